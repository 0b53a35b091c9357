using Lanestorm.Engine.Rendering;
using EngineMaterial = Lanestorm.Engine.Rendering.Material;

namespace Lanestorm.Engine.Raylib.Rendering;

/// <summary>
/// Joins small meshes that share a look (texture, glow and lighting) into a few big ones
/// each frame, moved into the world on the CPU. A software renderer pays dearly for every draw
/// call, and a car is several small meshes; the traffic of a road is a hundred or more calls
/// that this makes into a handful. The material's colour is folded into the vertex colours, and
/// a picture's place on an atlas page into the texture coordinates.
/// When made to keep what stands still, the renderers that did not move since the last frame
/// join meshes of their own, kept for the next frame, each for a stretch of them; a stretch is
/// joined again only when its renderers, a position, a mesh or a colour among them change.
/// </summary>
internal sealed class MeshBatcher : IDisposable
{
    /// <summary>Meshes above this many vertices draw on their own: moving them costs more than the call.</summary>
    public const int MaxSourceVertices = Lanestorm.Engine.Rendering.Mesh.MaxJoinedVertices;

    /// <summary>Kept meshes of a view that has not drawn them for this many frames are given back.</summary>
    private const int KeepUnusedFrames = 30;

    /// <summary>
    /// Meshes given back beyond this many are unloaded: each holds about a megabyte, and the
    /// stretches that empty and fill again as a camera moves on take them back.
    /// </summary>
    private const int MaxSpareMeshes = 8;

    /// <summary>
    /// How many vertices a kept mesh takes before its stretch of renderers ends: smaller, and a
    /// renderer coming into view joins fewer again; larger, and there are fewer draws.
    /// </summary>
    internal const int StretchVertices = 8000;

    private readonly bool _keepStill;
    private readonly List<Bucket> _buckets = new();
    private readonly List<BatchMesh> _pool = new();
    private readonly List<BatchMesh> _spare = new();
    private readonly List<StillBatch> _still = new();
    private readonly List<StillStretch> _spareStretches = new();
    private int _bucketsInUse;
    private int _meshesInUse;
    private int _frame;

    /// <param name="keepStill">Whether renderers that stand still keep their joined meshes from frame to frame; only where the order of drawing does not matter.</param>
    public MeshBatcher(bool keepStill = false) => _keepStill = keepStill;

    /// <summary>Renderers merged into batches since the last <see cref="BeginFrame"/>.</summary>
    public int Merged { get; private set; }

    /// <summary>Vertices copied into joined meshes since the last <see cref="BeginFrame"/>; kept meshes drawn again copy none.</summary>
    public int CopiedVertices { get; private set; }

    public static unsafe bool Accepts(GpuMesh gpu) =>
        gpu.mesh.VertexCount <= MaxSourceVertices && gpu.mesh.Indices != null;

    /// <summary>Batch meshes are reused from the next frame on; each camera of a frame fills fresh ones.</summary>
    public void BeginFrame()
    {
        _meshesInUse = 0;
        Merged = 0;
        CopiedVertices = 0;
        _frame++;
        ForgetUnusedStill();
    }

    /// <param name="texture">What the renderer's picture is sampled from (<see cref="GpuCache.Slot"/>).</param>
    /// <param name="order">Where the renderer stands in the order renderers were first listed: the order its kept mesh joins it in, whatever the distance.</param>
    public void Add(MeshRenderer renderer, GpuMesh gpu, EngineMaterial material, in TextureSlot texture, int order = 0)
    {
        Bucket bucket = BucketFor(BatchLook.Of(material, texture));
        var entry = new BatchEntry(renderer, gpu, ColorBytes.ToRl(material.color * renderer.tint), texture.uvRect, renderer.transform.version, order);
        (_keepStill && StandsStill(renderer, entry.version) ? bucket.still : bucket.moving).Add(entry);
        Merged++;
    }

    /// <summary>
    /// Fills and draws one mesh per look (more where one would overflow), then empties the buckets.
    /// <paramref name="view"/> names whose kept meshes these are: each camera sees its own set.
    /// </summary>
    public void Draw(Action<BatchMesh, BatchLook> draw, object? view = null)
    {
        for (int b = 0; b < _bucketsInUse; b++)
        {
            Bucket bucket = _buckets[b];
            BatchLook look = bucket.look;
            if (bucket.still.Count > 0)
            {
                StillFor(view, look).Draw(bucket.still, look, draw, this);
            }
            BatchMesh? target = null;
            foreach (BatchEntry e in bucket.moving)
            {
                target = Join(target, e, look, draw);
            }
            Send(target, look, draw);
            bucket.Clear();
        }
        _bucketsInUse = 0;
    }

