using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Engine.UI;

/// <summary>
/// One thing to draw. Geometry is in the element's own units (<see cref="rect"/>, y up);
/// <see cref="transform"/> takes those units to window pixels with y down, as windows draw.
/// Colours already carry the element's tint and its groups' opacity.
/// </summary>
public struct UIDrawCommand
{
    public UIPrimitive primitive;
    public Matrix3x2 transform;
    public Rect rect;

    /// <summary>Window pixels per unit (the mean of the two axes' scales).</summary>
    public float pixelScale;

    public Color color;
    public Color color2;
    public Gradient gradient;

    public ShapeKind shape;
    public float cornerRadius;

    /// <summary>Width of a band (border or ring) in units; 0 fills the shape.</summary>
    public float thickness;

    public FillMethod fillMethod;
    public FillOrigin fillOrigin;
    public float fillAmount;
    public bool fillClockwise;

    public VectorIcon? icon;
    public Texture2D? texture;

    /// <summary>The text whose glyphs to draw, at <see cref="fontSize"/> units.</summary>
    public Text? text;
    public float fontSize;
    public Color outlineColor;
    public float outlineWidth;
}
