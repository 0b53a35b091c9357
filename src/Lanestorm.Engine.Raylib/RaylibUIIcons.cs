/*
 * Draws one UI icon for each command. Draw maps the icon box onto the command's rectangle and
 * stores that matrix, the pixel scale and the colour in fields; the method for the icon then lays
 * out its parts in box units through small helpers such as Box, Ring and Capsule, which pass them
 * to RaylibUIShapes. Those fields are overwritten by each Draw, so an instance handles one icon at
 * a time. Parts are painted in call order, so details must come after the body they sit on.
 */
using Lanestorm.Engine.UI;
using EngineColor = Lanestorm.Engine.Core.Color;
using RlColor = Raylib_cs.Color;

namespace Lanestorm.Engine.Raylib;

/// <summary>
/// The UI's symbols, drawn from circles, bands, rounded rectangles, capsules and polygons in a
/// box from -1 to 1 (y up), so they are crisp at any size. Details use a darker or lighter
/// shade of the icon's colour.
/// </summary>
internal sealed class RaylibUIIcons
{
    private readonly RaylibUIShapes _shapes;
    /// <summary>
    /// From box units to the command's output space; Key turns it for a while and puts it back.
    /// </summary>
    private Matrix3x2 _m;
    /// <summary>
    /// Pixels per box unit, handed to the curved shapes along with the matrix.
    /// </summary>
    private float _pixelScale;
    private EngineColor _color;

    public RaylibUIIcons(RaylibUIShapes shapes)
    {
        _shapes = shapes;
    }

    public void Draw(in UIDrawCommand c)
    {
        Rect r = c.rect;
        // The smaller side sets the scale, so the icon keeps its proportions and is centred: a
        // 40×20 rectangle gives 10.
        float half = MathF.Min(r.width, r.height) * 0.5f;
        if (half <= 0f)
        {
            return;
        }
        // Applied left to right: scale, move to the centre, then the command's own transform. In a
        // 40×20 rectangle at the origin, (1, 1) becomes (10, 10), then (30, 20).
        _m = Matrix3x2.CreateScale(half) * Matrix3x2.CreateTranslation(r.center) * c.transform;
        _pixelScale = half * c.pixelScale;
        _color = c.color;
        // A kind without a case draws nothing.
        switch (c.icon)
        {
            case IconKind.Gear: Gear(); break;
            case IconKind.Camera: Camera(); break;
            case IconKind.Turbo: Flame(); break;
            case IconKind.Key: Key(); break;
            case IconKind.Chest: Chest(); break;
            case IconKind.Coin: Coin(); break;
            case IconKind.Lock: Lock(); break;
            case IconKind.ArrowLeft: Chevron(-1f); break;
            case IconKind.ArrowRight: Chevron(1f); break;
            case IconKind.Play: Play(); break;
            case IconKind.Check: Check(); break;
            case IconKind.Cross: Cross(); break;
            case IconKind.Plus: Plus(); break;
            case IconKind.Sound: Sound(); break;
            case IconKind.Vibrate: Vibrate(); break;
            case IconKind.Restart: Restart(); break;
            case IconKind.Star: Star(); break;
            case IconKind.Video: Video(); break;
            case IconKind.Pause: Pause(); break;
            case IconKind.Home: Home(); break;
        }
    }

    private RlColor Main => RaylibUIPaint.ToRl(_color);

    /// <summary>
    /// Blue is dimmed a little less than red and green, which gives the dark shade a cool tint.
    /// Alpha is kept, so details fade with the icon.
    /// </summary>
    private RlColor Dark => RaylibUIPaint.ToRl(new EngineColor(_color.r * 0.32f, _color.g * 0.32f, _color.b * 0.36f, _color.a));

    private RlColor Deep => RaylibUIPaint.ToRl(new EngineColor(_color.r * 0.72f, _color.g * 0.72f, _color.b * 0.72f, _color.a));

    /// <summary>
    /// Moves 55% of the way to white, so a channel of 0.2 becomes 0.64; alpha is put back because
    /// the blend would change it too.
    /// </summary>
    private RlColor Light => RaylibUIPaint.ToRl(EngineColor.Lerp(_color, EngineColor.white, 0.55f) with { a = _color.a });

