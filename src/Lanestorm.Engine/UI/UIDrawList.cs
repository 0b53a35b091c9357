namespace Lanestorm.Engine.UI;

/// <summary>The frame's UI as drawing commands, in drawing order. Reused from frame to frame.</summary>
public sealed class UIDrawList
{
    private UIDrawCommand[] _commands = new UIDrawCommand[64];

    public int Count { get; private set; }

    /// <summary>The window size the list was laid out for, in pixels.</summary>
    public Vector2 screenSize { get; internal set; }

    public ref UIDrawCommand this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Count)
            {
                throw new ArgumentOutOfRangeException(nameof(index));
            }
            return ref _commands[index];
        }
    }

    public ReadOnlySpan<UIDrawCommand> AsSpan() => _commands.AsSpan(0, Count);

    internal void Clear() => Count = 0;

    /// <summary>Appends a blank command and returns it to fill in.</summary>
    internal ref UIDrawCommand Add()
    {
        if (Count == _commands.Length)
        {
            Array.Resize(ref _commands, _commands.Length * 2);
        }
        ref UIDrawCommand c = ref _commands[Count++];
        c = default;
        return ref c;
    }
}
