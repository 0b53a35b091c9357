using System.Runtime.InteropServices;

namespace Lanestorm.Engine.Raylib.Rendering;

/// <summary>
/// The joined meshes one view keeps for the still renderers of one look. Each mesh holds the
/// renderers of one stretch of the scene's order, so that a renderer coming into view or
/// leaving it joins its own stretch again and leaves the others as they are: the whole look
/// joined again made a frame in three copy 37,000 vertices on the heaviest level.
/// </summary>
internal sealed class StillBatch(object? view, BatchLook look)
{
    public readonly object? view = view;
    public readonly BatchLook look = look;
    private readonly List<StillStretch> _stretches = new();
    private int[] _order = [];
    public int usedInFrame;

    public IEnumerable<BatchMesh> meshes => _stretches.Select(s => s.mesh);

    /// <summary>Draws the kept meshes, each joined afresh first when its renderers differ from the ones it holds.</summary>
    public void Draw(List<BatchEntry> entries, BatchLook look, Action<BatchMesh, BatchLook> draw, MeshBatcher batcher)
    {
        SortByOrder(entries);
        ReadOnlySpan<BatchEntry> sorted = CollectionsMarshal.AsSpan(entries);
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
        foreach (StillStretch stretch in _stretches)
        {
            if (stretch.mesh.TriangleCount > 0)
            {
                draw(stretch.mesh, look);
            }
        }
    }

    /// <summary>Where the renderers of stretch <paramref name="s"/> end in <paramref name="sorted"/>, from <paramref name="at"/> on.</summary>
    private int RunEnd(ReadOnlySpan<BatchEntry> sorted, int at, int s)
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
    private int TakeInSmallNeighbours(ReadOnlySpan<BatchEntry> sorted, int at, int end, int s, MeshBatcher batcher)
    {
        int vertices = VertexCount(sorted[at..end]);
        while (s + 1 < _stretches.Count)
        {
            int nextEnd = RunEnd(sorted, end, s + 1);
            int more = VertexCount(sorted[end..nextEnd]);
            if (vertices + more > MeshBatcher.StretchVertices)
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

    private static int VertexCount(ReadOnlySpan<BatchEntry> run)
    {
        int n = 0;
        foreach (BatchEntry e in run)
        {
            n += e.gpu.mesh.VertexCount;
        }
        return n;
    }

    public void GiveBack(MeshBatcher batcher)
    {
        foreach (StillStretch stretch in _stretches)
        {
            batcher.GiveBack(stretch);
        }
        _stretches.Clear();
    }

    /// <summary>Joins the stretch at <paramref name="s"/> afresh; what overflows it goes into new stretches after it, whose number this returns.</summary>
    private int Rejoin(int s, ReadOnlySpan<BatchEntry> run, MeshBatcher batcher)
    {
        StillStretch stretch = _stretches[s];
        stretch.mesh.Clear();
        int added = 0, first = 0;
        for (int i = 0; i < run.Length; i++)
        {
            if (i > first && !stretch.mesh.Fits(run[i].gpu.mesh, MeshBatcher.StretchVertices))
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
    private void SortByOrder(List<BatchEntry> entries)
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
