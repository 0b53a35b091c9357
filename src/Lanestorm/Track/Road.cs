using Lanestorm.Engine.Core;

namespace Lanestorm.Track;

/// <summary>A road variant of a tile; fits its floor, borders and lane dividers to the lane count.</summary>
public sealed class Road : Behaviour
{
    public Transform floor = null!;
    public Transform rightBorder = null!;
    public Transform leftBorder = null!;

    /// <summary>One lane divider, instantiated once per gap between neighbouring lanes.</summary>
    public Prefab line = null!;

    public bool isTunnel;

    protected override void Start()
    {
    }
}
