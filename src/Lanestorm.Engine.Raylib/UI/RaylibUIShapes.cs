/*
 * Cuts each shape into corners in its own units, moves them to window pixels with the caller's
 * matrix and hands them to RaylibUIMesh as quads or a fan, plus a fringe that smooths the edge.
 * Fill slices a shape into vertical strips, Band and RadialBand pair an outer with an inner
 * outline, and Radial and the polygon methods work from a centre. The scratch arrays are shared
 * and overwritten by later calls, which works because the mesh copies each corner. They must be
 * grown by the Ensure methods before they are filled.
 */
using Lanestorm.Engine.UI;
using RlColor = Raylib_cs.Color;

namespace Lanestorm.Engine.Raylib.UI;

/// <summary>
/// Turns rounded rectangles and ellipses (filled, as bands, filled in part horizontally or
/// around the centre, blended or through the hues) into triangles in window pixels. Curves get
/// as many segments as their size on screen needs, so they stay round at any scale.
/// </summary>
internal sealed class RaylibUIShapes
{
    /// <summary>
    /// The furthest, in pixels, a straight segment may stray from the true curve.
    /// </summary>
    private const float MaxError = 0.3f;

    private readonly RaylibUIMesh _mesh;
    private Vector2[] _local = new Vector2[256];
    /// <summary>
    /// Holds the inner outline of a band, matched by index to _local; Radial uses it instead for
    /// the corners inside its sector.
    /// </summary>
    private Vector2[] _inner = new Vector2[256];
    private Vector2[] _pixels = new Vector2[512];
    private RlColor[] _colors = new RlColor[512];
    private float[] _xs = new float[256];
    private float[] _keys = new float[256];

    public RaylibUIShapes(RaylibUIMesh mesh)
    {
        _mesh = mesh;
    }

    /// <summary>Segments for a quarter turn of a curve of this radius in pixels.</summary>
    public static int QuarterSegments(float radiusPixels)
    {
        if (radiusPixels < 0.5f)
        {
            return 1;
        }
        // A chord over angle s strays r * (1 - cos(s / 2)) from its arc; this solves for the s
        // that strays MaxError. Radius 30 gives acos(0.99) * 2 = 0.283, and 1.571 / 0.283 rounds
        // up to 6 segments.
        float step = 2f * MathF.Acos(MathF.Max(0f, 1f - (MaxError / radiusPixels)));
        // The cap of 32 is reached near a radius of 1000 pixels; beyond that the error grows past
        // MaxError.
        return Math.Clamp((int)MathF.Ceiling(MathF.PI * 0.5f / MathF.Max(step, 1e-3f)), 2, 32);
    }

    /// <summary>A filled shape, optionally only between two x values of its own units.</summary>
    public void Fill(in Matrix3x2 m, in Rect r, ShapeKind kind, float radius, float pixelScale, in RaylibUIPaint paint, bool hues, float xFrom, float xTo)
    {
        if (r.width <= 0f || r.height <= 0f || xTo <= xFrom)
        {
            return;
        }
        // A corner radius cannot pass half the shorter side, or opposite corners would overlap; an
        // ellipse has no use for it.
        float rr = kind == ShapeKind.Ellipse ? 0f : Math.Clamp(radius, 0f, MathF.Min(r.width, r.height) * 0.5f);
        int count = SliceXs(r, kind, rr, pixelScale, hues, MathF.Max(xFrom, r.xMin), MathF.Min(xTo, r.xMax));
        if (count < 2)
        {
            return;
        }
        EnsurePixels(count * 2);
        float cy = r.center.Y;
        for (int i = 0; i < count; i++)
        {
            float x = _xs[i], h = HalfHeight(r, kind, rr, x);
            Vector2 top = new(x, cy + h), bottom = new(x, cy - h);
            _pixels[i] = Vector2.Transform(top, m);
            _colors[i] = paint.At(top);
            // Bottom points are stored backwards so the array is also one closed outline for the
            // fringe: with count 3 the tops are 0, 1, 2 and the bottoms below them 5, 4, 3.
            int back = (2 * count) - 1 - i;
            _pixels[back] = Vector2.Transform(bottom, m);
            _colors[back] = paint.At(bottom);
        }
        for (int i = 0; i + 1 < count; i++)
        {
            int b0 = (2 * count) - 1 - i, b1 = b0 - 1;
            _mesh.Quad(_pixels[i], _colors[i], _pixels[i + 1], _colors[i + 1], _pixels[b1], _colors[b1], _pixels[b0], _colors[b0]);
        }
        // Runs round the cut ends of a partial fill as well as the curves, so those are smoothed
        // too.
        _mesh.Fringe(_pixels.AsSpan(0, count * 2), _colors.AsSpan(0, count * 2), false);
    }

