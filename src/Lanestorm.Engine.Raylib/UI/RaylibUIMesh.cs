using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Lanestorm.Engine.Raylib.UI;

/// <summary>
/// Triangles gathered in window pixels, each corner with its colour and texture coordinate,
/// then drawn in one go from one vertex and index buffer: shapes, glyphs and pictures share the
/// stream, so a whole screen costs one upload and one draw call per texture change, not a call
/// per corner. Corners that triangles share (a fan's rim, a fringe's edge) are stored once. Shape edges get a one-pixel fringe that fades to clear, so they are smooth at any
/// size without multisampling. Flushes take vertex buffers in turn: rewriting the one the GPU
/// has yet to read would make a software renderer finish all queued drawing first.
/// </summary>
internal sealed class RaylibUIMesh : IDisposable
{
    private const float FringeWidth = 1f;
    private static readonly Vector2 Plain = new(-1f, -1f);
    private const float MaxMiter = 3f;
    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;
    private const int PositionAttribute = 0;
    private const int TexCoordAttribute = 1;
    private const int ColorAttribute = 3;

    private const string VertexShader = """
        #version 330
        in vec2 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform vec2 screenSize;
        out vec2 uv;
        out vec4 color;
        void main()
        {
            uv = vertexTexCoord;
            color = vertexColor;
            gl_Position = vec4((vertexPosition.x / screenSize.x) * 2.0 - 1.0, 1.0 - (vertexPosition.y / screenSize.y) * 2.0, 0.0, 1.0);
        }
        """;

    private const string FragmentShader = """
        #version 330
        in vec2 uv;
        in vec4 color;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, max(uv, vec2(0.0)));
            finalColor = color * (uv.x < -0.5 ? vec4(1.0) : texel);
        }
        """;

    /// <summary>Indices are 16-bit: a flush holds at most this many corners.</summary>
    private const int MaxVertices = ushort.MaxValue;

    private RaylibUIVertex[] _vertices = new RaylibUIVertex[4096];
    private ushort[] _indices = new ushort[8192];
    private Vector2[] _offsets = new Vector2[256];
    private int _count;
    private int _indexCount;
    private Shader _shader;
    private int _screenSizeAt = -1;
    private const int BufferCount = 8;
    private readonly uint[] _vao = new uint[BufferCount];
    private readonly uint[] _vbo = new uint[BufferCount];
    private readonly uint[] _ebo = new uint[BufferCount];
    private readonly int[] _vboCapacity = new int[BufferCount];
    private readonly int[] _eboCapacity = new int[BufferCount];
    private int _slot;
    private bool _shaderLoaded;
    private uint _texture;
    private int _screenWidth = 1;
    private int _screenHeight = 1;

    /// <summary>The window size the next flush draws for.</summary>
    public void Begin(int screenWidth, int screenHeight)
    {
        _screenWidth = Math.Max(1, screenWidth);
        _screenHeight = Math.Max(1, screenHeight);
    }

    /// <summary>A textured quad (corners in order around it); a new texture first draws what was gathered.</summary>
    public void TexturedQuad(uint texture, Vector2 a, Vector2 uvA, Vector2 b, Vector2 uvB, Vector2 c, Vector2 uvC, Vector2 d, Vector2 uvD, RlColor color)
    {
        if (texture != _texture)
        {
            if (_texture != 0)
            {
                Flush();
            }
            _texture = texture;
        }
        FourCorners(a, uvA, color, b, uvB, color, c, uvC, color, d, uvD, color);
    }

    public void Quad(Vector2 a, RlColor ca, Vector2 b, RlColor cb, Vector2 c, RlColor cc, Vector2 d, RlColor cd) =>
        FourCorners(a, Plain, ca, b, Plain, cb, c, Plain, cc, d, Plain, cd);