    private void Gear()
    {
        Span<Vector2> tooth = stackalloc Vector2[4];
        // One tooth each 45°. The feet at 0.58 lie within the ring's 0.74 radius, so the ring
        // drawn afterwards joins them.
        for (int i = 0; i < 8; i++)
        {
            float a = MathF.PI * 2f * i / 8f;
            tooth[0] = Polar(a - 0.26f, 0.58f);
            tooth[1] = Polar(a - 0.17f, 0.97f);
            tooth[2] = Polar(a + 0.17f, 0.97f);
            tooth[3] = Polar(a + 0.26f, 0.58f);
            _shapes.Polygon(_m, tooth, Main);
        }
        Ring(0f, 0f, 0.74f, 0.4f, Main);
    }

    private void Camera()
    {
        Box(-0.38f, 0.3f, 0.38f, 0.74f, 0.12f, Main);
        Box(-0.94f, -0.66f, 0.94f, 0.5f, 0.22f, Main);
        Circle(0f, -0.08f, 0.46f, Dark);
        Circle(0f, -0.08f, 0.3f, Light);
        Circle(0.66f, 0.28f, 0.09f, Light);
    }

    private void Flame()
    {
        // FlameOutline fills 46 of these 48 points; a finer curve there needs a larger buffer
        // here.
        Span<Vector2> outer = stackalloc Vector2[48];
        int n = FlameOutline(outer);
        // The notch makes this outline concave, so it goes to Star with an inner point; the
        // outlines given to Polygon in this class are convex.
        _shapes.Star(_m, new Vector2(0f, -0.25f), outer[..n], Main);
        Span<Vector2> inner = stackalloc Vector2[40];
        TeardropOutline(inner, new Vector2(0f, -0.5f), 0.32f, 0.5f);
        _shapes.Star(_m, new Vector2(0f, -0.44f), inner, Light);
    }

    /// <summary>A flame: a round base, a tall right side rising to a tip, and a second tongue on the left.</summary>
    private static int FlameOutline(Span<Vector2> points)
    {
        var center = new Vector2(0f, -0.38f);
        const float radius = 0.58f;
        int k = 0;
        // The lower half circle, from the left through the bottom. It stops one step short of the
        // right end, which the next curve supplies as its first point.
        for (int i = 0; i < 14; i++)
        {
            points[k++] = center + Polar(MathF.PI + (MathF.PI * i / 14f), radius);
        }
        var tip = new Vector2(0.12f, 0.98f);
        var notch = new Vector2(-0.16f, 0.42f);
        var tongue = new Vector2(-0.46f, 0.7f);
        // The four curves continue counter-clockwise: up the right side to the tip, down to the
        // notch, up to the tongue and back to the left end of the base.
        k = Curve(points, k, new Vector2(radius, -0.38f), new Vector2(0.66f, 0.22f), tip, 10);
        k = Curve(points, k, tip, new Vector2(0.02f, 0.56f), notch, 7);
        k = Curve(points, k, notch, new Vector2(-0.26f, 0.62f), tongue, 5);
        k = Curve(points, k, tongue, new Vector2(-0.7f, 0.18f), new Vector2(-radius, -0.38f), 10);
        return k;
    }

    /// <summary>
    /// Writes points from index k and returns the next free index. The end point is left out, so
    /// joined curves don't repeat it: 5 steps give t = 0, 0.2, 0.4, 0.6 and 0.8.
    /// </summary>
    private static int Curve(Span<Vector2> points, int k, Vector2 from, Vector2 control, Vector2 to, int steps)
    {
        for (int i = 0; i < steps; i++)
        {
            points[k++] = Bezier(from, control, to, i / (float)steps);
        }
        return k;
    }

