namespace Lanestorm.Engine.UI;

/// <summary>A step of the focus: an arrow key, the d-pad or the stick.</summary>
public enum MoveDirection
{
    Left,
    Up,
    Right,
    Down,
}
