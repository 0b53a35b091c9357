using Lanestorm.Engine.Core;

namespace Lanestorm.Engine.Tweening;

/// <summary>
/// Tweens of the current host: make them, and find them again by target or id.
/// <para>
/// A shortcut for a type of your own is one line over <c>To</c>: pass the object as the target,
/// so that <c>Tweens.Kill(image)</c> finds the tween and it dies with the object, and write the
/// value in the setter. For example, as an extension method on Image:
/// <code>
/// public static Tween DOFillAmount(this Image image, float end, float duration) =>
///     Tweens.To(image, () => image.fillAmount, v => image.fillAmount = v, end, duration);
/// public static Tween DOFade(this AudioSource source, float end, float duration) =>
///     Tweens.To(source, () => source.volume, v => source.volume = v, end, duration);
/// </code>
/// For a colour's alpha alone, tween a float and write it into the colour. <c>Shake</c>,
/// <c>ShakeRotation</c> and <c>Punch</c> do the same for offset motions.
/// </para>
/// <para>
/// Every tween starts on its first update after it was made (values are read then, after its
/// delay), runs in game time unless <c>SetUpdate</c> says otherwise, and eases with
/// <see cref="DefaultEase"/> (OutQuad) unless <c>SetEase</c> says otherwise.
/// </para>
/// </summary>
public static class Tweens
{
    private static TweenManager Manager => World.Current.Tweens;

    /// <summary>The easing of new tweens of the current host.</summary>
    public static Ease DefaultEase
    {
        get => Manager.defaultEase;
        set => Manager.defaultEase = value;
    }

    public static Tween To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        To(null, getter, setter, endValue, duration);

    public static Tween To(object? target, Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Manager.Add(new ValueTween<float, FloatMath>(getter, setter, endValue, duration)).SetTarget(target);

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        To(null, getter, setter, endValue, duration);

    public static Tween To(object? target, Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Manager.Add(new ValueTween<Vector2, Vector2Math>(getter, setter, endValue, duration)).SetTarget(target);

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        To(null, getter, setter, endValue, duration);

    public static Tween To(object? target, Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Manager.Add(new ValueTween<Vector3, Vector3Math>(getter, setter, endValue, duration)).SetTarget(target);

    /// <summary>The shorter way round to <paramref name="endValue"/>; relative, the start turned by it.</summary>
    public static Tween To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        To(null, getter, setter, endValue, duration);

    public static Tween To(object? target, Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        Manager.Add(new ValueTween<Quaternion, QuaternionMath>(getter, setter, endValue, duration)).SetTarget(target);

    public static Tween To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        To(null, getter, setter, endValue, duration);

    public static Tween To(object? target, Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Manager.Add(new ValueTween<Color, ColorMath>(getter, setter, endValue, duration)).SetTarget(target);

    /// <summary>A rotation given in Euler degrees, travelling as <paramref name="mode"/> says.</summary>
    public static Tween Rotate(object? target, Func<Quaternion> getter, Action<Quaternion> setter, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast) =>
        Manager.Add(new EulerRotationTween(getter, setter, endEuler, duration, mode)).SetTarget(target);

    /// <summary>
    /// Shakes a vector around its start value and leaves it exactly there. Strength bounds the
    /// offset on each axis; vibrato is swings a second; randomness (0–180 degrees) is how far each
    /// swing may turn off straight back; snapping keeps offsets whole; fade-out shrinks them to 0.
    /// </summary>
    public static Tween Shake(object? target, Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength,
        float vibrato = 10f, float randomness = 90f, bool snapping = false, bool fadeOut = true)
    {
        var curve = new ShakeCurve(duration, strength, vibrato, randomness, snapping, fadeOut);
        return Manager.Add(new OffsetTween(getter, setter, curve, duration)).SetTarget(target).SetEase(Ease.Linear);
    }

    /// <summary>Shakes a rotation about its own axes by up to <paramref name="strength"/> degrees; ends exactly at rest.</summary>
    public static Tween ShakeRotation(object? target, Func<Quaternion> getter, Action<Quaternion> setter, float duration, Vector3 strength,
        float vibrato = 10f, float randomness = 90f, bool fadeOut = true)
    {
        var curve = new ShakeCurve(duration, strength, vibrato, randomness, snapping: false, fadeOut);
        return Manager.Add(new RotationOffsetTween(getter, setter, curve, duration)).SetTarget(target).SetEase(Ease.Linear);
    }

    /// <summary>
    /// Pushes a vector out by <paramref name="punch"/> and lets it swing back to rest, vibrato swings
    /// a second; elasticity (0–1) is how far it swings past the start.
    /// </summary>
    public static Tween Punch(object? target, Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration,
        float vibrato = 10f, float elasticity = 1f)
    {
        var curve = new PunchCurve(duration, punch, vibrato, elasticity);
        return Manager.Add(new OffsetTween(getter, setter, curve, duration)).SetTarget(target).SetEase(Ease.Linear);
    }

    /// <summary>
    /// Calls <paramref name="callback"/> after <paramref name="seconds"/> of game time, or of real
    /// time with <paramref name="ignoreTimeScale"/>. It is a tween used as a timer: give it an id
    /// or a target to cancel it by, or loops to repeat it (each loop ends in OnStepComplete).
    /// Without a target it outlives scene loads; with a scene object as target it dies with it.
    /// </summary>
    public static Tween DelayedCall(float seconds, Action? callback, bool ignoreTimeScale = false) =>
        Manager.Add(new TimerTween(seconds)).SetEase(Ease.Linear).SetUpdate(ignoreTimeScale).OnComplete(callback);

    /// <summary>Kills every tween with this target or id; with <paramref name="complete"/> they finish first. Returns how many.</summary>
    public static int Kill(object? targetOrId, bool complete = false) => Manager.Kill(targetOrId, complete);

    /// <summary>Completes every finite tween with this target or id (endless ones keep running). Returns how many.</summary>
    public static int Complete(object? targetOrId) => Manager.Complete(targetOrId);

    public static int KillAll(bool complete = false) => Manager.KillAll(complete);

    public static int Pause(object? targetOrId) => Manager.Pause(targetOrId);

    public static int Play(object? targetOrId) => Manager.Play(targetOrId);

    /// <summary>Whether a tween with this target or id is still active (paused ones count).</summary>
    public static bool IsTweening(object? targetOrId) => Manager.IsTweening(targetOrId);
}
