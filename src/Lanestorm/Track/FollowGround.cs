using Lanestorm.Engine.Core;

namespace Lanestorm.Track;

/// <summary>Keeps its object level with the player along the road.</summary>
public sealed class FollowGround : Behaviour
{
    protected override void Update()
    {
    }
}
