using Lanestorm.Engine.Core;
using Lanestorm.Race;

namespace Lanestorm.Track;

/// <summary>Keeps its object level with the player along the road.</summary>
public sealed class FollowGround : Behaviour
{
    protected override void Update()
    {
        GameObject player = EX_GameManager.Instance.player;
        if (!IsAlive(player))
        {
            return;
        }
        Vector3 own = transform.position;
        transform.position = new Vector3(own.X, own.Y, player.transform.position.Z);
    }
}
