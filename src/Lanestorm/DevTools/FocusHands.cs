using Lanestorm.Engine.Core;
using Lanestorm.Engine.Input;
using Lanestorm.Engine.UI;

namespace Lanestorm.DevTools;

/// <summary>
/// Presses buttons through the focus alone: directions, one a frame or two apart, along the
/// route the navigation offers, then submit. Each step is planned when the last has landed.
/// </summary>
public abstract class FocusHands : AutopilotHands
{
    /// <summary>Steps a route may take before the hands give up on it.</summary>
    private const int MaxSteps = 40;

    protected abstract KeyCode SubmitKey { get; }

    protected abstract KeyCode MoveKey(MoveDirection direction);

    public override bool Tap(GameObject? target)
    {
        if (!Object.IsAlive(target) || !target!.activeInHierarchy)
        {
            return false;
        }
        Selectable? control = target.GetComponent<Selectable>() ?? target.GetComponentInChildren<Selectable>();
        if (control is null || EventSystem.current is not EventSystem events || !events.CanTakeFocus(control))
        {
            return false;
        }
        Drive(control, MaxSteps);
        return true;
    }

    private void Drive(Selectable target, int stepsLeft)
    {
        ScriptedInput script = World.Current.Input.script;
        switch (FocusRoute.Next(target, out MoveDirection direction))
        {
            case FocusStep.Submit:
                script.Key(SubmitKey);
                break;
            case FocusStep.Reveal:
            case FocusStep.Move when stepsLeft > 0:
                script.Key(MoveKey(direction)).Wait(1).Queue(_ => Drive(target, stepsLeft - 1));
                break;
            default:
                break;
        }
    }
}