    public void Dispose()
    {
        foreach (BatchMesh mesh in _pool.Concat(_spare).Concat(_still.SelectMany(s => s.meshes)))
        {
            mesh.Dispose();
        }
        _pool.Clear();
        _spare.Clear();
        _still.Clear();
    }

    /// <summary>Whether the renderer's transform is as this batcher saw it in an earlier frame.</summary>
    private bool StandsStill(MeshRenderer renderer, int version)
    {
        if (renderer.batchedVersion != version)
        {
            renderer.batchedVersion = version;
            renderer.movedInFrame = _frame;
        }
        return renderer.movedInFrame < _frame;
    }

    /// <summary>Appends one moving renderer, sending the mesh being filled and starting another of this frame's when it is full.</summary>
    private BatchMesh Join(BatchMesh? target, in BatchEntry e, BatchLook look, Action<BatchMesh, BatchLook> draw)
    {
        if (target is null || !target.Fits(e.gpu.mesh))
        {
            Send(target, look, draw);
            target = NextMesh();
        }
        Append(target, e);
        return target;
    }

    internal void Append(BatchMesh target, in BatchEntry e)
    {
        target.Append(e.gpu.mesh, e.renderer.transform.localToWorldMatrix, e.tint, e.uvRect);
        CopiedVertices += e.gpu.mesh.VertexCount;
    }

    private static void Send(BatchMesh? mesh, BatchLook look, Action<BatchMesh, BatchLook> draw)
    {
        if (mesh is not null && mesh.TriangleCount > 0)
        {
            mesh.Upload();
            draw(mesh, look);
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

    private BatchMesh SpareMesh()
    {
        BatchMesh mesh;
        if (_spare.Count > 0)
        {
            mesh = _spare[^1];
            _spare.RemoveAt(_spare.Count - 1);
        }
        else
        {
            mesh = new BatchMesh();
        }
        mesh.Clear();
        return mesh;
    }

    private Bucket BucketFor(BatchLook look)
    {
        for (int i = 0; i < _bucketsInUse; i++)
        {
            if (_buckets[i].look == look)
            {
                return _buckets[i];
            }
        }
        if (_bucketsInUse == _buckets.Count)
        {
            _buckets.Add(new Bucket());
        }
        Bucket fresh = _buckets[_bucketsInUse++];
        fresh.look = look;
        return fresh;
    }

    /// <summary>A stretch from a given place in the order, with an empty mesh; stretches are kept for reuse with the arrays they grew.</summary>
    internal StillStretch NewStretch(int from)
    {
        StillStretch stretch;
        if (_spareStretches.Count > 0)
        {
            stretch = _spareStretches[^1];
            _spareStretches.RemoveAt(_spareStretches.Count - 1);
        }
        else
        {
            stretch = new StillStretch();
        }
        stretch.from = from;
        stretch.mesh = SpareMesh();
        return stretch;
    }

    internal void GiveBack(StillStretch stretch)
    {
        _spare.Add(stretch.mesh);
        stretch.Forget();
        _spareStretches.Add(stretch);
    }

    private StillBatch StillFor(object? view, BatchLook look)
    {
        foreach (StillBatch kept in _still)
        {
            if (ReferenceEquals(kept.view, view) && kept.look == look)
            {
                kept.usedInFrame = _frame;
                return kept;
            }
        }
        var fresh = new StillBatch(view, look) { usedInFrame = _frame };
        _still.Add(fresh);
        return fresh;
    }

    private void ForgetUnusedStill()
    {
        for (int i = _still.Count - 1; i >= 0; i--)
        {
            if (_frame - _still[i].usedInFrame > KeepUnusedFrames)
            {
                _still[i].GiveBack(this);
                _still.RemoveAt(i);
            }
        }
        while (_spare.Count > MaxSpareMeshes)
        {
            _spare[^1].Dispose();
            _spare.RemoveAt(_spare.Count - 1);
        }
    }

    /// <summary>Renderers that can share one draw: one look.</summary>
    private sealed class Bucket
    {
        public readonly List<BatchEntry> moving = new();
        public readonly List<BatchEntry> still = new();
        public BatchLook look;

        public void Clear()
        {
            moving.Clear();
            still.Clear();
        }
    }
}
