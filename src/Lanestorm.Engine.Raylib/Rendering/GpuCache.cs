/*
 * Keeps the GPU copies of engine meshes and textures in step with their sources. Each engine
 * object carries its handle, and a lookup compares generation and version to decide between reuse,
 * refill and a new upload. The cache also lists its handles, which point back at their owners
 * weakly, so Sweep can find copies whose owner is gone. A texture may have a copy of its own, an
 * atlas cell, or both, each with its own version. The calls reach GL, so they need the window's
 * context to be current.
 */
using System.Buffers;
using Raylib_cs;
using EngineColor = Lanestorm.Engine.Core.Color;
using EngineMesh = Lanestorm.Engine.Rendering.Mesh;
using EngineTexture = Lanestorm.Engine.Rendering.Texture2D;
using RaylibApi = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlMesh = Raylib_cs.Mesh;
using RlTexture = Raylib_cs.Texture2D;

namespace Lanestorm.Engine.Raylib.Rendering;

/// <summary>
/// Uploads engine meshes and textures once and again only when their version moves. Copies whose
/// engine object was collected are unloaded by <see cref="Sweep"/>. A handle made by an earlier
/// window (another GL context) is not trusted: each cache has its own generation.
/// </summary>
internal sealed class GpuCache : IDisposable
{
    /// <summary>
    /// Shared by all caches and only ever raised, so no two caches get the same generation and a
    /// handle left by an earlier one fails the check.
    /// </summary>
    private static int _lastGeneration;
    private readonly int _generation = Interlocked.Increment(ref _lastGeneration);
    private readonly List<GpuMesh> _meshes = new();
    private readonly List<GpuTexture> _textures = new();
    private readonly TextureAtlas _atlas = new();

    public int MeshCount => _meshes.Count;

    /// <summary>The uploaded mesh, or null when it has nothing to draw.</summary>
    public GpuMesh? Mesh(EngineMesh mesh)
    {
        // An empty mesh gets a handle too, marked unloaded, so it is answered with null here
        // instead of being examined again on each call until its version moves.
        if (mesh.gpuHandle is GpuMesh gpu && gpu.generation == _generation && mesh.gpuVersion == mesh.version)
        {
            return gpu.unloaded ? null : gpu;
        }
        // Only a handle of this generation is released: the ids in an older one belong to another
        // context and could name something else in this one.
        if (mesh.gpuHandle is GpuMesh stale && stale.generation == _generation)
        {
            Unload(stale);
            _meshes.Remove(stale);
        }
        GpuMesh fresh = Upload(mesh);
        mesh.gpuHandle = fresh;
        mesh.gpuVersion = mesh.version;
        _meshes.Add(fresh);
        return fresh.unloaded ? null : fresh;
    }

    /// <summary>The texture's own GPU copy, for a renderer drawn on its own.</summary>
    public RlTexture Texture(EngineTexture texture)
    {
        GpuTexture gpu = Handle(texture);
        if (!gpu.HasTexture)
        {
            gpu.texture = Upload(texture);
            gpu.textureVersion = texture.version;
        }
        else if (gpu.textureVersion != texture.version)
        {
            Refill(gpu, texture);
        }
        return gpu.texture;
    }

    /// <summary>
    /// What a batched renderer samples: a small picture's cell on an atlas page when the mesh's
    /// coordinates stay within the picture (past its edges the page holds other pictures), else
    /// the texture of its own; the default white one for none.
    /// </summary>
    public TextureSlot Slot(EngineTexture? texture, GpuMesh mesh)
    {
        if (texture is null)
        {
            return TextureSlot.Own(Rlgl.GetTextureIdDefault());
        }
        // Coordinates outside [0, 1] rely on the texture repeating or clamping at its own edges,
        // which a cell in the middle of a page cannot offer.
        if (!mesh.uvInPicture || !TextureAtlas.Takes(texture.width, texture.height))
        {
            return TextureSlot.Own(Texture(texture).Id);
        }
        GpuTexture gpu = Handle(texture);
        if (gpu.cell is null || gpu.cellVersion != texture.version)
        {
            byte[] rgba = Pixels(texture);
            // A rented array may be longer than asked for, so only the picture's own bytes are
            // passed on.
            ReadOnlySpan<byte> picture = rgba.AsSpan(0, texture.width * texture.height * 4);
            if (gpu.cell is null)
            {
                gpu.cell = _atlas.Place(texture.width, texture.height, texture.bilinear, picture);
            }
            else
            {
                TextureAtlas.Fill(gpu.cell, picture);
            }
            ArrayPool<byte>.Shared.Return(rgba);
            gpu.cellVersion = texture.version;
        }
        return new TextureSlot(gpu.cell.page.texture.Id, gpu.cell.UvRect);
    }

