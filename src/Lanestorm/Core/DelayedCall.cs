using Lanestorm.Engine.Tweening;

namespace Lanestorm.Core;

/// <summary>
/// The game's one delayed call: a timer tween whose target is the time manager's transform, so
/// that killing the time manager's tweens cancels every pending call, and an id cancels one kind.
/// </summary>
public static class DelayedCall
{
    /// <summary>
    /// Runs <paramref name="action"/> after <paramref name="seconds"/> of game time, or of real
    /// time (unaffected by the time scale) with <paramref name="realTime"/>.
    /// </summary>
    public static Tween After(float seconds, Action action, bool realTime = false, object? id = null)
    {
        EX_TimeManager? timer = EX_TimeManager.Instance;
        return Tweens.DelayedCall(seconds, action, realTime)
            .SetTarget(Object.IsAlive(timer) ? timer!.transform : null)
            .SetId(id);
    }

    /// <summary>Cancels every pending call registered under <paramref name="id"/>.</summary>
    public static void Cancel(object id) => Tweens.Kill(id);
}
