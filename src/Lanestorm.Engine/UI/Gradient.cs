namespace Lanestorm.Engine.UI;

/// <summary>How a shape blends from its colour to its second colour.</summary>
public enum Gradient
{
    None,

    /// <summary>From the colour at the bottom to the second colour at the top.</summary>
    Vertical,

    /// <summary>From the colour at the left to the second colour at the right.</summary>
    Horizontal,
}