    /// <summary>A band of a thickness inside the shape's edge (a border, a ring).</summary>
    public void Band(in Matrix3x2 m, in Rect r, ShapeKind kind, float radius, float thickness, float pixelScale, in RaylibUIPaint paint)
    {
        float t = MathF.Min(thickness, MathF.Min(r.width, r.height) * 0.5f);
        Rect inner = new(r.x + t, r.y + t, r.width - (2f * t), r.height - (2f * t));
        // No hole is left, so the band is the whole shape: a 20 by 10 rectangle with thickness 6
        // gets t = 5 and an inner height of 0.
        if (inner.width <= 0.01f || inner.height <= 0.01f)
        {
            Fill(m, r, kind, radius, pixelScale, paint, false, r.xMin, r.xMax);
            return;
        }
        int n;
        if (kind == ShapeKind.Ellipse)
        {
            // Both outlines take the same n, sized for the outer one, because Ring joins them
            // index by index.
            n = 4 * QuarterSegments(MathF.Max(r.width, r.height) * 0.5f * pixelScale);
            EnsureLocal(n);
            Ellipse(r, n, _local);
            Ellipse(inner, n, _inner);
        }
        else
        {
            float rr = Math.Clamp(radius, 0f, MathF.Min(r.width, r.height) * 0.5f);
            // A corner under half a pixel is left sharp: q = 0 means one point per corner.
            int q = rr * pixelScale < 0.5f ? 0 : QuarterSegments(rr * pixelScale);
            n = 4 * (q + 1);
            EnsureLocal(n);
            Rounded(r, rr, q, _local);
            // Shrinking the radius by t keeps the corner centres in place, so the band is equally
            // wide round the bend. When t reaches rr the inner corner is sharp, its q + 1 points
            // coincide and the pairing with _local still holds.
            Rounded(inner, MathF.Max(0f, rr - t), q, _inner);
        }
        Ring(m, n, paint);
    }

    /// <summary>The part of a filled shape swept from an edge's middle around its centre.</summary>
    public void Radial(in Matrix3x2 m, in Rect r, ShapeKind kind, float radius, float pixelScale, in RaylibUIPaint paint, float amount, float startDegrees, bool clockwise)
    {
        if (amount <= 0f)
        {
            return;
        }
        // Fills _local, which EdgePoint reads until the end of this method.
        int n = Outline(r, kind, radius, pixelScale);
        Vector2 c = r.center;
        float sweep = amount * MathF.PI * 2f;
        float start = startDegrees * MathF.PI / 180f;
        float dir = clockwise ? -1f : 1f;
        // The sector's outline: the centre, the edge point at the start, the corners within, the edge point at the end.
        int k = 0;
        EnsureKeys(n);
        for (int i = 0; i < n; i++)
        {
            Vector2 d = _local[i] - c;
            // How far the corner lies along the sweep, from 0 up to a full turn. Starting at 90
            // degrees clockwise, a corner at 45 gets 45 and one at 135 gets 315, so a quarter
            // sweep keeps only the first.
            float offset = Wrap((MathF.Atan2(d.Y, d.X) - start) * dir);
            // Corners almost at either end are dropped, since the edge points added below stand
            // there already.
            if (offset > 1e-4f && offset < sweep - 1e-4f)
            {
                _inner[k] = _local[i];
                _keys[k] = offset;
                k++;
            }
        }
        // The outline begins at angle 0, not at the sweep's start, and may run against it, so the
        // kept corners need ordering.
        SortByKey(k);
        // The extra three are the centre and the two edge points.
        int total = k + 3;
        EnsurePixels(total);
        Span<Vector2> outline = _pixels.AsSpan(0, total);
        Span<RlColor> colors = _colors.AsSpan(0, total);
        SetCorner(outline, colors, 0, c, m, paint);
        SetCorner(outline, colors, 1, EdgePoint(c, start, n), m, paint);
        for (int i = 0; i < k; i++)
        {
            SetCorner(outline, colors, i + 2, _inner[i], m, paint);
        }
        SetCorner(outline, colors, k + 2, EdgePoint(c, start + (dir * sweep), n), m, paint);
        _mesh.Fan(outline[0], colors[0], outline[1..], colors[1..]);
        _mesh.Fringe(outline, colors, false);
    }

