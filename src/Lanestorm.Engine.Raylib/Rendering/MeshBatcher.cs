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
    private readonly List<Stretch> _spareStretches = new();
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
    private BatchMesh Join(BatchMesh? target, in Entry e, BatchLook look, Action<BatchMesh, BatchLook> draw)
    {
        if (target is null || !target.Fits(e.gpu.mesh))
        {
            Send(target, look, draw);
            target = NextMesh();
        }
        Append(target, e);
        return target;
    }

    private void Append(BatchMesh target, in Entry e)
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
    private Stretch NewStretch(int from)
    {
        Stretch stretch;
        if (_spareStretches.Count > 0)
        {
            stretch = _spareStretches[^1];
            _spareStretches.RemoveAt(_spareStretches.Count - 1);
        }
        else
        {
            stretch = new Stretch();
        }
        stretch.from = from;
        stretch.mesh = SpareMesh();
        return stretch;
    }

    private void GiveBack(Stretch stretch)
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

    /// <summary>
    /// The joined meshes one view keeps for the still renderers of one look. Each mesh holds the
    /// renderers of one stretch of the scene's order, so that a renderer coming into view or
    /// leaving it joins its own stretch again and leaves the others as they are: the whole look
    /// joined again made a frame in three copy 37,000 vertices on the heaviest level.
    /// </summary>
    private sealed class StillBatch(object? view, BatchLook look)
    {
        public readonly object? view = view;
        public readonly BatchLook look = look;
        private readonly List<Stretch> _stretches = new();
        private int[] _order = [];
        public int usedInFrame;

        public IEnumerable<BatchMesh> meshes => _stretches.Select(s => s.mesh);

        /// <summary>Draws the kept meshes, each joined afresh first when its renderers differ from the ones it holds.</summary>
        public void Draw(List<Entry> entries, BatchLook look, Action<BatchMesh, BatchLook> draw, MeshBatcher batcher)
        {
            SortByOrder(entries);
            ReadOnlySpan<Entry> sorted = CollectionsMarshal.AsSpan(entries);
            if (_stretches.Count == 0 && sorted.Length > 0)
            {
                _stretches.Add(batcher.NewStretch(int.MinValue));
            }
            int at = 0;
            for (int s = 0; s < _stretches.Count; s++)
            {
                int end = RunEnd(sorted, at, s);
                if (end == at)
                {
                    // The stretch before takes its part of the order; it holds nothing of it.
                    batcher.GiveBack(_stretches[s]);
                    _stretches.RemoveAt(s);
                    if (s == 0 && _stretches.Count > 0)
                    {
                        _stretches[0].from = int.MinValue;
                    }
                    s--;
                    continue;
                }
                if (!_stretches[s].Holds(sorted[at..end]))
                {
                    end = TakeInSmallNeighbours(sorted, at, end, s, batcher);
                    s += Rejoin(s, sorted[at..end], batcher);
                }
                at = end;
            }
            foreach (Stretch stretch in _stretches)
            {
                if (stretch.mesh.TriangleCount > 0)
                {
                    draw(stretch.mesh, look);
                }
            }
        }

        /// <summary>Where the renderers of stretch <paramref name="s"/> end in <paramref name="sorted"/>, from <paramref name="at"/> on.</summary>
        private int RunEnd(ReadOnlySpan<Entry> sorted, int at, int s)
        {
            int until = s + 1 < _stretches.Count ? _stretches[s + 1].from : int.MaxValue;
            while (at < sorted.Length && sorted[at].order < until)
            {
                at++;
            }
            return at;
        }

        /// <summary>
        /// Folds the stretches after <paramref name="s"/> into it while all their renderers fit one
        /// stretch, since it is joined again anyway: stretches that renderers left would otherwise
        /// stay small, each a draw of its own. Returns where the widened stretch's renderers end.
        /// </summary>
        private int TakeInSmallNeighbours(ReadOnlySpan<Entry> sorted, int at, int end, int s, MeshBatcher batcher)
        {
            int vertices = VertexCount(sorted[at..end]);
            while (s + 1 < _stretches.Count)
            {
                int nextEnd = RunEnd(sorted, end, s + 1);
                int more = VertexCount(sorted[end..nextEnd]);
                if (vertices + more > StretchVertices)
                {
                    break;
                }
                batcher.GiveBack(_stretches[s + 1]);
                _stretches.RemoveAt(s + 1);
                vertices += more;
                end = nextEnd;
            }
            return end;
        }

        private static int VertexCount(ReadOnlySpan<Entry> run)
        {
            int n = 0;
            foreach (Entry e in run)
            {
                n += e.gpu.mesh.VertexCount;
            }
            return n;
        }

        public void GiveBack(MeshBatcher batcher)
        {
            foreach (Stretch stretch in _stretches)
            {
                batcher.GiveBack(stretch);
            }
            _stretches.Clear();
        }

        /// <summary>Joins the stretch at <paramref name="s"/> afresh; what overflows it goes into new stretches after it, whose number this returns.</summary>
        private int Rejoin(int s, ReadOnlySpan<Entry> run, MeshBatcher batcher)
        {
            Stretch stretch = _stretches[s];
            stretch.mesh.Clear();
            int added = 0, first = 0;
            for (int i = 0; i < run.Length; i++)
            {
                if (i > first && !stretch.mesh.Fits(run[i].gpu.mesh, StretchVertices))
                {
                    stretch.Hold(run[first..i]);
                    first = i;
                    stretch = batcher.NewStretch(run[i].order);
                    _stretches.Insert(s + ++added, stretch);
                }
                batcher.Append(stretch.mesh, run[i]);
            }
            stretch.Hold(run[first..]);
            for (int k = s; k <= s + added; k++)
            {
                _stretches[k].mesh.Upload();
            }
            return added;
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

    /// <summary>One kept mesh: the renderers from one place in the scene's order up to where the next stretch begins.</summary>
    private sealed class Stretch
    {
        public int from;
        public BatchMesh mesh = null!;
        private Entry[] _joined = [];
        private int _joinedCount;

        public bool Holds(ReadOnlySpan<Entry> run)
        {
            if (run.Length != _joinedCount)
            {
                return false;
            }
            for (int i = 0; i < run.Length; i++)
            {
                if (!run[i].SameAs(_joined[i]))
                {
                    return false;
                }
            }
            return true;
        }

        /// <summary>Lets go of the renderers held, keeping the array for the next use.</summary>
        public void Forget()
        {
            Array.Clear(_joined, 0, _joinedCount);
            _joinedCount = 0;
            mesh = null!;
        }

        public void Hold(ReadOnlySpan<Entry> run)
        {
            if (_joined.Length < run.Length)
            {
                _joined = new Entry[run.Length * 2];
            }
            Array.Clear(_joined, run.Length, _joinedCount > run.Length ? _joinedCount - run.Length : 0);
            run.CopyTo(_joined);
            _joinedCount = run.Length;
        }
    }
}