    /// <summary>
    /// Finds this cache's handle for the texture or makes an empty one; Texture and Slot fill in
    /// their own part of it later.
    /// </summary>
    private GpuTexture Handle(EngineTexture texture)
    {
        if (texture.gpuHandle is GpuTexture gpu && gpu.generation == _generation)
        {
            return gpu;
        }
        var fresh = new GpuTexture(_generation, texture);
        texture.gpuHandle = fresh;
        _textures.Add(fresh);
        return fresh;
    }

    /// <summary>Unloads the copies of meshes and textures the game no longer holds.</summary>
    public void Sweep()
    {
        // Runs backwards so that RemoveAt shifts only entries already visited.
        for (int i = _meshes.Count - 1; i >= 0; i--)
        {
            if (!_meshes[i].owner.TryGetTarget(out _))
            {
                Unload(_meshes[i]);
                _meshes.RemoveAt(i);
            }
        }
        for (int i = _textures.Count - 1; i >= 0; i--)
        {
            if (!_textures[i].owner.TryGetTarget(out _))
            {
                Unload(_textures[i]);
                _textures.RemoveAt(i);
            }
        }
    }

    /// <summary>
    /// Handles stay on the engine objects afterwards, but a later cache has another generation and
    /// replaces them. The atlas goes last, after the cells on its pages have been given back.
    /// </summary>
    public void Dispose()
    {
        foreach (GpuMesh m in _meshes)
        {
            Unload(m);
        }
        foreach (GpuTexture t in _textures)
        {
            Unload(t);
        }
        _meshes.Clear();
        _textures.Clear();
        _atlas.Dispose();
    }

    private static void Unload(GpuTexture gpu)
    {
        if (gpu.HasTexture)
        {
            RaylibApi.UnloadTexture(gpu.texture);
        }
        if (gpu.cell is not null)
        {
            TextureAtlas.Free(gpu.cell);
        }
    }

    /// <summary>
    /// The unloaded flag guards against a second release, and also keeps the default mesh of an
    /// empty handle away from raylib.
    /// </summary>
    private static void Unload(GpuMesh gpu)
    {
        if (!gpu.unloaded)
        {
            RaylibApi.UnloadMesh(gpu.mesh);
            gpu.unloaded = true;
        }
    }

    /// <summary>
    /// Builds the raylib mesh from arrays that may be incomplete. With fewer than three indices,
    /// each three vertices in a row form a triangle; leftovers are dropped, so 8 vertices or 7
    /// indices both give 2 triangles.
    /// </summary>
    private GpuMesh Upload(EngineMesh source)
    {
        int vertexCount = Math.Min(source.vertices.Length, EngineMesh.MaxVertices);
        bool indexed = source.triangles.Length >= 3;
        int triangleCount = indexed ? source.triangles.Length / 3 : vertexCount / 3;
        if (vertexCount < 3 || triangleCount == 0)
        {
            return new GpuMesh(default, _generation, source) { unloaded = true };
        }
        if (source.bounds.size == Vector3.Zero)
        {
            source.RecalculateBounds();
        }
        var mesh = new RlMesh(vertexCount, triangleCount);
        mesh.AllocVertices();
        source.vertices.AsSpan(0, vertexCount).CopyTo(mesh.VerticesAs<Vector3>());
        mesh.AllocNormals();
        FillNormals(source, mesh.NormalsAs<Vector3>(), vertexCount);
        mesh.AllocColors();
        FillColors(source, mesh.ColorsAs<RlColor>(), vertexCount);
        mesh.AllocTexCoords();
        Span<Vector2> uv = mesh.TexCoordsAs<Vector2>();
        if (source.uv.Length >= vertexCount)
        {
            source.uv.AsSpan(0, vertexCount).CopyTo(uv);
        }
        else
        {
            // Zeroed coordinates also pass InUnitSquare, so a mesh without a full set can still
            // use an atlas cell.
            uv.Clear();
        }
        if (indexed)
        {
            mesh.AllocIndices();
            Span<ushort> indices = mesh.IndicesAs<ushort>();
            for (int i = 0; i < triangleCount * 3; i++)
            {
                // Keeps the GPU from reading outside the vertex buffers: with 4 vertices an index
                // of 9 becomes 3. FillNormals skips such a triangle instead.
                indices[i] = (ushort)Math.Clamp(source.triangles[i], 0, vertexCount - 1);
            }
        }
        // Writes the buffer ids into mesh, so the handle has to be made from it afterwards.
        RaylibApi.UploadMesh(ref mesh, false);
        return new GpuMesh(mesh, _generation, source) { uvInPicture = InUnitSquare(uv) };
    }