    /// <summary>Triangles from a centre to each edge of a closed outline (star-shaped about the centre).</summary>
    public void Fan(Vector2 center, RlColor centerColor, ReadOnlySpan<Vector2> outline, ReadOnlySpan<RlColor> colors)
    {
        int n = outline.Length;
        if (n < 2)
        {
            return;
        }
        Reserve(n + 1, n * 3);
        int hub = Put(center, Plain, centerColor);
        for (int i = 0; i < n; i++)
        {
            Put(outline[i], Plain, colors[i]);
        }
        for (int i = 0; i < n; i++)
        {
            int j = i + 1 == n ? 0 : i + 1;
            TriangleIndices(hub, hub + 1 + i, hub + 1 + j);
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
        Reserve(2 * n, 6 * n);
        int inner = _count;
        for (int i = 0; i < n; i++)
        {
            Put(outline[i], Plain, colors[i]);
        }
        int outer = _count;
        for (int i = 0; i < n; i++)
        {
            Put(outline[i] + _offsets[i], Plain, Clear(colors[i]));
        }
        for (int i = 0; i < n; i++)
        {
            int j = i + 1 == n ? 0 : i + 1;
            QuadIndices(inner + i, inner + j, outer + j, outer + i);
        }
    }

    /// <summary>Draws the gathered triangles over what raylib has drawn so far, and starts over.</summary>
    public unsafe void Flush()
    {
        if (_count == 0)
        {
            return;
        }
        Rlgl.DrawRenderBatchActive();
        _slot = (_slot + 1) % BufferCount;
        EnsureGpu(_count, _indexCount);
        Rlgl.EnableShader(_shader.Id);
        var size = new Vector2(_screenWidth, _screenHeight);
        RaylibApi.SetShaderValue(_shader, _screenSizeAt, &size, ShaderUniformDataType.Vec2);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(_texture != 0 ? _texture : Rlgl.GetTextureIdDefault());
        Rlgl.EnableVertexArray(_vao[_slot]);
        fixed (RaylibUIVertex* data = _vertices)
        {
            Rlgl.UpdateVertexBuffer(_vbo[_slot], data, _count * RaylibUIVertex.Size, 0);
        }
        fixed (ushort* indices = _indices)
        {
            Rlgl.UpdateVertexBufferElements(_ebo[_slot], indices, _indexCount * sizeof(ushort), 0);
        }
        Rlgl.DrawVertexArrayElements(0, _indexCount, null);
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        _count = 0;
        _indexCount = 0;
        _texture = 0;
    }

    public void Dispose()
    {
        for (int i = 0; i < BufferCount; i++)
        {
            if (_vao[i] != 0)
            {
                Rlgl.UnloadVertexBuffer(_vbo[i]);
                Rlgl.UnloadVertexBuffer(_ebo[i]);
                Rlgl.UnloadVertexArray(_vao[i]);
                _vao[i] = 0;
                _vbo[i] = 0;
                _ebo[i] = 0;
                _vboCapacity[i] = 0;
                _eboCapacity[i] = 0;
            }
        }
        if (_shaderLoaded)
        {
            RaylibApi.UnloadShader(_shader);
            _shaderLoaded = false;
        }
    }

    private unsafe void EnsureGpu(int vertices, int indices)
    {
        if (!_shaderLoaded)
        {
            _shader = RaylibApi.LoadShaderFromMemory(VertexShader, FragmentShader);
            _screenSizeAt = RaylibApi.GetShaderLocation(_shader, "screenSize");
            _shaderLoaded = true;
        }
        int slot = _slot;
        if (_vao[slot] != 0 && vertices <= _vboCapacity[slot] && indices <= _eboCapacity[slot])
        {
            return;
        }
        if (_vao[slot] != 0)
        {
            Rlgl.UnloadVertexBuffer(_vbo[slot]);
            Rlgl.UnloadVertexBuffer(_ebo[slot]);
            Rlgl.UnloadVertexArray(_vao[slot]);
        }
        _vboCapacity[slot] = Math.Max(vertices, _vertices.Length);
        _eboCapacity[slot] = Math.Max(indices, _indices.Length);
        _vao[slot] = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao[slot]);
        _vbo[slot] = Rlgl.LoadVertexBuffer(null, _vboCapacity[slot] * RaylibUIVertex.Size, true);
        _ebo[slot] = Rlgl.LoadVertexBufferElement(null, _eboCapacity[slot] * sizeof(ushort), true);
        Rlgl.SetVertexAttribute(PositionAttribute, 2, GlFloat, false, RaylibUIVertex.Size, 0);
        Rlgl.EnableVertexAttribute(PositionAttribute);
        Rlgl.SetVertexAttribute(TexCoordAttribute, 2, GlFloat, false, RaylibUIVertex.Size, 8);
        Rlgl.EnableVertexAttribute(TexCoordAttribute);
        Rlgl.SetVertexAttribute(ColorAttribute, 4, GlUnsignedByte, true, RaylibUIVertex.Size, 16);
        Rlgl.EnableVertexAttribute(ColorAttribute);
        Rlgl.DisableVertexArray();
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

    /// <summary>Room for a piece; a piece that would pass the 16-bit index limit starts a new flush with the same texture.</summary>
    private void Reserve(int vertices, int indices)
    {
        if (_count + vertices > MaxVertices)
        {
            uint texture = _texture;
            Flush();
            _texture = texture;
        }
        if (_count + vertices > _vertices.Length)
        {
            Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, _count + vertices));
        }
        if (_indexCount + indices > _indices.Length)
        {
            Array.Resize(ref _indices, Math.Max(_indices.Length * 2, _indexCount + indices));
        }
    }

    private void FourCorners(Vector2 a, Vector2 uvA, RlColor ca, Vector2 b, Vector2 uvB, RlColor cb, Vector2 c, Vector2 uvC, RlColor cc, Vector2 d, Vector2 uvD, RlColor cd)
    {
        Reserve(4, 6);
        int first = Put(a, uvA, ca);
        Put(b, uvB, cb);
        Put(c, uvC, cc);
        Put(d, uvD, cd);
        QuadIndices(first, first + 1, first + 2, first + 3);
    }

    private void TriangleIndices(int a, int b, int c)
    {
        _indices[_indexCount++] = (ushort)a;
        _indices[_indexCount++] = (ushort)b;
        _indices[_indexCount++] = (ushort)c;
    }

    private void QuadIndices(int a, int b, int c, int d)
    {
        TriangleIndices(a, b, c);
        TriangleIndices(a, c, d);
    }

    /// <summary>Adds a corner and returns its index.</summary>
    private int Put(Vector2 p, Vector2 uv, RlColor c)
    {
        int index = _count;
        ref RaylibUIVertex v = ref _vertices[_count++];
        v.x = p.X;
        v.y = p.Y;
        v.u = uv.X;
        v.v = uv.Y;
        v.r = c.R;
        v.g = c.G;
        v.b = c.B;
        v.a = c.A;
        return index;
    }
}
