namespace Lanestorm.Engine.UI;

/// <summary>The pointer as a control sees it, in window pixels with y up. One instance is reused.</summary>
public sealed class PointerEventData
{
    public Vector2 position { get; internal set; }

    public Vector2 delta { get; internal set; }

    public Vector2 pressPosition { get; internal set; }

    /// <summary>The graphic the press landed on.</summary>
    public Graphic? pressTarget { get; internal set; }

    /// <summary>Whether the pointer has moved since the press.</summary>
    public bool dragging { get; internal set; }
}
