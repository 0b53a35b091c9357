using Lanestorm.Controls;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Input;

namespace Lanestorm.Vehicle;

/// <summary>
/// The steering keys (A and D unless rebound) and the pad's left stick as a second finger: a ramped axis that the car adds to its
/// drag steering, so a tap turns a little and a held key turns fully.
/// </summary>
public sealed class DesktopSteering : Behaviour
{
    /// <summary>Seconds a held key takes to bring the axis from rest to full.</summary>
    public float rampUpTime;

    /// <summary>Seconds the axis takes to fall from full back to rest once let go.</summary>
    public float returnTime;

    /// <summary>The steering target at full axis, in the units of the drag's target (−0.1 × drag delta).</summary>
    public float fullTarget;

    /// <summary>Stick travel below this counts as rest.</summary>
    public float stickDeadZone;

    /// <summary>The ramped axis, −1 (left) to 1 (right).</summary>
    public float axis { get; private set; }

    /// <summary>A key or the stick is pushed, or the axis has not yet come back to rest.</summary>
    public bool isSteering { get; private set; }

    /// <summary>The steering target this axis asks for.</summary>
    public float target => axis * fullTarget;

    /// <summary>Reads the keys and the stick and moves the axis toward them over <paramref name="dt"/>.</summary>
    public void Sample(float dt)
    {
        float raw = RawInput();
        bool building = raw != 0f && (axis == 0f || MathF.Sign(raw) == MathF.Sign(axis)) && MathF.Abs(raw) >= MathF.Abs(axis);
        float seconds = building ? rampUpTime : returnTime;
        float rate = seconds > 0f ? dt / seconds : 1f;
        axis = Mathf.MoveTowards(axis, raw, rate);
        isSteering = raw != 0f || axis != 0f;
    }

    private float RawInput()
    {
        float keys = (ControlBindings.Held(ControlAction.SteerRight) ? 1f : 0f) - (ControlBindings.Held(ControlAction.SteerLeft) ? 1f : 0f);
        float stick = Input.padStick.X;
        if (MathF.Abs(stick) < stickDeadZone)
        {
            stick = 0f;
        }
        return Mathf.Clamp(keys + stick, -1f, 1f);
    }
}
