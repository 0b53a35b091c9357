/*
 * Maps a key code to the short label a player reads, in one switch that keeps no state.
 * ControlBindings stores the enum's own names instead, so a label can change here without breaking
 * saved bindings.
 */
using Lanestorm.Engine.Input;

namespace Lanestorm.Controls;

/// <summary>How prompts and the controls page name keys and pad buttons (the pad's as the common layout prints them).</summary>
public static class KeyNames
{
    /// <summary>
    /// A code with no arm of its own shows its enum name. Digits are named by their distance from
    /// Alpha0, so Alpha0 itself gives "0".
    /// </summary>
    public static string Of(KeyCode code) => code switch
    {
        >= KeyCode.A and <= KeyCode.Z => code.ToString(),
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((int)(code - KeyCode.Alpha0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        KeyCode.Escape => "Esc",
        KeyCode.Return => "Enter",
        KeyCode.LeftShift => "Shift",
        KeyCode.LeftControl => "Ctrl",
        KeyCode.LeftArrow => "Left",
        KeyCode.RightArrow => "Right",
        KeyCode.UpArrow => "Up",
        KeyCode.DownArrow => "Down",
        KeyCode.PadSouth => "A",
        KeyCode.PadEast => "B",
        KeyCode.PadWest => "X",
        KeyCode.PadNorth => "Y",
        KeyCode.PadLeftShoulder => "LB",
        KeyCode.PadRightShoulder => "RB",
        KeyCode.PadStart => "Start",
        KeyCode.PadSelect => "Back",
        KeyCode.PadUp => "D-pad up",
        KeyCode.PadDown => "D-pad down",
        KeyCode.PadLeft => "D-pad left",
        KeyCode.PadRight => "D-pad right",
        _ => code.ToString(),
    };
}
