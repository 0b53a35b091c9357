using Lanestorm.Engine.Core;

namespace Lanestorm.Engine.UI;

/// <summary>
/// A sprite in a rectangle: a rounded rectangle, circle, ring, icon or picture, tinted by its
/// colour, optionally filled in part (horizontally or around the centre), blended to a second
/// colour, bordered and shadowed.
/// </summary>
public sealed class Image : Graphic
{
    /// <summary>What to draw; a plain rectangle when unset.</summary>
    public Sprite? sprite;

    public FillMethod fillMethod = FillMethod.None;

    /// <summary>The part shown, 0 to 1, when a fill method is set.</summary>
    public float fillAmount = 1f;

    public FillOrigin fillOrigin = FillOrigin.Default;

    /// <summary>Direction of a radial fill on screen.</summary>
    public bool fillClockwise = true;

    /// <summary>Keeps a circle round and a picture in its proportions, centred in the rectangle.</summary>
    public bool preserveAspect;

    public Gradient gradient = Gradient.None;

    /// <summary>The colour a gradient blends to (top or right), tinted like the main colour.</summary>
    public Color gradientColor = Color.white;

    /// <summary>Width of a border inside the shape's edge, in canvas units; 0 for none.</summary>
    public float borderWidth;

    public Color borderColor = Color.Hex("#2E3A55");

    /// <summary>Offset of a soft copy drawn under the shape, in canvas units; zero for none.</summary>
    public Vector2 shadowOffset;

    public Color shadowColor = new(0f, 0f, 0f, 0.35f);

    internal override void Populate(UIDrawList list, in UIPaintContext context)
    {
        Sprite s = sprite ?? Sprite.Square;
        Rect r = DrawRect(s, context.rect);
        Color main = DrawColor(color, context.alpha);
        if (main.a <= 0f)
        {
            return;
        }
        if (shadowOffset != Vector2.Zero)
        {
            Rect shadowRect = r with { x = r.x + shadowOffset.X, y = r.y + shadowOffset.Y };
            ref UIDrawCommand shadow = ref AddSprite(list, context, s, shadowRect);
            shadow.color = shadowColor with { a = shadowColor.a * main.a };
            shadow.gradient = Gradient.None;
        }
        ref UIDrawCommand body = ref AddSprite(list, context, s, r);
        body.color = main;
        if (borderWidth > 0f && s.kind is SpriteKind.RoundedRect or SpriteKind.Circle)
        {
            ref UIDrawCommand border = ref AddSprite(list, context, s, r);
            border.color = DrawColor(borderColor, context.alpha);
            border.gradient = Gradient.None;
            border.fillMethod = FillMethod.None;
            border.thickness = borderWidth;
        }
    }

    private ref UIDrawCommand AddSprite(UIDrawList list, in UIPaintContext context, Sprite s, in Rect r)
    {
        UIPrimitive primitive = s.kind switch
        {
            SpriteKind.Icon => UIPrimitive.Icon,
            SpriteKind.Texture when s.texture is not null => UIPrimitive.Texture,
            _ => UIPrimitive.Shape,
        };
        ref UIDrawCommand c = ref Begin(list, context, primitive, r);
        c.shape = s.kind is SpriteKind.Circle or SpriteKind.Ring ? ShapeKind.Ellipse : ShapeKind.RoundedRect;
        c.cornerRadius = s.cornerRadius;
        c.thickness = s.kind == SpriteKind.Ring ? s.thickness * MathF.Min(r.width, r.height) * 0.5f : 0f;
        c.icon = s.icon;
        c.texture = s.texture;
        c.gradient = gradient;
        c.color2 = DrawColor(gradientColor, context.alpha);
        c.fillMethod = fillMethod;
        c.fillAmount = Math.Clamp(fillAmount, 0f, 1f);
        c.fillOrigin = fillOrigin;
        c.fillClockwise = fillClockwise;
        return ref c;
    }

    /// <summary>The rectangle actually covered: icons always keep their square, others when asked.</summary>
    private Rect DrawRect(Sprite s, in Rect r)
    {
        float aspect = s.kind switch
        {
            SpriteKind.Icon => 1f,
            SpriteKind.Texture when preserveAspect && s.texture is { height: > 0 } t => t.width / (float)t.height,
            SpriteKind.Circle or SpriteKind.Ring when preserveAspect => 1f,
            _ => 0f,
        };
        if (aspect <= 0f || r.height <= 0f)
        {
            return r;
        }
        float w = MathF.Min(r.width, r.height * aspect);
        float h = w / aspect;
        Vector2 c = r.center;
        return new Rect(c.X - (w * 0.5f), c.Y - (h * 0.5f), w, h);
    }
}