    /// <summary>A drop with its point up: a round base under two curved sides.</summary>
    private static void TeardropOutline(Span<Vector2> points, Vector2 base0, float radius, float height)
    {
        // A quarter of the points for each side and the rest for the base, so the span is filled
        // exactly: 40 gives 10, 10 and 20.
        int side = points.Length / 4, arc = points.Length - (2 * side);
        var right = new Vector2(base0.X + radius, base0.Y);
        var left = new Vector2(base0.X - radius, base0.Y);
        // Slightly right of centre, so the drop leans: base (0, -0.5), radius 0.32 and height 0.5
        // put the tip at (0.032, 0.16).
        var tip = new Vector2(base0.X + (0.1f * radius), base0.Y + (1.32f * height));
        var rightBulge = new Vector2(base0.X + (radius * 1.02f), base0.Y + (0.75f * height));
        var leftBulge = new Vector2(base0.X - (radius * 1.2f), base0.Y + (0.8f * height));
        int k = 0;
        for (int i = 0; i < arc; i++)
        {
            points[k++] = base0 + Polar(MathF.PI + (MathF.PI * i / arc), radius);
        }
        k = Curve(points, k, right, rightBulge, tip, side);
        _ = Curve(points, k, tip, leftBulge, left, side);
    }

    /// <summary>
    /// A quadratic curve that is pulled towards the control point without reaching it: halfway it
    /// is a quarter a, half control and a quarter b.
    /// </summary>
    private static Vector2 Bezier(Vector2 a, Vector2 control, Vector2 b, float t) =>
        ((1f - t) * (1f - t) * a) + (2f * (1f - t) * t * control) + (t * t * b);

    private void Key()
    {
        Matrix3x2 keep = _m;
        // The turn comes first in the product, so it happens about the box centre before scaling.
        // About 40° counter-clockwise lifts the shaft to the upper right.
        _m = Matrix3x2.CreateRotation(0.7f) * _m;
        Ring(-0.52f, 0f, 0.42f, 0.18f, Main);
        Box(-0.16f, -0.1f, 0.98f, 0.1f, 0.05f, Main);
        Box(0.54f, -0.4f, 0.68f, -0.04f, 0.04f, Main);
        Box(0.8f, -0.32f, 0.94f, -0.04f, 0.04f, Main);
        _m = keep;
    }

    private void Chest()
    {
        // Body and lid leave a gap from 0.12 to 0.2 as the seam; the light plate drawn later
        // bridges it.
        Box(-0.92f, -0.8f, 0.92f, 0.12f, 0.12f, Main);
        Box(-0.92f, 0.2f, 0.92f, 0.74f, 0.32f, Main);
        Box(-0.66f, -0.8f, -0.48f, 0.12f, 0.02f, Deep);
        Box(0.48f, -0.8f, 0.66f, 0.12f, 0.02f, Deep);
        Box(-0.66f, 0.2f, -0.48f, 0.7f, 0.02f, Deep);
        Box(0.48f, 0.2f, 0.66f, 0.7f, 0.02f, Deep);
        Box(-0.18f, -0.16f, 0.18f, 0.38f, 0.07f, Light);
        Circle(0f, 0.13f, 0.07f, Dark);
    }

    private void Coin()
    {
        Circle(0f, 0f, 0.96f, Main);
        Ring(0f, 0f, 0.74f, 0.1f, Deep);
        Box(-0.13f, -0.42f, 0.13f, 0.42f, 0.12f, Deep);
    }

    private void Lock()
    {
        // The arc spans radii 0.32 to 0.5, the same as the legs' x range. The legs reach 0.01
        // above its ends, and their feet are hidden behind the body.
        Arc(0f, 0.16f, 0.5f, 0.18f, 0f, 180f, Main);
        Box(-0.5f, -0.1f, -0.32f, 0.17f, 0f, Main);
        Box(0.32f, -0.1f, 0.5f, 0.17f, 0f, Main);
        Box(-0.74f, -0.9f, 0.74f, 0.14f, 0.18f, Main);
        Circle(0f, -0.3f, 0.15f, Dark);
        Span<Vector2> slot = stackalloc Vector2[] { new(-0.07f, -0.32f), new(-0.11f, -0.66f), new(0.11f, -0.66f), new(0.07f, -0.32f) };
        _shapes.Polygon(_m, slot, Dark);
    }

    /// <summary>
    /// A side of 1 puts the tip at x = 0.38, pointing right; -1 mirrors it. Both strokes end at the
    /// tip, where their round ends fill the corner.
    /// </summary>
    private void Chevron(float side)
    {
        Capsule(new Vector2(-0.3f * side, 0.72f), new Vector2(0.38f * side, 0f), 0.32f, Main);
        Capsule(new Vector2(0.38f * side, 0f), new Vector2(-0.3f * side, -0.72f), 0.32f, Main);
    }

