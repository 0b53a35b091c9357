using Lanestorm.Engine.Core;

namespace Lanestorm.Track;

/// <summary>Creates the two road tiles that leapfrog ahead of the player.</summary>
public sealed class TileManager : Behaviour
{
    public Prefab tileTemplate = null!;

    protected override void Awake()
    {
    }
}
