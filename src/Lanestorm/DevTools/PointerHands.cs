/*
 * Plays through pointer clicks, with no focus route: Tap finds a usable button, works out where it
 * lies on the screen and scripts a click there. Steering sets the pad stick instead.
 */
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Input;
using Lanestorm.Engine.UI;

namespace Lanestorm.DevTools;

/// <summary>The autopilot's taps on the screen's buttons, the pad stick for steering and Space for turbos.</summary>
public sealed class PointerHands : AutopilotHands
{
    public override bool Tap(GameObject? target)
    {
        if (!Object.IsAlive(target) || !target!.activeInHierarchy)
        {
            return false;
        }
        // A button on the target itself wins over one among its children.
        Button? button = target.GetComponent<Button>() ?? target.GetComponentInChildren<Button>();
        if (button is null || !button.interactable || !button.isActiveAndEnabled)
        {
            return false;
        }
        RectTransform? rect = button.GetComponent<RectTransform>();
        if (rect is null)
        {
            return false;
        }
        Vector2 centre = rect.GetScreenRect().center;
        // True means only that the click was scripted, not that the button has responded.
        World.Current.Input.script.Click(centre.X, centre.Y);
        return true;
    }

    public override void Steer(float stick) => World.Current.Input.padStick = new Vector2(stick, 0f);

    public override void Turbo() => World.Current.Input.script.Key(KeyCode.Space);
}
