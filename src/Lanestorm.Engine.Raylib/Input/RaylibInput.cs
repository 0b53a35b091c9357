using Lanestorm.Engine.Input;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Lanestorm.Engine.Raylib.Input;

/// <summary>
/// Reads the mouse, keyboard and first gamepad into the engine's input. Only changes of a device
/// are written, so scripted input (the autopilot, tests) keeps what it set until the real device
/// moves; the script's next frame is applied last, on top.
/// </summary>
internal sealed class RaylibInput
{
    private const float StickDeadZone = 0.15f;

    private readonly bool[] _keys = new bool[KeyMap.Keys.Length];
    private readonly bool[] _pad = new bool[KeyMap.PadButtons.Length];
    private readonly HashSet<KeyboardKey> _pressedSincePoll = new();
    private readonly QuickClickTrace _quickClicks = new();
    private Vector2 _mouse = new(float.NaN);
    private bool _button;
    private bool? _focus;

    public void Poll(InputState input, int width, int height)
    {
        input.screenSize = new Vector2(width, height);
        bool focus = RaylibApi.IsWindowFocused();
        if (focus != _focus)
        {
            _focus = focus;
            input.hasFocus = focus;
        }
        PollMouse(input, height);
        PollKeys(input);
        PollPad(input);
        input.script.ApplyNext(input);
    }

    private void PollMouse(InputState input, int height)
    {
        Vector2 m = RaylibApi.GetMousePosition();
        var pointer = new Vector2(m.X, height - m.Y);
        if (pointer != _mouse)
        {
            _mouse = pointer;
            input.SetPointer(pointer);
        }
        bool held = RaylibApi.IsMouseButtonDown(MouseButton.Left);
        bool quickClick = _quickClicks.Clicked(held, RaylibApi.GetGestureDragVector());
        if (held != _button)
        {
            _button = held;
            input.SetButton(held);
        }
        else if (quickClick)
        {
            input.TapButton();
        }
        input.scrollDelta += RaylibApi.GetMouseWheelMove();
    }

    /// <summary>
    /// Key levels, and raylib's queue of the keys pressed since the last poll: a key in it that is
    /// up again was tapped in between, which its level alone never shows.
    /// </summary>
    private void PollKeys(InputState input)
    {
        _pressedSincePoll.Clear();
        for (int pressed = RaylibApi.GetKeyPressed(); pressed != 0; pressed = RaylibApi.GetKeyPressed())
        {
            _pressedSincePoll.Add((KeyboardKey)pressed);
        }
        (KeyCode Key, KeyboardKey Raylib)[] keys = KeyMap.Keys;
        for (int i = 0; i < keys.Length; i++)
        {
            bool held = RaylibApi.IsKeyDown(keys[i].Raylib);
            if (held != _keys[i])
            {
                _keys[i] = held;
                input.SetKey(keys[i].Key, held);
            }
            else if (!held && _pressedSincePoll.Contains(keys[i].Raylib))
            {
                input.TapKey(keys[i].Key);
            }
        }
    }

    private void PollPad(InputState input)
    {
        bool connected = RaylibApi.IsGamepadAvailable(0);
        input.padConnected = connected;
        if (!connected)
        {
            input.SetPadStick(Vector2.Zero);
        }
        else
        {
            // Raylib's stick y grows downward; the engine's grows upward like the pointer.
            var stick = new Vector2(RaylibApi.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -RaylibApi.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
            input.SetPadStick(stick.Length() < StickDeadZone ? Vector2.Zero : Vector2.Clamp(stick, -Vector2.One, Vector2.One));
        }
        (KeyCode Key, GamepadButton Raylib)[] buttons = KeyMap.PadButtons;
        for (int i = 0; i < buttons.Length; i++)
        {
            bool held = connected && RaylibApi.IsGamepadButtonDown(0, buttons[i].Raylib);
            if (held != _pad[i])
            {
                _pad[i] = held;
                input.SetKey(buttons[i].Key, held);
            }
        }
    }
}
