/*
 * Names the keys InputState tracks in its held, down and up sets; declaration order matters, as
 * IsPadKey compares values as a range.
 */
namespace Lanestorm.Engine.Input;

/// <summary>The keys and pad buttons the game and the host read.</summary>
public enum KeyCode
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    Space,
    Escape,
    Return,
    Backspace,
    Tab,
    LeftShift,
    LeftControl,
    LeftArrow,
    RightArrow,
    UpArrow,
    DownArrow,
    F1,
    F11,
    F12,
    /// <summary>
    /// Lower bound of IsPadKey's range: a keyboard key declared after this could count as Gamepad.
    /// </summary>
    PadSouth,
    PadEast,
    PadWest,
    PadNorth,
    PadLeftShoulder,
    PadRightShoulder,
    PadStart,
    PadSelect,
}
