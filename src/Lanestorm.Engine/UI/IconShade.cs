using Lanestorm.Engine.Core;

namespace Lanestorm.Engine.UI;

/// <summary>
/// How one shape of a <see cref="VectorIcon"/> colours the icon's colour: each channel scaled,
/// then blended toward white; the opacity stays the icon's. Details come out a darker or lighter
/// shade of whatever colour the icon is given.
/// </summary>
public readonly struct IconShade
{
    public IconShade(float red, float green, float blue, float towardWhite)
    {
        this.red = red;
        this.green = green;
        this.blue = blue;
        this.towardWhite = towardWhite;
    }

    /// <summary>The icon's colour itself.</summary>
    public static IconShade Same { get; } = new(1f, 1f, 1f, 0f);

    public float red { get; }

    public float green { get; }

    public float blue { get; }

    /// <summary>0 keeps the scaled colour, 1 is white.</summary>
    public float towardWhite { get; }

    public static IconShade Scaled(float red, float green, float blue) => new(red, green, blue, 0f);

    public static IconShade Lighter(float towardWhite) => new(1f, 1f, 1f, towardWhite);

    public Color Apply(Color c)
    {
        var scaled = new Color(c.r * red, c.g * green, c.b * blue, c.a);
        return towardWhite > 0f ? Color.Lerp(scaled, Color.white, towardWhite) with { a = c.a } : scaled;
    }
}
