/*
 * Pairs engine key codes with the raylib keys and pad buttons that RaylibInput polls each frame.
 * Both tables are built once, and RaylibInput keeps its last-seen levels in arrays of the same
 * lengths, matched by index, so an entry's position is its identity while the program runs.
 */
using Lanestorm.Engine.Input;
using Raylib_cs;

namespace Lanestorm.Engine.Raylib.Input;

/// <summary>The engine's keys and pad buttons as raylib names them.</summary>
internal static class KeyMap
{
    /// <summary>
    /// A key without an entry here is not polled by RaylibInput, so the engine gets no level or tap
    /// for it.
    /// </summary>
    public static readonly (KeyCode Key, KeyboardKey Raylib)[] Keys = BuildKeys();

    /// <summary>
    /// Face buttons are matched by position, not by printed letter: south is the lower one of the
    /// right-hand group.
    /// </summary>
    public static readonly (KeyCode Key, GamepadButton Raylib)[] PadButtons =
    [
        (KeyCode.PadSouth, GamepadButton.RightFaceDown),
        (KeyCode.PadEast, GamepadButton.RightFaceRight),
        (KeyCode.PadWest, GamepadButton.RightFaceLeft),
        (KeyCode.PadNorth, GamepadButton.RightFaceUp),
        (KeyCode.PadLeftShoulder, GamepadButton.LeftTrigger1),
        (KeyCode.PadRightShoulder, GamepadButton.RightTrigger1),
        (KeyCode.PadStart, GamepadButton.MiddleRight),
        (KeyCode.PadSelect, GamepadButton.MiddleLeft),
        (KeyCode.PadUp, GamepadButton.LeftFaceUp),
        (KeyCode.PadDown, GamepadButton.LeftFaceDown),
        (KeyCode.PadLeft, GamepadButton.LeftFaceLeft),
        (KeyCode.PadRight, GamepadButton.LeftFaceRight),
    ];

    private static (KeyCode, KeyboardKey)[] BuildKeys()
    {
        var keys = new List<(KeyCode, KeyboardKey)>();
        // Relies on both enums numbering the letters consecutively, so i = 2 pairs C with C.
        for (int i = 0; i < 26; i++)
        {
            keys.Add((KeyCode.A + i, KeyboardKey.A + i));
        }
        // The same stepping for the digit row: i = 7 pairs Alpha7 with Seven.
        for (int i = 0; i < 10; i++)
        {
            keys.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        }
        keys.AddRange(
        [
            (KeyCode.Space, KeyboardKey.Space),
            (KeyCode.Escape, KeyboardKey.Escape),
            (KeyCode.Return, KeyboardKey.Enter),
            (KeyCode.Backspace, KeyboardKey.Backspace),
            (KeyCode.Tab, KeyboardKey.Tab),
            (KeyCode.LeftShift, KeyboardKey.LeftShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl),
            (KeyCode.LeftArrow, KeyboardKey.Left),
            (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.UpArrow, KeyboardKey.Up),
            (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.F1, KeyboardKey.F1),
            (KeyCode.F11, KeyboardKey.F11),
            (KeyCode.F12, KeyboardKey.F12),
        ]);
        return keys.ToArray();
    }
}
