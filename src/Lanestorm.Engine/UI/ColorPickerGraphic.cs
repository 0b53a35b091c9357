/*
 * Paints the picker's current state from back to front: square, hue strip, then a handle on each.
 * Populate takes both areas from the picker's own SquareRect and StripRect, which its hit testing
 * also uses, so what is drawn and what is pressed stay aligned.
 */
using Lanestorm.Engine.Core;

namespace Lanestorm.Engine.UI;

/// <summary>Draws a <see cref="ColorPicker"/>: the square, the strip and the two handles. Added by the picker.</summary>
public sealed class ColorPickerGraphic : Graphic
{
    internal ColorPicker? picker;

    private static readonly Color HandleRim = new(1f, 1f, 1f);
    private static readonly Color HandleShadow = new(0f, 0f, 0f, 0.35f);

    internal override void Populate(UIDrawList list, in UIPaintContext context)
    {
        // The picker assigns itself in its Awake; without a live one there is nothing to read.
        if (!Object.IsAlive(picker))
        {
            return;
        }
        ColorPicker p = picker!;
        Rect r = context.rect;
        // Only the alpha of the graphic's colour counts; its red, green and blue never tint the
        // picker.
        float a = DrawColor(color, context.alpha).a;
        Rect square = p.SquareRect(r);
        Rect strip = p.StripRect(r);
        Color pure = Color.HSVToRGB(p.hue, 1f, 1f);

        AddShape(list, context, square, p.cornerRadius, Color.white.WithAlpha(a), pure.WithAlpha(a), Gradient.Horizontal);
        // Laid over the white-to-hue gradient, this black fade adds the value axis to the
        // saturation axis.
        AddShape(list, context, square, p.cornerRadius, Color.black.WithAlpha(a), Color.black.WithAlpha(0f), Gradient.Vertical);
        ref UIDrawCommand hues = ref Begin(list, context, UIPrimitive.HueStrip, strip);
        // At most half the height: a strip 40 high caps a radius of 28 at 20.
        hues.cornerRadius = MathF.Min(p.cornerRadius, strip.height * 0.5f);
        hues.color = Color.white.WithAlpha(a);

        // Inverse of the picking maths: saturation 0.25 in a 400-wide square lies 100 from its
        // left edge.
        Vector2 svAt = new(square.xMin + (p.saturation * square.width), square.yMin + (p.value * square.height));
        Vector2 hueAt = new(strip.xMin + (p.hue * strip.width), strip.center.Y);
        AddHandle(list, context, svAt, p.handleSize, p.color.WithAlpha(a), a);
        // At least 8 units beyond the strip above and below: a height of 90 gives a handle of 106.
        AddHandle(list, context, hueAt, MathF.Max(p.handleSize, strip.height + 16f), pure.WithAlpha(a), a);
    }

    private static void AddHandle(UIDrawList list, in UIPaintContext context, Vector2 at, float size, Color fill, float a)
    {
        float half = size * 0.5f;
        var outer = new Rect(at.X - half, at.Y - half, size, size);
        // Shadow first, 4 units lower, so the fill and rim cover all but its lower edge.
        AddEllipse(list, context, outer with { y = outer.y - 4f }, HandleShadow with { a = HandleShadow.a * a }, 0f);
        AddEllipse(list, context, outer, fill, 0f);
        AddEllipse(list, context, outer, HandleRim.WithAlpha(a), size * 0.14f);
    }

    private static void AddEllipse(UIDrawList list, in UIPaintContext context, in Rect rect, Color c, float thickness)
    {
        ref UIDrawCommand cmd = ref Begin(list, context, UIPrimitive.Shape, rect);
        cmd.shape = ShapeKind.Ellipse;
        cmd.color = c;
        cmd.thickness = thickness;
    }

    private static void AddShape(UIDrawList list, in UIPaintContext context, in Rect rect, float radius, Color from, Color to, Gradient gradient)
    {
        ref UIDrawCommand cmd = ref Begin(list, context, UIPrimitive.Shape, rect);
        cmd.shape = ShapeKind.RoundedRect;
        cmd.cornerRadius = radius;
        cmd.color = from;
        cmd.color2 = to;
        cmd.gradient = gradient;
    }
}
