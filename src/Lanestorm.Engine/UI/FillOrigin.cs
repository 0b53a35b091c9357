namespace Lanestorm.Engine.UI;

/// <summary>Where a fill starts: a horizontal fill from the left or right, a radial one from any side.</summary>
public enum FillOrigin
{
    /// <summary>Left for a horizontal fill, top for a radial one.</summary>
    Default,
    Left,
    Right,
    Top,
    Bottom,
}
