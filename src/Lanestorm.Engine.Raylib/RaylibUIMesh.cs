using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Lanestorm.Engine.Raylib;

/// <summary>
/// Triangles gathered in window pixels, each corner with its colour, then handed to raylib's
/// batch in one go. Edges get a one-pixel fringe that fades to clear, so shapes are smooth at
/// any size without multisampling.
/// </summary>
internal sealed class RaylibUIMesh
{
    private const float FringeWidth = 1f;
    private const float MaxMiter = 3f;

    private Vector2[] _positions = new Vector2[1024];
    private RlColor[] _colors = new RlColor[1024];
    private Vector2[] _offsets = new Vector2[256];
    private int _count;

    public void Triangle(Vector2 a, RlColor ca, Vector2 b, RlColor cb, Vector2 c, RlColor cc)
    {
        Reserve(3);
        Put(a, ca);
        Put(b, cb);
        Put(c, cc);
    }

    public void Quad(Vector2 a, RlColor ca, Vector2 b, RlColor cb, Vector2 c, RlColor cc, Vector2 d, RlColor cd)
    {
        Triangle(a, ca, b, cb, c, cc);
        Triangle(a, ca, c, cc, d, cd);
    }

    /// <summary>Triangles from a centre to each edge of a closed outline (star-shaped about the centre).</summary>
    public void Fan(Vector2 center, RlColor centerColor, ReadOnlySpan<Vector2> outline, ReadOnlySpan<RlColor> colors)
    {
        int n = outline.Length;
        for (int i = 0; i < n; i++)
        {
            int j = i + 1 == n ? 0 : i + 1;
            Triangle(center, centerColor, outline[i], colors[i], outline[j], colors[j]);
        }
    }

    /// <summary>
    /// A fading band along a closed outline, on its outer side (or its inner side when
    /// <paramref name="inward"/>, for the hole of a ring).
    /// </summary>
    public void Fringe(ReadOnlySpan<Vector2> outline, ReadOnlySpan<RlColor> colors, bool inward)
    {
        int n = outline.Length;
        if (n < 3)
        {
            return;
        }
        if (_offsets.Length < n)
        {
            Array.Resize(ref _offsets, Math.Max(n, _offsets.Length * 2));
        }
        float area = 0f;
        for (int i = 0; i < n; i++)
        {
            Vector2 p = outline[i], q = outline[i + 1 == n ? 0 : i + 1];
            area += (p.X * q.Y) - (q.X * p.Y);
        }
        if (MathF.Abs(area) < 1e-3f)
        {
            return;
        }
        // With a positive area the inside lies left of each edge, so (dy, -dx) points out.
        float side = (area > 0f ? 1f : -1f) * (inward ? -1f : 1f);
        for (int i = 0; i < n; i++)
        {
            _offsets[i] = Offset(outline, i, side);
        }
        for (int i = 0; i < n; i++)
        {
            int j = i + 1 == n ? 0 : i + 1;
            RlColor ci = colors[i], cj = colors[j];
            Quad(outline[i], ci, outline[j], cj, outline[j] + _offsets[j], Clear(cj), outline[i] + _offsets[i], Clear(ci));
        }
    }

    /// <summary>Hands the gathered triangles to raylib (untextured) and starts over.</summary>
    public void Flush()
    {
        if (_count == 0)
        {
            return;
        }
        Rlgl.CheckRenderBatchLimit(_count);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Triangles);
        RlColor last = default;
        bool first = true;
        for (int i = 0; i < _count; i++)
        {
            RlColor c = _colors[i];
            if (first || c.R != last.R || c.G != last.G || c.B != last.B || c.A != last.A)
            {
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                last = c;
                first = false;
            }
            Rlgl.Vertex2f(_positions[i].X, _positions[i].Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        _count = 0;
    }

    private static RlColor Clear(RlColor c) => new(c.R, c.G, c.B, (byte)0);

    private static Vector2 Offset(ReadOnlySpan<Vector2> outline, int i, float side)
    {
        int n = outline.Length;
        Vector2 p = outline[i];
        Vector2 prev = p, next = p;
        for (int k = 1; k < n && (prev - p).LengthSquared() < 1e-6f; k++)
        {
            prev = outline[(i - k + n) % n];
        }
        for (int k = 1; k < n && (next - p).LengthSquared() < 1e-6f; k++)
        {
            next = outline[(i + k) % n];
        }
        Vector2 n1 = Normal(prev, p, side), n2 = Normal(p, next, side);
        Vector2 sum = n1 + n2;
        if (sum.LengthSquared() < 1e-8f)
        {
            return n1 * FringeWidth;
        }
        Vector2 miter = Vector2.Normalize(sum);
        float along = Vector2.Dot(miter, n1);
        float length = along > 1f / MaxMiter ? 1f / along : MaxMiter;
        return miter * (length * FringeWidth);
    }

    private static Vector2 Normal(Vector2 from, Vector2 to, float side)
    {
        Vector2 d = to - from;
        float length = d.Length();
        return length < 1e-6f ? Vector2.Zero : new Vector2(d.Y, -d.X) * (side / length);
    }

    private void Reserve(int more)
    {
        if (_count + more > _positions.Length)
        {
            Array.Resize(ref _positions, _positions.Length * 2);
            Array.Resize(ref _colors, _colors.Length * 2);
        }
    }

    private void Put(Vector2 p, RlColor c)
    {
        _positions[_count] = p;
        _colors[_count] = c;
        _count++;
    }
}