    private void Play()
    {
        Span<Vector2> t = stackalloc Vector2[] { new(-0.5f, -0.82f), new(0.86f, 0f), new(-0.5f, 0.82f) };
        _shapes.Polygon(_m, t, Main);
    }

    private void Check()
    {
        // Both strokes share (-0.22, -0.5), so the corner is closed and rounded.
        Capsule(new Vector2(-0.72f, 0.02f), new Vector2(-0.22f, -0.5f), 0.3f, Main);
        Capsule(new Vector2(-0.22f, -0.5f), new Vector2(0.76f, 0.56f), 0.3f, Main);
    }

    private void Cross()
    {
        Capsule(new Vector2(-0.62f, -0.62f), new Vector2(0.62f, 0.62f), 0.3f, Main);
        Capsule(new Vector2(-0.62f, 0.62f), new Vector2(0.62f, -0.62f), 0.3f, Main);
    }

    private void Plus()
    {
        Capsule(new Vector2(-0.74f, 0f), new Vector2(0.74f, 0f), 0.32f, Main);
        Capsule(new Vector2(0f, -0.74f), new Vector2(0f, 0.74f), 0.32f, Main);
    }

    private void Sound()
    {
        Box(-0.92f, -0.3f, -0.5f, 0.3f, 0.08f, Main);
        // Starts at -0.56, inside the box that ends at -0.5, so no seam shows between them.
        Span<Vector2> cone = stackalloc Vector2[] { new(-0.56f, -0.3f), new(-0.06f, -0.74f), new(-0.06f, 0.74f), new(-0.56f, 0.3f) };
        _shapes.Polygon(_m, cone, Main);
        // The sweep is twice the start angle, so each wave is centred on the horizontal: -48° to
        // 48° here.
        Arc(-0.02f, 0f, 0.46f, 0.14f, -48f, 96f, Main);
        Arc(-0.02f, 0f, 0.84f, 0.14f, -50f, 100f, Main);
    }

    private void Vibrate()
    {
        Box(-0.36f, -0.82f, 0.36f, 0.82f, 0.16f, Main);
        Box(-0.24f, -0.58f, 0.24f, 0.62f, 0.06f, Dark);
        Capsule(new Vector2(-0.62f, -0.36f), new Vector2(-0.62f, 0.36f), 0.14f, Main);
        Capsule(new Vector2(0.62f, -0.36f), new Vector2(0.62f, 0.36f), 0.14f, Main);
        Capsule(new Vector2(-0.86f, -0.2f), new Vector2(-0.86f, 0.2f), 0.14f, Main);
        Capsule(new Vector2(0.86f, -0.2f), new Vector2(0.86f, 0.2f), 0.14f, Main);
    }

    private void Restart()
    {
        const float radius = 0.72f, band = 0.24f, at = 70f * MathF.PI / 180f;
        // The band covers radii 0.6 to 0.84, so its middle is at 0.72, where the arrowhead sits.
        // It runs from 70° to 345° and leaves an 85° gap for the head.
        Arc(0f, 0f, radius + (band * 0.5f), band, 70f, 275f, Main);
        float mid = radius;
        Vector2 p = Polar(at, mid);
        // The clockwise tangent at 70°, so the head points into the gap, away from the band.
        var along = new Vector2(MathF.Sin(at), -MathF.Cos(at));
        var outward = new Vector2(MathF.Cos(at), MathF.Sin(at));
        // The head's base is 0.72 wide against a band of 0.24, and is pushed 0.06 back into the
        // band to hide the joint.
        Span<Vector2> head = stackalloc Vector2[] { p - (outward * 0.36f) - (along * 0.06f), p + (along * 0.42f), p + (outward * 0.36f) - (along * 0.06f) };
        _shapes.Polygon(_m, head, Main);
    }

    private void Star()
    {
        Span<Vector2> points = stackalloc Vector2[10];
        // Ten points 36° apart starting at the top, with even ones on the outer radius and odd
        // ones on the inner. The shift of -0.06 moves the top from 0.98 to 0.92 and helps centre
        // the star by eye.
        for (int i = 0; i < 10; i++)
        {
            float a = (MathF.PI * 0.5f) + (MathF.PI * i / 5f);
            points[i] = Polar(a, i % 2 == 0 ? 0.98f : 0.42f) + new Vector2(0f, -0.06f);
        }
        _shapes.Star(_m, new Vector2(0f, -0.06f), points, Main);
    }