    /// <summary>The part of an elliptic band swept from an edge's middle (a progress ring).</summary>
    public void RadialBand(in Matrix3x2 m, in Rect r, float thickness, float pixelScale, in RaylibUIPaint paint, float amount, float startDegrees, bool clockwise)
    {
        if (amount <= 0f)
        {
            return;
        }
        float t = MathF.Min(thickness, MathF.Min(r.width, r.height) * 0.5f);
        Vector2 c = r.center;
        Vector2 outer = r.size * 0.5f, inner = Vector2.Max(outer - new Vector2(t), Vector2.Zero);
        // Takes the swept share of a full turn's segments: with 6 to a quarter, an amount of 0.25
        // gives 6 steps and 7 points on each arc.
        int steps = Math.Max(2, (int)MathF.Ceiling(amount * 4f * QuarterSegments(MathF.Max(outer.X, outer.Y) * pixelScale)));
        EnsureLocal(steps + 1);
        float start = startDegrees * MathF.PI / 180f, sweep = amount * MathF.PI * 2f * (clockwise ? -1f : 1f);
        for (int i = 0; i <= steps; i++)
        {
            float a = start + (sweep * i / steps);
            var unit = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // The angle is the ellipse's parameter: in a rectangle that is not square it matches
            // the direction seen from the centre only at the quarter turns.
            _local[i] = c + (unit * outer);
            _inner[i] = c + (unit * inner);
        }
        int n = steps + 1;
        EnsurePixels(2 * n);
        for (int i = 0; i < n; i++)
        {
            SetCorner(_pixels, _colors, i, _local[i], m, paint);
            // Inner points go in backwards, so the outer arc, one end, the inner arc and the other
            // end make a single closed outline, and one fringe covers it.
            SetCorner(_pixels, _colors, (2 * n) - 1 - i, _inner[i], m, paint);
        }
        for (int i = 0; i + 1 < n; i++)
        {
            int b0 = (2 * n) - 1 - i, b1 = b0 - 1;
            _mesh.Quad(_pixels[i], _colors[i], _pixels[i + 1], _colors[i + 1], _pixels[b1], _colors[b1], _pixels[b0], _colors[b0]);
        }
        _mesh.Fringe(_pixels.AsSpan(0, 2 * n), _colors.AsSpan(0, 2 * n), false);
    }

    /// <summary>A filled convex (or centre-star-shaped) polygon given in local units.</summary>
    public void Polygon(in Matrix3x2 m, ReadOnlySpan<Vector2> points, RlColor color)
    {
        int n = points.Length;
        if (n < 3)
        {
            return;
        }
        EnsurePixels(n);
        Vector2 sum = Vector2.Zero;
        for (int i = 0; i < n; i++)
        {
            sum += points[i];
            _pixels[i] = Vector2.Transform(points[i], m);
            _colors[i] = color;
        }
        // The mean of the corners is the hub of the fan, so it has to see every edge from inside;
        // Fan takes a given centre for outlines where it does not.
        Polygon(Vector2.Transform(sum / n, m), n, color);
    }

