using Lanestorm.Controls;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Input;
using Lanestorm.Engine.UI;

namespace Lanestorm.DevTools;

/// <summary>The keyboard alone: arrows and Enter in the menus, the steering keys held (A and D), the turbo key (Space).</summary>
public sealed class KeyHands : FocusHands
{
    /// <summary>Steering asked for below this is left to the ramp's return.</summary>
    private const float HoldAbove = 0.2f;

    protected override KeyCode SubmitKey => KeyCode.Return;

    protected override KeyCode MoveKey(MoveDirection direction) => direction switch
    {
        MoveDirection.Left => KeyCode.LeftArrow,
        MoveDirection.Right => KeyCode.RightArrow,
        MoveDirection.Up => KeyCode.UpArrow,
        _ => KeyCode.DownArrow,
    };

    public override void Steer(float stick)
    {
        InputState input = World.Current.Input;
        input.SetKey(ControlBindings.Get(ControlAction.SteerLeft).key, stick < -HoldAbove);
        input.SetKey(ControlBindings.Get(ControlAction.SteerRight).key, stick > HoldAbove);
    }

    public override void Turbo() => World.Current.Input.script.Key(ControlBindings.Get(ControlAction.Turbo).key);
}
