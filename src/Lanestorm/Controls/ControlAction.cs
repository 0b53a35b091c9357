namespace Lanestorm.Controls;

/// <summary>The race's actions that a player may put on other keys and pad buttons.</summary>
public enum ControlAction
{
    SteerLeft,
    SteerRight,
    Turbo,
    Camera,
    Pause,
}
