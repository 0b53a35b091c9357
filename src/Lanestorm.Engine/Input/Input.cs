using Lanestorm.Engine.Core;

namespace Lanestorm.Engine.Input;

/// <summary>
/// The game's view of input this frame. Pointer positions are pixels with y from the bottom.
/// A press captured by the UI never shows here.
/// </summary>
public static class Input
{
    private static InputState State => World.Current.Input;

    public static Vector3 mousePosition => new(State.pointer, 0f);

    public static bool GetMouseButtonDown(int button) => button == 0 && State.buttonDown && !State.pointerCapturedByUI;

    public static bool GetMouseButton(int button) => button == 0 && State.buttonHeld && !State.pointerCapturedByUI;

    public static bool GetMouseButtonUp(int button) => button == 0 && State.buttonUp && !State.pointerCapturedByUI;

    public static int touchCount => State.pointerCapturedByUI ? 0 : State.touches.Count;

    public static Touch GetTouch(int index) => State.touches[index];

    public static bool GetKeyDown(KeyCode key) => State.KeyDown(key);

    public static bool GetKey(KeyCode key) => State.KeyHeld(key);

    public static bool GetKeyUp(KeyCode key) => State.KeyUp(key);

    public static bool anyKeyDown => State.buttonDown;

    /// <summary>The gamepad's left stick, each axis in [-1, 1]; zero with no pad.</summary>
    public static Vector2 padStick => State.padStick;

    public static bool padConnected => State.padConnected;

    /// <summary>The device the player used last.</summary>
    public static InputDevice lastDevice => State.lastDevice;
}