    /// <summary>A filled polygon around an explicit centre, for star-shaped outlines whose mean is not inside.</summary>
    public void Fan(in Matrix3x2 m, Vector2 center, ReadOnlySpan<Vector2> points, RlColor color)
    {
        int n = points.Length;
        EnsurePixels(n);
        for (int i = 0; i < n; i++)
        {
            _pixels[i] = Vector2.Transform(points[i], m);
            _colors[i] = color;
        }
        Polygon(Vector2.Transform(center, m), n, color);
    }

    /// <summary>
    /// Expects the first n entries of _pixels and _colors to hold the outline in order.
    /// </summary>
    private void Polygon(Vector2 centerPixels, int n, RlColor color)
    {
        _mesh.Fan(centerPixels, color, _pixels.AsSpan(0, n), _colors.AsSpan(0, n));
        _mesh.Fringe(_pixels.AsSpan(0, n), _colors.AsSpan(0, n), false);
    }

    /// <summary>
    /// Expects n matching points in _local and _inner; outer corners go to 0..n-1 and inner ones to
    /// n..2n-1.
    /// </summary>
    private void Ring(in Matrix3x2 m, int n, in RaylibUIPaint paint)
    {
        EnsurePixels(2 * n);
        for (int i = 0; i < n; i++)
        {
            SetCorner(_pixels, _colors, i, _local[i], m, paint);
            SetCorner(_pixels, _colors, n + i, _inner[i], m, paint);
        }
        for (int i = 0; i < n; i++)
        {
            int j = i + 1 == n ? 0 : i + 1;
            _mesh.Quad(_pixels[i], _colors[i], _pixels[j], _colors[j], _pixels[n + j], _colors[n + j], _pixels[n + i], _colors[n + i]);
        }
        _mesh.Fringe(_pixels.AsSpan(0, n), _colors.AsSpan(0, n), false);
        // The hole's edge fades towards the hole, away from the band.
        _mesh.Fringe(_pixels.AsSpan(n, n), _colors.AsSpan(n, n), true);
    }

    /// <summary>
    /// Writes the shape's closed outline to _local and returns its point count, which callers need
    /// because the array is usually longer.
    /// </summary>
    private int Outline(in Rect r, ShapeKind kind, float radius, float pixelScale)
    {
        if (kind == ShapeKind.Ellipse)
        {
            int n = 4 * QuarterSegments(MathF.Max(r.width, r.height) * 0.5f * pixelScale);
            EnsureLocal(n);
            Ellipse(r, n, _local);
            return n;
        }
        float rr = Math.Clamp(radius, 0f, MathF.Min(r.width, r.height) * 0.5f);
        int q = rr * pixelScale < 0.5f ? 0 : QuarterSegments(rr * pixelScale);
        EnsureLocal(4 * (q + 1));
        Rounded(r, rr, q, _local);
        return 4 * (q + 1);
    }

    /// <summary>Where the ray from <paramref name="c"/> at an angle leaves the outline in <see cref="_local"/>.</summary>
    private Vector2 EdgePoint(Vector2 c, float angle, int n)
    {
        var d = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        float best = float.PositiveInfinity;
        for (int i = 0; i < n; i++)
        {
            Vector2 a = _local[i], b = _local[i + 1 == n ? 0 : i + 1];
            Vector2 e = b - a;
            float den = (d.X * e.Y) - (d.Y * e.X);
            if (MathF.Abs(den) < 1e-9f)
            {
                continue;
            }
            Vector2 ac = a - c;
            // Solves c + d * t = a + e * s; d has length 1, so t is the distance from c. From (0,
            // 0) along (1, 0), the edge from (10, -5) to (10, 5) gives den = 10, t = 10 and s =
            // 0.5.
            float t = ((ac.X * e.Y) - (ac.Y * e.X)) / den;
            float s = ((ac.X * d.Y) - (ac.Y * d.X)) / den;
            // The slack on s keeps a ray through a corner from slipping between the two edges that
            // meet there.
            if (t >= 0f && s >= -1e-4f && s <= 1.0001f && t < best)
            {
                best = t;
            }
        }
        return float.IsPositiveInfinity(best) ? c : c + (d * best);
    }

