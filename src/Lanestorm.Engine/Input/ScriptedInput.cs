namespace Lanestorm.Engine.Input;

/// <summary>
/// Input for tests and the autopilot: each queued frame is applied at one poll, in order.
/// Points are pixels with y from the bottom.
/// </summary>
public sealed class ScriptedInput
{
    private readonly Queue<Action<InputState>> _frames = new();
    private readonly HashSet<KeyCode> _keysToRelease = new();

    public bool HasPending => _frames.Count > 0;

    /// <summary>Press at a point (one frame), then hold.</summary>
    public ScriptedInput Press(float x, float y) => Queue(s =>
    {
        s.SetPointer(new Vector2(x, y));
        s.SetButton(true);
    });

    /// <summary>Moves the held pointer to a point over <paramref name="frames"/> frames.</summary>
    public ScriptedInput Drag(float x, float y, int frames = 1)
    {
        Vector2? start = null;
        for (int i = 1; i <= frames; i++)
        {
            float t = i / (float)frames;
            Queue(s =>
            {
                start ??= s.pointer;
                s.SetPointer(Vector2.Lerp(start.Value, new Vector2(x, y), t));
                s.SetButton(true);
            });
        }
        return this;
    }

    public ScriptedInput Release() => Queue(s => s.SetButton(false));

    /// <summary>Press and release at a point: two frames.</summary>
    public ScriptedInput Click(float x, float y) => Press(x, y).Release();

    /// <summary>A key pressed for one frame.</summary>
    public ScriptedInput Key(KeyCode key) => Queue(s =>
    {
        s.SetKey(key, true);
        _keysToRelease.Add(key);
    });

    public ScriptedInput HoldKey(KeyCode key) => Queue(s => s.SetKey(key, true));

    public ScriptedInput ReleaseKey(KeyCode key) => Queue(s => s.SetKey(key, false));

    public ScriptedInput Wait(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Queue(_ => { });
        }
        return this;
    }

    public ScriptedInput Focus(bool hasFocus) => Queue(s => s.hasFocus = hasFocus);

    public ScriptedInput Queue(Action<InputState> frame)
    {
        _frames.Enqueue(frame);
        return this;
    }

    /// <summary>Applies the next queued frame, if any; one-frame keys from the last apply are released first.</summary>
    internal void ApplyNext(InputState state)
    {
        foreach (KeyCode key in _keysToRelease)
        {
            state.SetKey(key, false);
        }
        _keysToRelease.Clear();
        if (_frames.Count > 0)
        {
            _frames.Dequeue()(state);
        }
    }
}
