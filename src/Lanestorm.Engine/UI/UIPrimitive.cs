namespace Lanestorm.Engine.UI;

/// <summary>The kinds of things a UI draw list holds.</summary>
public enum UIPrimitive
{
    /// <summary>A rounded rectangle, ellipse or band of one, optionally filled in part or blended.</summary>
    Shape,

    /// <summary>A procedural symbol.</summary>
    Icon,

    /// <summary>Laid-out glyphs of a <see cref="Text"/>.</summary>
    Text,

    /// <summary>A picture stretched over the rectangle.</summary>
    Texture,

    /// <summary>A rounded strip running through every hue from left to right.</summary>
    HueStrip,
}