    private static void SetCorner(Span<Vector2> pixels, Span<RlColor> colors, int i, Vector2 local, in Matrix3x2 m, in RaylibUIPaint paint)
    {
        pixels[i] = Vector2.Transform(local, m);
        // The colour is taken at the local point, not the pixel, so a blend turns and scales with
        // its shape.
        colors[i] = paint.At(local);
    }

    /// <summary>The x values the filled shape is cut into: its curves' samples, the hue breaks and the fill's ends.</summary>
    private int SliceXs(in Rect r, ShapeKind kind, float rr, float pixelScale, bool hues, float from, float to)
    {
        int count = 0;
        if (kind == ShapeKind.Ellipse)
        {
            int half = 2 * QuarterSegments(MathF.Max(r.width, r.height) * 0.5f * pixelScale);
            EnsureXs(half + 16);
            float a = r.width * 0.5f, cx = r.center.X;
            for (int i = 0; i <= half; i++)
            {
                // Even steps of angle crowd the cuts towards the left and right ends, where the
                // outline is steepest.
                _xs[count++] = cx - (a * MathF.Cos(MathF.PI * i / half));
            }
        }
        else
        {
            int q = rr * pixelScale < 0.5f ? 0 : QuarterSegments(rr * pixelScale);
            // The spare 16 covers the rest: 2 * q + 2 curve samples, up to 5 hue breaks and 2 ends
            // make 2 * q + 9.
            EnsureXs((2 * q) + 16);
            for (int i = 0; i <= q; i++)
            {
                float c = q == 0 ? 1f : MathF.Cos(MathF.PI * 0.5f * i / q);
                // Runs from xMin to xMin + rr as c falls from 1 to 0; the next loop mirrors it at
                // the right side.
                _xs[count++] = r.xMin + rr - (rr * c);
            }
            for (int i = q; i >= 0; i--)
            {
                float c = q == 0 ? 1f : MathF.Cos(MathF.PI * 0.5f * i / q);
                _xs[count++] = r.xMax - rr + (rr * c);
            }
        }
        if (hues)
        {
            // Red, green and blue change linearly within each sixth of the hue circle, so cuts at
            // the sixths let blending between corners follow the hues.
            for (int i = 1; i < 6; i++)
            {
                _xs[count++] = r.xMin + (r.width * i / 6f);
            }
        }
        _xs[count++] = from;
        _xs[count++] = to;
        // Sorts only the entries written now; the rest are left from earlier calls.
        Array.Sort(_xs, 0, count);
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            float x = _xs[i];
            // Drops cuts outside the span and near-duplicates, which would make strips without
            // width. Compacting in place works because kept never passes i.
            if (x >= from - 1e-5f && x <= to + 1e-5f && (kept == 0 || x - _xs[kept - 1] > 1e-5f))
            {
                _xs[kept++] = Math.Clamp(x, from, to);
            }
        }
        return kept;
    }

    private static float HalfHeight(in Rect r, ShapeKind kind, float rr, float x)
    {
        if (kind == ShapeKind.Ellipse)
        {
            float u = Math.Clamp((x - r.center.X) / (r.width * 0.5f), -1f, 1f);
            return r.height * 0.5f * MathF.Sqrt(MathF.Max(0f, 1f - (u * u)));
        }
        if (rr <= 0f)
        {
            return r.height * 0.5f;
        }
        // How far x reaches into a rounded corner, 0 over the straight middle.
        float dx = x < r.xMin + rr ? r.xMin + rr - x : x > r.xMax - rr ? x - (r.xMax - rr) : 0f;
        dx = MathF.Min(dx, rr);
        // With height 20, rr 5 and dx 3 this is 10 - 5 + 4 = 9; at the very edge, dx 5, it is 5.
        return (r.height * 0.5f) - rr + MathF.Sqrt(MathF.Max(0f, (rr * rr) - (dx * dx)));
    }

    /// <summary>A rounded rectangle's outline, counter-clockwise (y up) from the right end of its top edge.</summary>
    private static void Rounded(in Rect r, float rr, int q, Span<Vector2> dst)
    {
        // Listed in the order of the quarter turns, so corner k starts at k * 90 degrees; the
        // first point is at angle 0 of the top right corner. The target needs room for 4 * (q + 1)
        // points.
        Span<Vector2> centers = stackalloc Vector2[4];
        centers[0] = new Vector2(r.xMax - rr, r.yMax - rr);
        centers[1] = new Vector2(r.xMin + rr, r.yMax - rr);
        centers[2] = new Vector2(r.xMin + rr, r.yMin + rr);
        centers[3] = new Vector2(r.xMax - rr, r.yMin + rr);
        int k = 0;
        for (int corner = 0; corner < 4; corner++)
        {
            for (int i = 0; i <= q; i++)
            {
                // Both ends of each quarter are included, so the straight sides arise between one
                // corner's last point and the next one's first.
                float a = (MathF.PI * 0.5f * corner) + (q == 0 ? 0f : MathF.PI * 0.5f * i / q);
                dst[k++] = centers[corner] + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * rr);
            }
        }
    }

    private static void Ellipse(in Rect r, int n, Span<Vector2> dst)
    {
        Vector2 c = r.center, half = r.size * 0.5f;
        for (int i = 0; i < n; i++)
        {
            // Stops one step short of a full turn; the outline closes by index, not by repeating
            // its first point.
            float a = MathF.PI * 2f * i / n;
            dst[i] = c + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * half);
        }
    }

    private static float Wrap(float angle)
    {
        float twoPi = MathF.PI * 2f;
        // The remainder keeps the sign of the angle, so -90 degrees stays negative and becomes 270
        // below.
        angle %= twoPi;
        return angle < 0f ? angle + twoPi : angle;
    }

    /// <summary>
    /// An insertion sort that moves each point in _inner along with its key, without allocating.
    /// </summary>
    private void SortByKey(int count)
    {
        for (int i = 1; i < count; i++)
        {
            float key = _keys[i];
            Vector2 point = _inner[i];
            int j = i - 1;
            while (j >= 0 && _keys[j] > key)
            {
                _keys[j + 1] = _keys[j];
                _inner[j + 1] = _inner[j];
                j--;
            }
            _keys[j + 1] = key;
            _inner[j + 1] = point;
        }
    }

    private void EnsureLocal(int n)
    {
        // Testing _local alone is enough, as _inner starts at the same length and is never made
        // shorter than it.
        if (_local.Length < n)
        {
            Array.Resize(ref _local, n * 2);
            Array.Resize(ref _inner, n * 2);
        }
    }

    /// <summary>
    /// Resizing puts a new array in the field, so take spans of _pixels and _colors only after this
    /// call.
    /// </summary>
    private void EnsurePixels(int n)
    {
        if (_pixels.Length < n)
        {
            Array.Resize(ref _pixels, n * 2);
            Array.Resize(ref _colors, n * 2);
        }
    }

    private void EnsureXs(int n)
    {
        if (_xs.Length < n)
        {
            Array.Resize(ref _xs, n * 2);
        }
    }

    private void EnsureKeys(int n)
    {
        if (_keys.Length < n)
        {
            Array.Resize(ref _keys, n * 2);
        }
        if (_inner.Length < n)
        {
            Array.Resize(ref _inner, n * 2);
        }
    }
}
