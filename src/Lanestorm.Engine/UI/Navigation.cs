namespace Lanestorm.Engine.UI;

/// <summary>
/// How the focus reaches and leaves a control. A neighbour set for a direction wins over the
/// geometry while it can take the focus; where none is set, the nearest control in that
/// direction is taken.
/// </summary>
public sealed class Navigation
{
    public NavigationMode mode = NavigationMode.Automatic;
    public Selectable? selectOnUp;
    public Selectable? selectOnDown;
    public Selectable? selectOnLeft;
    public Selectable? selectOnRight;

    /// <summary>The neighbour set for a direction, if any.</summary>
    public Selectable? Explicit(MoveDirection direction) => direction switch
    {
        MoveDirection.Up => selectOnUp,
        MoveDirection.Down => selectOnDown,
        MoveDirection.Left => selectOnLeft,
        _ => selectOnRight,
    };
}