    private void Video()
    {
        Box(-0.94f, -0.68f, 0.94f, 0.68f, 0.24f, Main);
        Span<Vector2> t = stackalloc Vector2[] { new(-0.26f, -0.38f), new(0.44f, 0f), new(-0.26f, 0.38f) };
        _shapes.Polygon(_m, t, Dark);
    }

    private void Pause()
    {
        Box(-0.62f, -0.78f, -0.16f, 0.78f, 0.12f, Main);
        Box(0.16f, -0.78f, 0.62f, 0.78f, 0.12f, Main);
    }

    private void Home()
    {
        Span<Vector2> roof = stackalloc Vector2[] { new(-0.98f, 0.04f), new(0f, 0.92f), new(0.98f, 0.04f) };
        _shapes.Polygon(_m, roof, Main);
        // The walls rise to 0.14, above the roof's lower edge at 0.04. The roof is still wider
        // than the walls there, so their top corners stay within it.
        Box(-0.66f, -0.9f, 0.66f, 0.14f, 0.1f, Main);
        Box(-0.18f, -0.9f, 0.18f, -0.3f, 0.06f, Dark);
    }

    /// <summary>
    /// Radians, counter-clockwise from the positive x axis in the y-up box.
    /// </summary>
    private static Vector2 Polar(float angle, float radius) => new(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);

    private void Circle(float x, float y, float r, RlColor c) =>
        _shapes.Fill(_m, new Rect(x - r, y - r, 2f * r, 2f * r), ShapeKind.Ellipse, 0f, _pixelScale, RaylibUIPaint.Flat(FromRl(c)), false, x - r, x + r);

    private void Ring(float x, float y, float r, float thickness, RlColor c) =>
        _shapes.Band(_m, new Rect(x - r, y - r, 2f * r, 2f * r), ShapeKind.Ellipse, 0f, thickness, _pixelScale, RaylibUIPaint.Flat(FromRl(c)));

    /// <summary>A band of an outer radius from <paramref name="fromDegrees"/> turning counter-clockwise by <paramref name="sweepDegrees"/>.</summary>
    private void Arc(float x, float y, float r, float thickness, float fromDegrees, float sweepDegrees, RlColor c) =>
        _shapes.RadialBand(_m, new Rect(x - r, y - r, 2f * r, 2f * r), thickness, _pixelScale, RaylibUIPaint.Flat(FromRl(c)), sweepDegrees / 360f, fromDegrees, false);

    /// <summary>
    /// Takes the lower-left and upper-right corners; the corner radius is in box units too.
    /// </summary>
    private void Box(float x0, float y0, float x1, float y1, float radius, RlColor c) =>
        _shapes.Fill(_m, Rect.MinMax(x0, y0, x1, y1), ShapeKind.RoundedRect, radius, _pixelScale, RaylibUIPaint.Flat(FromRl(c)), false, x0, x1);

    /// <summary>A thick line with round ends.</summary>
    private void Capsule(Vector2 a, Vector2 b, float width, RlColor c)
    {
        const int halfTurn = 10;
        Vector2 d = b - a;
        float length = d.Length();
        // Two points this close give no usable direction, so nothing is drawn.
        if (length < 1e-5f)
        {
            return;
        }
        float angle = MathF.Atan2(d.Y, d.X);
        float r = width * 0.5f;
        Span<Vector2> points = stackalloc Vector2[(halfTurn + 1) * 2];
        // Each end gets 11 points in 18° steps, b's half circle first and a's opposite half
        // second. The straight sides come from joining the two: the last point at b and the first
        // at a lie on the same side of the line.
        for (int i = 0; i <= halfTurn; i++)
        {
            float t = angle - (MathF.PI * 0.5f) + (MathF.PI * i / halfTurn);
            points[i] = b + Polar(t, r);
            points[halfTurn + 1 + i] = a + Polar(t + MathF.PI, r);
        }
        _shapes.Polygon(_m, points, c);
    }

    /// <summary>
    /// The paints take engine colours, so the bytes go back to the 0 to 1 range: 255 becomes 1.
    /// </summary>
    private static EngineColor FromRl(RlColor c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);
}
