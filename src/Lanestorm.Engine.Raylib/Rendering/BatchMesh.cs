using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;

namespace Lanestorm.Engine.Raylib.Rendering;

/// <summary>
/// One GPU mesh that small meshes are copied into, already in world space. Its buffers are made
/// once at full size and only their filled front is sent again each time it is drawn.
/// </summary>
internal sealed unsafe class BatchMesh : IDisposable
{
    public const int VertexCapacity = 24000;
    public const int TriangleCapacity = 24000;

    private RlMesh _mesh;
    private int _vertices;
    private int _triangles;

    public BatchMesh()
    {
        _mesh = new RlMesh(VertexCapacity, TriangleCapacity);
        _mesh.AllocVertices();
        _mesh.AllocNormals();
        _mesh.AllocColors();
        _mesh.AllocTexCoords();
        _mesh.AllocIndices();
        RaylibApi.UploadMesh(ref _mesh, true);
    }

    public int TriangleCount => _triangles;

    /// <summary>The mesh as far as it is filled, for drawing.</summary>
    public RlMesh Drawable => _mesh with { VertexCount = _vertices, TriangleCount = _triangles };

    public void Clear()
    {
        _vertices = 0;
        _triangles = 0;
    }

    public int VertexCount => _vertices;

    /// <param name="vertexLimit">Where to stop short of the full capacity.</param>
    public bool Fits(in RlMesh source, int vertexLimit = VertexCapacity) =>
        _vertices + source.VertexCount <= Math.Min(vertexLimit, VertexCapacity) && _triangles + source.TriangleCount <= TriangleCapacity;

    /// <summary>
    /// Copies a mesh in, moved by its model matrix, its normals turned by the matrix's inverse
    /// transpose, its texture coordinates scaled and offset by <paramref name="uvRect"/> (xy, zw).
    /// </summary>
    public void Append(in RlMesh source, in Matrix4x4 model, RlColor tint, Vector4 uvRect)
    {
        int n = source.VertexCount, baseVertex = _vertices;
        Matrix4x4.Invert(model, out Matrix4x4 inverse);
        Matrix4x4 normalMatrix = Matrix4x4.Transpose(inverse);
        var fromPositions = new ReadOnlySpan<Vector3>(source.Vertices, n);
        var fromNormals = new ReadOnlySpan<Vector3>(source.Normals, n);
        var fromColors = new ReadOnlySpan<RlColor>(source.Colors, n);
        var fromUv = new ReadOnlySpan<Vector2>(source.TexCoords, n);
        var positions = new Span<Vector3>(_mesh.Vertices, VertexCapacity).Slice(baseVertex, n);
        var normals = new Span<Vector3>(_mesh.Normals, VertexCapacity).Slice(baseVertex, n);
        var colors = new Span<RlColor>(_mesh.Colors, VertexCapacity).Slice(baseVertex, n);
        CopyUv(fromUv, new Span<Vector2>(_mesh.TexCoords, VertexCapacity).Slice(baseVertex, n), uvRect);
        bool white = tint.R == 255 && tint.G == 255 && tint.B == 255 && tint.A == 255;
        for (int i = 0; i < n; i++)
        {
            positions[i] = Vector3.Transform(fromPositions[i], model);
            normals[i] = Vector3.TransformNormal(fromNormals[i], normalMatrix);
            colors[i] = white ? fromColors[i] : Tinted(fromColors[i], tint);
        }
        int corners = source.TriangleCount * 3, baseCorner = _triangles * 3;
        var fromIndices = new ReadOnlySpan<ushort>(source.Indices, corners);
        var indices = new Span<ushort>(_mesh.Indices, TriangleCapacity * 3).Slice(baseCorner, corners);
        for (int i = 0; i < corners; i++)
        {
            indices[i] = (ushort)(fromIndices[i] + baseVertex);
        }
        _vertices += n;
        _triangles += source.TriangleCount;
    }

    /// <summary>Sends the filled part of every buffer to the GPU.</summary>
    public void Upload()
    {
        RaylibApi.UpdateMeshBuffer(_mesh, 0, _mesh.Vertices, _vertices * sizeof(Vector3), 0);
        RaylibApi.UpdateMeshBuffer(_mesh, 1, _mesh.TexCoords, _vertices * sizeof(Vector2), 0);
        RaylibApi.UpdateMeshBuffer(_mesh, 2, _mesh.Normals, _vertices * sizeof(Vector3), 0);
        RaylibApi.UpdateMeshBuffer(_mesh, 3, _mesh.Colors, _vertices * 4, 0);
        Rlgl.UpdateVertexBufferElements(_mesh.VboId[6], _mesh.Indices, _triangles * 3 * sizeof(ushort), 0);
    }

    public void Dispose() => RaylibApi.UnloadMesh(_mesh);

    private static void CopyUv(ReadOnlySpan<Vector2> from, Span<Vector2> to, Vector4 uvRect)
    {
        if (uvRect == TextureSlot.Whole)
        {
            from.CopyTo(to);
            return;
        }
        var scale = new Vector2(uvRect.X, uvRect.Y);
        var offset = new Vector2(uvRect.Z, uvRect.W);
        for (int i = 0; i < from.Length; i++)
        {
            to[i] = (from[i] * scale) + offset;
        }
    }

    private static RlColor Tinted(RlColor c, RlColor tint) => new(
        (byte)((c.R * tint.R + 127) / 255),
        (byte)((c.G * tint.G + 127) / 255),
        (byte)((c.B * tint.B + 127) / 255),
        (byte)((c.A * tint.A + 127) / 255));
}
