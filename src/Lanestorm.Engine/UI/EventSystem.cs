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

    /// <summary>Whether the pointer is over a UI element that stops taps.</summary>
    public bool IsPointerOverGameObject() => World.Current.UI.isPointerOverUI;

    protected internal override void OnEnable() => World.Current.UI.eventSystems.Add(this);

    protected internal override void OnDisable() => World.Current.UI.eventSystems.Remove(this);
}
