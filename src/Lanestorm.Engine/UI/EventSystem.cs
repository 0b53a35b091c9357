using Lanestorm.Engine.Core;

namespace Lanestorm.Engine.UI;

/// <summary>
/// The scene's switch for UI input: while no event system is active and enabled, no control
/// reacts and presses go to the game.
/// </summary>
public sealed class EventSystem : Behaviour
{
    /// <summary>The first active one, or null.</summary>
    public static EventSystem? current
    {
        get
        {
            List<EventSystem> all = World.Current.UI.eventSystems;
            return all.Count > 0 ? all[0] : null;
        }
    }

    /// <summary>The control with the focus, if any.</summary>
    public Selectable? focused => World.Current.UI.focus.Current();

    /// <summary>Whether the focus ring shows: keys or the pad are in use and something has the focus.</summary>
    public bool focusRingVisible => World.Current.UI.focus.ringVisible;

    /// <summary>How the ring is drawn.</summary>
    public FocusRingStyle focusRingStyle
    {
        get => World.Current.UI.focus.ringStyle;
        set => World.Current.UI.focus.ringStyle = value;
    }

    /// <summary>Gives a control the focus (null clears it).</summary>
    public void SetFocus(Selectable? selectable) => World.Current.UI.focus.SetFocus(selectable);

    /// <summary>Whether a control could take the focus now: what a pointer could press, under no modal panel.</summary>
    public bool CanTakeFocus(Selectable selectable) => World.Current.UI.focus.CanTakeFocus(selectable);

    /// <summary>Where a direction would move the focus from a control; null when nowhere.</summary>
    public Selectable? FindNeighbour(Selectable from, MoveDirection direction) => World.Current.UI.focus.FindNeighbour(from, direction);

    /// <summary>Whether the pointer is over a UI element that stops taps.</summary>
    public bool IsPointerOverGameObject() => World.Current.UI.isPointerOverUI;

    protected internal override void OnEnable() => World.Current.UI.eventSystems.Add(this);

    protected internal override void OnDisable() => World.Current.UI.eventSystems.Remove(this);
}
