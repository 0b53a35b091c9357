/*
 * Turns the autopilot's wishes into pad input. Tap tries the shoulder buttons for the two car
 * arrows and otherwise leaves the target to the focus route in FocusHands, which calls back here
 * for its move and submit keys. Steering sets the stick directly, while presses go through the
 * input script.
 */
using Lanestorm.Controls;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Input;
using Lanestorm.Engine.UI;
using Lanestorm.UI;

namespace Lanestorm.DevTools;

/// <summary>The pad alone: the d-pad and the south button in the menus, the shoulders to page cars, the stick to steer, south for turbos.</summary>
public sealed class PadHands : FocusHands
{
    protected override KeyCode SubmitKey => KeyCode.PadSouth;

    protected override KeyCode MoveKey(MoveDirection direction) => direction switch
    {
        MoveDirection.Left => KeyCode.PadLeft,
        MoveDirection.Right => KeyCode.PadRight,
        MoveDirection.Up => KeyCode.PadUp,
        _ => KeyCode.PadDown,
    };

    public override bool Tap(GameObject? target)
    {
        EX_UIManager? ui = Object.FindObjectOfType<EX_UIManager>();
        // Only the arrow objects themselves match, not their children; a null target gives None
        // and is then refused by the base Tap.
        KeyCode shoulder = ui is null || target is null ? KeyCode.None
            : ReferenceEquals(target, ui.leftArrowButton) ? KeyCode.PadLeftShoulder
            : ReferenceEquals(target, ui.rightArrowButton) ? KeyCode.PadRightShoulder
            : KeyCode.None;
        if (shoulder != KeyCode.None && target!.GetComponent<Button>() is Button arrow && arrow.IsReachableByPointer())
        {
            World.Current.Input.script.Key(shoulder);
            return true;
        }
        return base.Tap(target);
    }

    public override void Steer(float stick) => World.Current.Input.SetPadStick(new Vector2(stick, 0f));

    /// <summary>
    /// The key is looked up at each press, so a changed binding takes effect at once.
    /// </summary>
    public override void Turbo() => World.Current.Input.script.Key(ControlBindings.Get(ControlAction.Turbo).pad);
}
