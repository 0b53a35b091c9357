using Lanestorm.Engine.Rendering;
using EngineMaterial = Lanestorm.Engine.Rendering.Material;
using RlColor = Raylib_cs.Color;

namespace Lanestorm.Engine.Raylib.Rendering;

/// <summary>
/// Joins small meshes that share a look (picture, glow and lighting) into a few big ones
/// each frame, moved into the world on the CPU. A software renderer pays dearly for every draw
/// call, and a car is several small meshes; the traffic of a road is a hundred or more calls
/// that this makes into a handful. The material's colour is folded into the vertex colours.
/// </summary>
internal sealed class MeshBatcher : IDisposable
{
    /// <summary>Meshes above this many vertices draw on their own: moving them costs more than the call.</summary>
    public const int MaxSourceVertices = 1500;

    private readonly List<Bucket> _buckets = new();
    private readonly List<BatchMesh> _pool = new();
    private int _bucketsInUse;
    private int _meshesInUse;

    /// <summary>Renderers merged into batches since the last <see cref="BeginFrame"/>.</summary>
    public int Merged { get; private set; }

    public static unsafe bool Accepts(GpuMesh gpu) =>
        gpu.mesh.VertexCount <= MaxSourceVertices && gpu.mesh.Indices != null;

    /// <summary>Batch meshes are reused from the next frame on; each camera of a frame fills fresh ones.</summary>
    public void BeginFrame()
    {
        _meshesInUse = 0;
        Merged = 0;
    }

    public void Add(MeshRenderer renderer, GpuMesh gpu, EngineMaterial material)
    {
        Bucket bucket = BucketFor(material);
        bucket.renderers.Add((renderer, gpu, ColorBytes.ToRl(material.color * renderer.tint)));
        Merged++;
    }

    /// <summary>Fills and draws one mesh per look (more where one would overflow), then empties the buckets.</summary>
    public void Draw(Action<BatchMesh, EngineMaterial> draw)
    {
        for (int b = 0; b < _bucketsInUse; b++)
        {
            Bucket bucket = _buckets[b];
            BatchMesh? target = null;
            foreach ((MeshRenderer renderer, GpuMesh gpu, RlColor tint) in bucket.renderers)
            {
                if (target is null || !target.Fits(gpu.mesh))
                {
                    Send(target, bucket.material!, draw);
                    target = NextMesh();
                }
                target.Append(gpu.mesh, renderer.transform.localToWorldMatrix, tint);
            }
            Send(target, bucket.material!, draw);
            bucket.renderers.Clear();
            bucket.material = null;
        }
        _bucketsInUse = 0;
    }

    public void Dispose()
    {
        foreach (BatchMesh mesh in _pool)
        {
            mesh.Dispose();
        }
        _pool.Clear();
    }

    private static void Send(BatchMesh? mesh, EngineMaterial material, Action<BatchMesh, EngineMaterial> draw)
    {
        if (mesh is not null && mesh.TriangleCount > 0)
        {
            mesh.Upload();
            draw(mesh, material);
        }
    }

    private BatchMesh NextMesh()
    {
        if (_meshesInUse == _pool.Count)
        {
            _pool.Add(new BatchMesh());
        }
        BatchMesh mesh = _pool[_meshesInUse++];
        mesh.Clear();
        return mesh;
    }

    private Bucket BucketFor(EngineMaterial material)
    {
        for (int i = 0; i < _bucketsInUse; i++)
        {
            if (_buckets[i].Matches(material))
            {
                return _buckets[i];
            }
        }
        if (_bucketsInUse == _buckets.Count)
        {
            _buckets.Add(new Bucket());
        }
        Bucket fresh = _buckets[_bucketsInUse++];
        fresh.material = material;
        return fresh;
    }

    /// <summary>Renderers that can share one draw: same picture, glow and lighting; colours may differ.</summary>
    private sealed class Bucket
    {
        public readonly List<(MeshRenderer renderer, GpuMesh gpu, RlColor tint)> renderers = new();
        public EngineMaterial? material;

        public bool Matches(EngineMaterial other)
        {
            EngineMaterial m = material!;
            return ReferenceEquals(m, other)
                || (ReferenceEquals(m.mainTexture, other.mainTexture) && m.unlit == other.unlit && m.selfLit == other.selfLit
                    && m.emissionColor == other.emissionColor);
        }
    }
}
