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
    private readonly HashSet<KeyCode> _tapped = new();
    private bool _buttonTapped;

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

    /// <summary>The device the player used last: a moved or pressed pointer, a key, a pad button or a pushed stick.</summary>
    public InputDevice lastDevice { get; private set; } = InputDevice.Pointer;

    /// <summary>Stick travel past which the stick counts as the player's hand on the pad.</summary>
    public const float StickInUse = 0.5f;

    public ScriptedInput script { get; } = new();

    public bool KeyHeld(KeyCode key) => _held.Contains(key);

    /// <summary>Whether any key or pad button went down this frame.</summary>
    internal bool anyKeyDown => _down.Count > 0;

    public bool KeyDown(KeyCode key) => _down.Contains(key);

    /// <summary>Whether a key or pad button belongs to the pad.</summary>
    public static bool IsPadKey(KeyCode key) => key is >= KeyCode.PadSouth and <= KeyCode.PadRight;

    /// <summary>Hides a key's press of this frame from game code: the UI acted on it.</summary>
    public void ConsumeKeyDown(KeyCode key) => _down.Remove(key);

    public bool KeyUp(KeyCode key) => _up.Contains(key);

    /// <summary>Starts a new frame: clears the one-frame flags and lets go of what the last poll latched.</summary>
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
        // After the capture test, as a release the backend reports: a tap the UI took stays its own.
        ReleaseTaps();
    }

    /// <summary>
    /// A key pressed and released again since the last poll: held for this frame, released at the
    /// next. A backend that reads only whether keys are down would never see it.
    /// </summary>
    public void TapKey(KeyCode key)
    {
        if (!_held.Contains(key))
        {
            SetKey(key, true);
            _tapped.Add(key);
        }
    }

    /// <summary>The pointer's button pressed and released since the last poll (a touchpad's tap): a press this frame, its release at the next, so the UI sees a click.</summary>
    public void TapButton()
    {
        if (!buttonHeld)
        {
            SetButton(true);
            _buttonTapped = true;
        }
    }

    private void ReleaseTaps()
    {
        foreach (KeyCode key in _tapped)
        {
            SetKey(key, false);
        }
        _tapped.Clear();
        if (_buttonTapped)
        {
            _buttonTapped = false;
            SetButton(false);
        }
    }

    public void SetKey(KeyCode key, bool held)
    {
        if (held && _held.Add(key))
        {
            _down.Add(key);
            lastDevice = IsPadKey(key) ? InputDevice.Gamepad : InputDevice.Keyboard;
        }
        else if (!held && _held.Remove(key))
        {
            _up.Add(key);
        }
    }

    public void SetPointer(Vector2 position)
    {
        pointerDelta += position - pointer;
        if (position != pointer)
        {
            lastDevice = InputDevice.Pointer;
        }
        pointer = position;
    }

    /// <summary>The pad's left stick as polled; a push past <see cref="StickInUse"/> makes the pad the device in use.</summary>
    public void SetPadStick(Vector2 stick)
    {
        if (stick.Length() > StickInUse && padStick.Length() <= StickInUse)
        {
            lastDevice = InputDevice.Gamepad;
        }
        padStick = stick;
    }

    public void SetButton(bool held)
    {
        if (held && !buttonHeld)
        {
            buttonDown = true;
            lastDevice = InputDevice.Pointer;
        }
        else if (!held && buttonHeld)
        {
            buttonUp = true;
        }
        buttonHeld = held;
    }
}
