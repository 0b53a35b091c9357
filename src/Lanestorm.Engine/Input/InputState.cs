namespace Lanestorm.Engine.Input;

/// <summary>
/// What the backend polled this frame. Positions are pixels with y from the bottom of the window.
/// A press that began on a UI element is captured by the UI until release: the game's view of the
/// pointer (<see cref="Input"/>) then sees no button at all.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<KeyCode> _held = new();
    private readonly HashSet<KeyCode> _down = new();
    private readonly HashSet<KeyCode> _up = new();

    public Vector2 pointer;
    public Vector2 pointerDelta;
    public bool buttonHeld;
    public bool buttonDown;
    public bool buttonUp;
    public float scrollDelta;
    public Vector2 padStick;
    public bool padConnected;
    public Vector2 screenSize = new(540, 960);
    public bool hasFocus = true;
    public readonly List<Touch> touches = new();

    /// <summary>Set by the UI when the current press began over one of its elements.</summary>
    public bool pointerCapturedByUI;

    public ScriptedInput script { get; } = new();

    public bool KeyHeld(KeyCode key) => _held.Contains(key);

    public bool KeyDown(KeyCode key) => _down.Contains(key);

    public bool KeyUp(KeyCode key) => _up.Contains(key);

    /// <summary>Starts a new frame: clears the one-frame flags.</summary>
    public void BeginFrame()
    {
        _down.Clear();
        _up.Clear();
        buttonDown = false;
        buttonUp = false;
        pointerDelta = Vector2.Zero;
        scrollDelta = 0f;
        if (!buttonHeld)
        {
            pointerCapturedByUI = false;
        }
    }

    public void SetKey(KeyCode key, bool held)
    {
        if (held && _held.Add(key))
        {
            _down.Add(key);
        }
        else if (!held && _held.Remove(key))
        {
            _up.Add(key);
        }
    }

    public void SetPointer(Vector2 position)
    {
        pointerDelta += position - pointer;
        pointer = position;
    }

    public void SetButton(bool held)
    {
        if (held && !buttonHeld)
        {
            buttonDown = true;
        }
        else if (!held && buttonHeld)
        {
            buttonUp = true;
        }
        buttonHeld = held;
    }
}