    private static bool InUnitSquare(ReadOnlySpan<Vector2> uv)
    {
        foreach (Vector2 c in uv)
        {
            // Written as a negated test so that NaN, which fails every comparison, counts as
            // outside.
            if (!(c.X >= 0f && c.X <= 1f && c.Y >= 0f && c.Y <= 1f))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The mesh's normals, or face normals summed at each vertex when it has none.</summary>
    private static void FillNormals(EngineMesh source, Span<Vector3> normals, int vertexCount)
    {
        if (source.normals.Length >= vertexCount)
        {
            source.normals.AsSpan(0, vertexCount).CopyTo(normals);
            return;
        }
        // The sums below start from what is in the buffer, so it must be zero first.
        normals.Clear();
        int[] t = source.triangles;
        Vector3[] v = source.vertices;
        int corners = t.Length >= 3 ? t.Length - (t.Length % 3) : vertexCount - (vertexCount % 3);
        for (int i = 0; i < corners; i += 3)
        {
            int a = t.Length >= 3 ? t[i] : i, b = t.Length >= 3 ? t[i + 1] : i + 1, c = t.Length >= 3 ? t[i + 2] : i + 2;
            // The cast turns a negative index into a huge one, so one comparison covers both ends.
            if ((uint)a >= vertexCount || (uint)b >= vertexCount || (uint)c >= vertexCount)
            {
                continue;
            }
            // Left at its full length, twice the triangle's area, so larger faces pull the shared
            // normal more.
            Vector3 n = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
            normals[a] += n;
            normals[b] += n;
            normals[c] += n;
        }
        for (int i = 0; i < vertexCount; i++)
        {
            // A vertex in no triangle, or whose faces cancel out, has no direction to normalise
            // and would give NaN; it points up instead.
            normals[i] = normals[i].LengthSquared() > 1e-20f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        }
    }

    private static void FillColors(EngineMesh source, Span<RlColor> colors, int vertexCount)
    {
        if (source.colors.Length < vertexCount)
        {
            // White leaves a tint unchanged when multiplied. A colour array that is too short is
            // ignored as a whole.
            colors.Fill(new RlColor(255, 255, 255, 255));
            return;
        }
        for (int i = 0; i < vertexCount; i++)
        {
            colors[i] = ColorBytes.ToRl(source.colors[i]);
        }
    }

    private static unsafe RlTexture Upload(EngineTexture source)
    {
        byte[] rgba = Pixels(source);
        uint id;
        fixed (byte* p = rgba)
        {
            id = Rlgl.LoadTexture(p, source.width, source.height, PixelFormat.UncompressedR8G8B8A8, 1);
        }
        ArrayPool<byte>.Shared.Return(rgba);
        var texture = new RlTexture { Id = id, Width = source.width, Height = source.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        RaylibApi.SetTextureFilter(texture, source.bilinear ? TextureFilter.Bilinear : TextureFilter.Point);
        return texture;
    }

    private static unsafe void Refill(GpuTexture gpu, EngineTexture source)
    {
        gpu.textureVersion = source.version;
        // UpdateTexture overwrites the existing storage at its old size, so a changed size needs a
        // new texture and the old one is unloaded first.
        if (gpu.texture.Width != source.width || gpu.texture.Height != source.height)
        {
            RaylibApi.UnloadTexture(gpu.texture);
            gpu.texture = Upload(source);
            return;
        }
        byte[] rgba = Pixels(source);
        fixed (byte* p = rgba)
        {
            RaylibApi.UpdateTexture(gpu.texture, p);
        }
        ArrayPool<byte>.Shared.Return(rgba);
        // The filter may have changed along with the pixels, and updating them does not touch it.
        RaylibApi.SetTextureFilter(gpu.texture, source.bilinear ? TextureFilter.Bilinear : TextureFilter.Point);
    }

    /// <summary>
    /// Rows from the bottom up, as the engine stores them, which is also GL's order for v = 0 at the
    /// bottom, in a pooled array to hand back once GL has copied it: the paint of each traffic car
    /// is first sent in the middle of a race.
    /// </summary>
    private static byte[] Pixels(EngineTexture source)
    {
        // The rented array is not cleared, so the loop has to cover the whole picture: pixels must
        // hold width * height colours.
        byte[] rgba = ArrayPool<byte>.Shared.Rent(source.width * source.height * 4);
        EngineColor[] pixels = source.pixels;
        for (int i = 0; i < pixels.Length; i++)
        {
            EngineColor c = pixels[i];
            rgba[(i * 4) + 0] = ColorBytes.Byte(c.r);
            rgba[(i * 4) + 1] = ColorBytes.Byte(c.g);
            rgba[(i * 4) + 2] = ColorBytes.Byte(c.b);
            rgba[(i * 4) + 3] = ColorBytes.Byte(c.a);
        }
        return rgba;
    }
}
