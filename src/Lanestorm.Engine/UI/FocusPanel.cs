using Lanestorm.Engine.Core;

namespace Lanestorm.Engine.UI;

/// <summary>
/// A screen, panel or pop-up as the focus sees it. When it opens, the focus goes to its main
/// action; back (Esc, the pad's east button) presses its cancel control while it is the topmost
/// open panel that has one. While a modal panel is open, nothing outside it and the panels
/// opened above it can take the focus.
/// </summary>
public sealed class FocusPanel : Behaviour
{
    /// <summary>The panel's main actions, in order: the first that can take the focus gets it when the panel opens (play, or buy where the car is not owned).</summary>
    public readonly List<Selectable> mainActions = new();

    /// <summary>The control that back presses (close, continue, no thanks); none lets back through to the game.</summary>
    public Selectable? cancelButton;

    public bool modal;

    /// <summary>The first main action that can take the focus now, if any.</summary>
    public Selectable? MainAction()
    {
        foreach (Selectable s in mainActions)
        {
            if (Object.IsAlive(s) && World.Current.UI.focus.CanTakeFocus(s))
            {
                return s;
            }
        }
        return null;
    }

    protected internal override void OnEnable() => World.Current.UI.focus.Opened(this);

    protected internal override void OnDisable() => World.Current.UI.focus.Closed(this);
}
