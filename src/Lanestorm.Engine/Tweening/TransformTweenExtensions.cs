using Lanestorm.Engine.Core;

namespace Lanestorm.Engine.Tweening;

/// <summary>Tween shortcuts of a transform; each tween's target is the transform.</summary>
public static class TransformTweenExtensions
{
    public static Tween DOMove(this Transform t, Vector3 end, float duration) =>
        Tweens.To(t, () => t.position, v => t.position = v, end, duration);

    public static Tween DOMoveX(this Transform t, float end, float duration) =>
        Tweens.To(t, () => t.position.X, x => t.position = t.position with { X = x }, end, duration);

    public static Tween DOMoveY(this Transform t, float end, float duration) =>
        Tweens.To(t, () => t.position.Y, y => t.position = t.position with { Y = y }, end, duration);

    public static Tween DOMoveZ(this Transform t, float end, float duration) =>
        Tweens.To(t, () => t.position.Z, z => t.position = t.position with { Z = z }, end, duration);

    public static Tween DOLocalMove(this Transform t, Vector3 end, float duration) =>
        Tweens.To(t, () => t.localPosition, v => t.localPosition = v, end, duration);

    public static Tween DOLocalMoveX(this Transform t, float end, float duration) =>
        Tweens.To(t, () => t.localPosition.X, x => t.localPosition = t.localPosition with { X = x }, end, duration);

    public static Tween DOLocalMoveY(this Transform t, float end, float duration) =>
        Tweens.To(t, () => t.localPosition.Y, y => t.localPosition = t.localPosition with { Y = y }, end, duration);

    public static Tween DOLocalMoveZ(this Transform t, float end, float duration) =>
        Tweens.To(t, () => t.localPosition.Z, z => t.localPosition = t.localPosition with { Z = z }, end, duration);

    /// <summary>The world rotation to <paramref name="euler"/> degrees; relative, the angles are added.</summary>
    public static Tween DORotate(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        Tweens.Rotate(t, () => t.rotation, q => t.rotation = q, euler, duration, mode);

    /// <summary>The local rotation to <paramref name="euler"/> degrees; relative, the angles are added.</summary>
    public static Tween DOLocalRotate(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        Tweens.Rotate(t, () => t.localRotation, q => t.localRotation = q, euler, duration, mode);

    public static Tween DORotateQuaternion(this Transform t, Quaternion end, float duration) =>
        Tweens.To(t, () => t.rotation, q => t.rotation = q, end, duration);

    public static Tween DOLocalRotateQuaternion(this Transform t, Quaternion end, float duration) =>
        Tweens.To(t, () => t.localRotation, q => t.localRotation = q, end, duration);

    public static Tween DOScale(this Transform t, Vector3 end, float duration) =>
        Tweens.To(t, () => t.localScale, v => t.localScale = v, end, duration);

    /// <summary>A uniform scale; relative, the value is added to every axis.</summary>
    public static Tween DOScale(this Transform t, float end, float duration) => t.DOScale(new Vector3(end), duration);

    public static Tween DOScaleX(this Transform t, float end, float duration) =>
        Tweens.To(t, () => t.localScale.X, x => t.localScale = t.localScale with { X = x }, end, duration);

    public static Tween DOScaleY(this Transform t, float end, float duration) =>
        Tweens.To(t, () => t.localScale.Y, y => t.localScale = t.localScale with { Y = y }, end, duration);

    public static Tween DOScaleZ(this Transform t, float end, float duration) =>
        Tweens.To(t, () => t.localScale.Z, z => t.localScale = t.localScale with { Z = z }, end, duration);

    /// <summary>Shakes the local position (see <see cref="Tweens.Shake"/>); it ends exactly where it began.</summary>
    public static Tween DOShakePosition(this Transform t, float duration, float strength = 1f, float vibrato = 10f,
        float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        t.DOShakePosition(duration, new Vector3(strength), vibrato, randomness, snapping, fadeOut);

    public static Tween DOShakePosition(this Transform t, float duration, Vector3 strength, float vibrato = 10f,
        float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        Tweens.Shake(t, () => t.localPosition, v => t.localPosition = v, duration, strength, vibrato, randomness, snapping, fadeOut);

    /// <summary>Shakes the local rotation by up to <paramref name="strength"/> degrees; it ends exactly where it began.</summary>
    public static Tween DOShakeRotation(this Transform t, float duration, float strength = 90f, float vibrato = 10f,
        float randomness = 90f, bool fadeOut = true) =>
        t.DOShakeRotation(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    public static Tween DOShakeRotation(this Transform t, float duration, Vector3 strength, float vibrato = 10f,
        float randomness = 90f, bool fadeOut = true) =>
        Tweens.ShakeRotation(t, () => t.localRotation, q => t.localRotation = q, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Swells the scale by <paramref name="punch"/> and lets it spring back (see <see cref="Tweens.Punch"/>).</summary>
    public static Tween DOPunchScale(this Transform t, Vector3 punch, float duration, float vibrato = 10f, float elasticity = 1f) =>
        Tweens.Punch(t, () => t.localScale, v => t.localScale = v, punch, duration, vibrato, elasticity);

    public static Tween DOPunchPosition(this Transform t, Vector3 punch, float duration, float vibrato = 10f, float elasticity = 1f) =>
        Tweens.Punch(t, () => t.localPosition, v => t.localPosition = v, punch, duration, vibrato, elasticity);

    /// <summary>Kills this transform's tweens (<see cref="Tweens.Kill"/>).</summary>
    public static int DOKill(this Transform t, bool complete = false) => Tweens.Kill(t, complete);

    /// <summary>Completes this transform's finite tweens (<see cref="Tweens.Complete"/>).</summary>
    public static int DOComplete(this Transform t) => Tweens.Complete(t);
}
