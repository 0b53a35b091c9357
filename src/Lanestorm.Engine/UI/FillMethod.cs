namespace Lanestorm.Engine.UI;

public enum FillMethod
{
    /// <summary>The whole sprite.</summary>
    None,

    /// <summary>A part of the width, from the left or the right.</summary>
    Horizontal,

    /// <summary>A sector of the full turn, from the top unless told otherwise.</summary>
    Radial360,
}
