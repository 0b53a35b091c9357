namespace Lanestorm.Engine.Core;

/// <summary>Destroys requested during a frame, applied at its end (or once their delay is over).</summary>
internal sealed class DestroyQueue
{
    private readonly List<(Object Target, float DueTime)> _pending = new();
    private readonly List<Object> _due = new();

    public void Add(Object target, float delay, float now)
    {
        if (delay <= 0f)
        {
            target.destroyQueued = true;
        }
        _pending.Add((target, now + MathF.Max(0f, delay)));
    }

    public void Apply(float now)
    {
        if (_pending.Count == 0)
        {
            return;
        }
        // OnDestroy may queue more destroys; those wait for the next frame. A delayed destroy
        // waits here frame after frame, so the list of those due is kept, not made each time.
        List<Object> due = _due;
        due.Clear();
        for (int i = _pending.Count - 1; i >= 0; i--)
        {
            if (_pending[i].DueTime <= now)
            {
                due.Add(_pending[i].Target);
                _pending.RemoveAt(i);
            }
        }
        for (int i = due.Count - 1; i >= 0; i--)
        {
            Lifecycle.DestroyNow(due[i]);
        }
        due.Clear();
    }

    public void Clear() => _pending.Clear();
}
