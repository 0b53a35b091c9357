namespace Lanestorm.Engine.Raylib.Rendering;

/// <summary>One kept mesh: the renderers from one place in the scene's order up to where the next stretch begins.</summary>
internal sealed class StillStretch
{
    public int from;
    public BatchMesh mesh = null!;
    private BatchEntry[] _joined = [];
    private int _joinedCount;

    public bool Holds(ReadOnlySpan<BatchEntry> run)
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

    public void Hold(ReadOnlySpan<BatchEntry> run)
    {
        if (_joined.Length < run.Length)
        {
            _joined = new BatchEntry[run.Length * 2];
        }
        Array.Clear(_joined, run.Length, _joinedCount > run.Length ? _joinedCount - run.Length : 0);
        run.CopyTo(_joined);
        _joinedCount = run.Length;
    }
}
