using Lanestorm.Core;
using Lanestorm.Engine.Core;

namespace Lanestorm.Track;

/// <summary>Keeps its object level with the player along the road.</summary>
public sealed class FollowGround : Behaviour
{
    protected override void Update()
    {
        Vector3 own = transform.position;
        float playerZ = EX_GameManager.Instance.player.transform.position.Z;
        transform.position = new Vector3(own.X, own.Y, playerZ);
    }
}
