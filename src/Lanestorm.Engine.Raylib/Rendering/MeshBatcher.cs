using System.Runtime.InteropServices;
using Lanestorm.Engine.Rendering;
using EngineMaterial = Lanestorm.Engine.Rendering.Material;
using RlColor = Raylib_cs.Color;

namespace Lanestorm.Engine.Raylib.Rendering;

/// <summary>
/// Joins small meshes that share a look (texture, glow and lighting) into a few big ones
/// each frame, moved into the world on the CPU. A software renderer pays dearly for every draw
/// call, and a car is several small meshes; the traffic of a road is a hundred or more calls
/// that this makes into a handful. The material's colour is folded into the vertex colours, and
/// a picture's place on an atlas page into the texture coordinates.
/// When made to keep what stands still, the renderers that did not move since the last frame
/// join meshes of their own, kept for the next frame and joined again only when that set of
/// renderers, a position, a mesh or a colour among them changes.
/// </summary>
internal sealed class MeshBatcher : IDisposable
{
    /// <summary>Meshes above this many vertices draw on their own: moving them costs more than the call.</summary>
    public const int MaxSourceVertices = 1500;

    /// <summary>Kept meshes of a view that has not drawn them for this many frames are given back.</summary>
    private const int KeepUnusedFrames = 30;

    /// <summary>Meshes given back beyond this many are unloaded: each holds about a megabyte.</summary>
    private const int MaxSpareMeshes = 4;

    private readonly bool _keepStill;
    private readonly List<Bucket> _buckets = new();
    private readonly List<BatchMesh> _pool = new();
    private readonly List<BatchMesh> _spare = new();
    private readonly List<StillBatch> _still = new();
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
    /// <param name="order">Where the renderer stands in the scene's list: the order its kept mesh joins it in, whatever the distance.</param>
    public void Add(MeshRenderer renderer, GpuMesh gpu, EngineMaterial material, in TextureSlot texture, int order = 0)
    {
        Bucket bucket = BucketFor(BatchLook.Of(material, texture));
        var entry = new Entry(renderer, gpu, ColorBytes.ToRl(material.color * renderer.tint), texture.uvRect, renderer.transform.version, order);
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
            foreach (Entry e in bucket.moving)
            {
                target = Join(target, e, look, draw, null);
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

    /// <summary>
    /// Appends one renderer, sending the mesh being filled and starting another when it is full:
    /// one of this frame's, or one that <paramref name="keeper"/> keeps.
    /// </summary>
    private BatchMesh Join(BatchMesh? target, in Entry e, BatchLook look, Action<BatchMesh, BatchLook> draw, StillBatch? keeper)
    {
        if (target is null || !target.Fits(e.gpu.mesh))
        {
            Send(target, look, draw);
            target = keeper is null ? NextMesh() : keeper.Keep(SpareMesh());
        }
        target.Append(e.gpu.mesh, e.renderer.transform.localToWorldMatrix, e.tint, e.uvRect);
        CopiedVertices += e.gpu.mesh.VertexCount;
        return target;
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
                _still[i].GiveBack(_spare);
                _still.RemoveAt(i);
            }
        }
        while (_spare.Count > MaxSpareMeshes)
        {
            _spare[^1].Dispose();
            _spare.RemoveAt(_spare.Count - 1);
        }
    }

    /// <summary>One renderer as joined: what it drew with, its colour, its picture's place and where it stood.</summary>
    private readonly record struct Entry(MeshRenderer renderer, GpuMesh gpu, RlColor tint, Vector4 uvRect, int version, int order)
    {
        public bool SameAs(in Entry other) =>
            ReferenceEquals(renderer, other.renderer) && ReferenceEquals(gpu, other.gpu) && version == other.version
            && uvRect == other.uvRect && tint.R == other.tint.R && tint.G == other.tint.G && tint.B == other.tint.B && tint.A == other.tint.A;
    }

    /// <summary>Renderers that can share one draw: one look.</summary>
    private sealed class Bucket
    {
        public readonly List<Entry> moving = new();
        public readonly List<Entry> still = new();
        public BatchLook look;

        public void Clear()
        {
            moving.Clear();
            still.Clear();
        }
    }

    /// <summary>The joined meshes one view keeps for the still renderers of one look, and the renderers they hold.</summary>
    private sealed class StillBatch(object? view, BatchLook look)
    {
        public readonly object? view = view;
        public readonly BatchLook look = look;
        public readonly List<BatchMesh> meshes = new();
        private Entry[] _joined = [];
        private int _joinedCount;
        private int[] _order = [];
        public int usedInFrame;

        /// <summary>Draws the kept meshes, joined afresh first when the renderers differ from the ones they hold.</summary>
        public void Draw(List<Entry> entries, BatchLook look, Action<BatchMesh, BatchLook> draw, MeshBatcher batcher)
        {
            SortByOrder(entries);
            if (!Holds(entries))
            {
                Rejoin(entries, look, draw, batcher);
                return;
            }
            foreach (BatchMesh mesh in meshes)
            {
                draw(mesh, look);
            }
        }

        public BatchMesh Keep(BatchMesh mesh)
        {
            meshes.Add(mesh);
            return mesh;
        }

        public void GiveBack(List<BatchMesh> spare)
        {
            spare.AddRange(meshes);
            meshes.Clear();
            Array.Clear(_joined);
            _joinedCount = 0;
        }

        private void Rejoin(List<Entry> entries, BatchLook look, Action<BatchMesh, BatchLook> draw, MeshBatcher batcher)
        {
            GiveBack(batcher._spare);
            BatchMesh? target = null;
            foreach (Entry e in entries)
            {
                target = batcher.Join(target, e, look, draw, this);
            }
            Send(target, look, draw);
            if (_joined.Length < entries.Count)
            {
                _joined = new Entry[entries.Count * 2];
            }
            entries.CopyTo(_joined);
            _joinedCount = entries.Count;
        }

        private bool Holds(List<Entry> entries)
        {
            if (entries.Count != _joinedCount)
            {
                return false;
            }
            for (int i = 0; i < entries.Count; i++)
            {
                if (!entries[i].SameAs(_joined[i]))
                {
                    return false;
                }
            }
            return true;
        }

        /// <summary>The scene's order rather than the distance's, so that a camera moving past still renderers does not reorder them.</summary>
        private void SortByOrder(List<Entry> entries)
        {
            if (_order.Length < entries.Count)
            {
                _order = new int[entries.Count * 2];
            }
            for (int i = 0; i < entries.Count; i++)
            {
                _order[i] = entries[i].order;
            }
            _order.AsSpan(0, entries.Count).Sort(CollectionsMarshal.AsSpan(entries));
        }
    }
}
