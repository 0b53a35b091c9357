using Lanestorm.Core;
using Lanestorm.Engine.Core;

namespace Lanestorm.Track;

/// <summary>Keeps its object level with the player along the road.</summary>
public sealed class FollowGround : Behaviour
{
    protected override void Update()
    {
        GameObject player = RaceView.Current.Player;
        if (!IsAlive(player))
        {
            return;
        }
        Vector3 own = transform.position;
        transform.position = new Vector3(own.X, own.Y, player.transform.position.Z);
    }
}
