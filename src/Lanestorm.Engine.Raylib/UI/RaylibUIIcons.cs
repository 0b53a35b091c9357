/*
 * Draws one icon command by turning each of its shapes into a call on RaylibUIShapes. The public
 * Draw works out the matrix and pixel scale for the command and keeps them in _m and _pixelScale;
 * the private Draw and Line read them, so they hold good only during that call. Shapes go out in
 * list order, later ones over earlier ones.
 */
using Lanestorm.Engine.UI;
using EngineColor = Lanestorm.Engine.Core.Color;
using RlColor = Raylib_cs.Color;

namespace Lanestorm.Engine.Raylib.UI;

/// <summary>
/// Draws a <see cref="VectorIcon"/>: its square from -1 to 1 fitted to the shorter side of the
/// command's rectangle, each shape tessellated at the size it shows, so icons are crisp at any size.
/// </summary>
internal sealed class RaylibUIIcons
{
    private const int LineHalfTurn = 10;

    private readonly RaylibUIShapes _shapes;
    private Matrix3x2 _m;
    private float _pixelScale;

    public RaylibUIIcons(RaylibUIShapes shapes)
    {
        _shapes = shapes;
    }

    public void Draw(in UIDrawCommand c)
    {
        Rect r = c.rect;
        float half = MathF.Min(r.width, r.height) * 0.5f;
        if (c.icon is not VectorIcon icon || half <= 0f)
        {
            return;
        }
        // Row vectors meet the leftmost matrix first: scale, move to the centre, then the
        // command's own transform. A 40 by 20 rectangle gives half = 10, so icon point (1, 0)
        // lands 10 units right of the centre.
        _m = Matrix3x2.CreateScale(half) * Matrix3x2.CreateTranslation(r.center) * c.transform;
        if (icon.rotation != 0f)
        {
            // Put in front, the turn acts about the icon's own origin, before scaling and placing.
            _m = Matrix3x2.CreateRotation(icon.rotation) * _m;
        }
        // Pixels per icon unit, from which curves choose their segment count.
        _pixelScale = half * c.pixelScale;
        IReadOnlyList<IconShape> shapes = icon.shapes;
        for (int i = 0; i < shapes.Count; i++)
        {
            Draw(shapes[i], c.color);
        }
    }

    private void Draw(IconShape s, EngineColor tint)
    {
        RlColor color = RaylibUIPaint.ToRl(s.shade.Apply(tint));
        // Converted back from the rounded bytes, so shapes drawn with a paint and plain polygons
        // get the same colour.
        RaylibUIPaint flat = RaylibUIPaint.Flat(FromRl(color));
        Rect r = s.rect;
        switch (s.kind)
        {
            case IconShapeKind.Circle:
                _shapes.Fill(_m, r, ShapeKind.Ellipse, 0f, _pixelScale, flat, false, r.xMin, r.xMax);
                break;
            case IconShapeKind.Ring:
                _shapes.Band(_m, r, ShapeKind.Ellipse, 0f, s.thickness, _pixelScale, flat);
                break;
            case IconShapeKind.Arc:
                _shapes.RadialBand(_m, r, s.thickness, _pixelScale, flat, s.sweepDegrees / 360f, s.fromDegrees, false);
                break;
            case IconShapeKind.RoundedRect:
                _shapes.Fill(_m, r, ShapeKind.RoundedRect, s.cornerRadius, _pixelScale, flat, false, r.xMin, r.xMax);
                break;
            case IconShapeKind.Polygon:
                _shapes.Polygon(_m, s.points, color);
                break;
            case IconShapeKind.Fan:
                _shapes.Fan(_m, s.center, s.points, color);
                break;
            case IconShapeKind.Line:
                Line(s.points[0], s.points[1], s.thickness, color);
                break;
        }
    }

    /// <summary>A thick line with round ends, as one polygon of two half turns.</summary>
    private void Line(Vector2 a, Vector2 b, float width, RlColor c)
    {
        Vector2 d = b - a;
        if (d.Length() < 1e-5f)
        {
            return;
        }
        float angle = MathF.Atan2(d.Y, d.X);
        float r = width * 0.5f;
        Span<Vector2> points = stackalloc Vector2[(LineHalfTurn + 1) * 2];
        for (int i = 0; i <= LineHalfTurn; i++)
        {
            // The half turn at b runs from 90 degrees before the line's direction to 90 after, and
            // the one at a goes on from there, so the 22 points form one closed convex outline.
            float t = angle - (MathF.PI * 0.5f) + (MathF.PI * i / LineHalfTurn);
            points[i] = b + Polar(t, r);
            points[LineHalfTurn + 1 + i] = a + Polar(t + MathF.PI, r);
        }
        _shapes.Polygon(_m, points, c);
    }

    private static Vector2 Polar(float angle, float radius) => new(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);

    private static EngineColor FromRl(RlColor c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);
}
