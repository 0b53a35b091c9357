/*
 * Starts tweens on a transform's position, rotation and scale through the current host's tween
 * manager. A value shortcut fetches the transform's cached getter and setter from
 * TransformTweenAccess, passes them to a factory in Tweens with the transform as target, and
 * returns the tween for further configuration. Nothing is read at the call: the start value is
 * taken on the first update after the delay, so a chained SetRelative or SetDelay still counts. A
 * new tween does not stop one already running on the same property; both write, and the later in
 * the manager's list wins, so call DOKill first to replace one.
 */
using Lanestorm.Engine.Core;

namespace Lanestorm.Engine.Tweening;

/// <summary>Tween shortcuts of a transform; each tween's target is the transform.</summary>
public static class TransformTweenExtensions
{
    /// <summary>
    /// Writes all three axes on every update, so it competes with a single-axis tween of the same
    /// position.
    /// </summary>
    public static Tween DOMove(this Transform t, Vector3 end, float duration) =>
        Tweens.To(t, TransformTweenAccess.Of(t).Position, TransformTweenAccess.Of(t).SetPosition, end, duration);

    /// <summary>
    /// The setter reads the position afresh, replaces x and writes it back, so this can run beside
    /// DOMoveY and DOMoveZ.
    /// </summary>
    public static Tween DOMoveX(this Transform t, float end, float duration) =>
        Tweens.To(t, TransformTweenAccess.Of(t).Axis(TransformTweenAccess.Vector.Position, 0), TransformTweenAccess.Of(t).SetAxis(TransformTweenAccess.Vector.Position, 0), end, duration);

    /// <summary>
    /// Only y is taken from the tween; x and z are whatever the transform holds at that update, not
    /// their values at the start.
    /// </summary>
    public static Tween DOMoveY(this Transform t, float end, float duration) =>
        Tweens.To(t, TransformTweenAccess.Of(t).Axis(TransformTweenAccess.Vector.Position, 1), TransformTweenAccess.Of(t).SetAxis(TransformTweenAccess.Vector.Position, 1), end, duration);

    /// <summary>
    /// Relative, the end is a distance: from z 4, an end of 6 finishes at 10.
    /// </summary>
    public static Tween DOMoveZ(this Transform t, float end, float duration) =>
        Tweens.To(t, TransformTweenAccess.Of(t).Axis(TransformTweenAccess.Vector.Position, 2), TransformTweenAccess.Of(t).SetAxis(TransformTweenAccess.Vector.Position, 2), end, duration);

    /// <summary>
    /// Writes localPosition, the property that position shakes and punches also write.
    /// </summary>
    public static Tween DOLocalMove(this Transform t, Vector3 end, float duration) =>
        Tweens.To(t, TransformTweenAccess.Of(t).LocalPosition, TransformTweenAccess.Of(t).SetLocalPosition, end, duration);

    /// <summary>
    /// Its accessors are cached in slot 1 * 3 + 0 = 3, apart from those of world x in slot 0.
    /// </summary>
    public static Tween DOLocalMoveX(this Transform t, float end, float duration) =>
        Tweens.To(t, TransformTweenAccess.Of(t).Axis(TransformTweenAccess.Vector.LocalPosition, 0), TransformTweenAccess.Of(t).SetAxis(TransformTweenAccess.Vector.LocalPosition, 0), end, duration);

    /// <summary>
    /// Leaves local x and z to other tweens or code, as DOMoveY does for the world position.
    /// </summary>
    public static Tween DOLocalMoveY(this Transform t, float end, float duration) =>
        Tweens.To(t, TransformTweenAccess.Of(t).Axis(TransformTweenAccess.Vector.LocalPosition, 1), TransformTweenAccess.Of(t).SetAxis(TransformTweenAccess.Vector.LocalPosition, 1), end, duration);

    /// <summary>
    /// Uses axis index 2 of the local position.
    /// </summary>
    public static Tween DOLocalMoveZ(this Transform t, float end, float duration) =>
        Tweens.To(t, TransformTweenAccess.Of(t).Axis(TransformTweenAccess.Vector.LocalPosition, 2), TransformTweenAccess.Of(t).SetAxis(TransformTweenAccess.Vector.LocalPosition, 2), end, duration);

    /// <summary>The world rotation to <paramref name="euler"/> degrees; relative, the angles are added.</summary>
    public static Tween DORotate(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        Tweens.Rotate(t, TransformTweenAccess.Of(t).Rotation, TransformTweenAccess.Of(t).SetRotation, euler, duration, mode);

    /// <summary>The local rotation to <paramref name="euler"/> degrees; relative, the angles are added.</summary>
    public static Tween DOLocalRotate(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        Tweens.Rotate(t, TransformTweenAccess.Of(t).LocalRotation, TransformTweenAccess.Of(t).SetLocalRotation, euler, duration, mode);

    /// <summary>
    /// Takes the shorter way round and has no RotateMode; use DORotate for a choice of path.
    /// ChangeEndValue needs a Quaternion here, but Euler degrees for a DORotate tween.
    /// </summary>
    public static Tween DORotateQuaternion(this Transform t, Quaternion end, float duration) =>
        Tweens.To(t, TransformTweenAccess.Of(t).Rotation, TransformTweenAccess.Of(t).SetRotation, end, duration);

    /// <summary>
    /// Relative, the start rotation is turned by the end value rather than having angles added.
    /// </summary>
    public static Tween DOLocalRotateQuaternion(this Transform t, Quaternion end, float duration) =>
        Tweens.To(t, TransformTweenAccess.Of(t).LocalRotation, TransformTweenAccess.Of(t).SetLocalRotation, end, duration);

    /// <summary>
    /// Relative adds and does not multiply: from scale 2, an end of 1 finishes at 3. The uniform
    /// overload forwards here, so ChangeEndValue takes a Vector3 for its tweens too.
    /// </summary>
    public static Tween DOScale(this Transform t, Vector3 end, float duration) =>
        Tweens.To(t, TransformTweenAccess.Of(t).LocalScale, TransformTweenAccess.Of(t).SetLocalScale, end, duration);

    /// <summary>A uniform scale; relative, the value is added to every axis.</summary>
    public static Tween DOScale(this Transform t, float end, float duration) => t.DOScale(new Vector3(end), duration);

    /// <summary>
    /// Combined with DOScaleY, it can stretch one axis while squashing another, each with its own
    /// easing and duration.
    /// </summary>
    public static Tween DOScaleX(this Transform t, float end, float duration) =>
        Tweens.To(t, TransformTweenAccess.Of(t).Axis(TransformTweenAccess.Vector.LocalScale, 0), TransformTweenAccess.Of(t).SetAxis(TransformTweenAccess.Vector.LocalScale, 0), end, duration);

    /// <summary>
    /// Keeps the x and z scale found at each update.
    /// </summary>
    public static Tween DOScaleY(this Transform t, float end, float duration) =>
        Tweens.To(t, TransformTweenAccess.Of(t).Axis(TransformTweenAccess.Vector.LocalScale, 1), TransformTweenAccess.Of(t).SetAxis(TransformTweenAccess.Vector.LocalScale, 1), end, duration);

    /// <summary>
    /// Uses slot 2 * 3 + 2 = 8, the last of the nine in the accessor arrays; a further vector in
    /// the enum would need longer arrays.
    /// </summary>
    public static Tween DOScaleZ(this Transform t, float end, float duration) =>
        Tweens.To(t, TransformTweenAccess.Of(t).Axis(TransformTweenAccess.Vector.LocalScale, 2), TransformTweenAccess.Of(t).SetAxis(TransformTweenAccess.Vector.LocalScale, 2), end, duration);

    /// <summary>Shakes the local position (see <see cref="Tweens.Shake"/>); it ends exactly where it began.</summary>
    public static Tween DOShakePosition(this Transform t, float duration, float strength = 1f, float vibrato = 10f,
        float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        t.DOShakePosition(duration, new Vector3(strength), vibrato, randomness, snapping, fadeOut);

    /// <summary>
    /// Strength bounds each axis separately, so a zero keeps that axis still. The rest position is
    /// read at the start: a shake begun during another takes the displaced position as its rest and
    /// returns there. A plain DOKill leaves the offset in place, while DOKill(true) first puts a
    /// finite shake back at rest.
    /// </summary>
    public static Tween DOShakePosition(this Transform t, float duration, Vector3 strength, float vibrato = 10f,
        float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        Tweens.Shake(t, TransformTweenAccess.Of(t).LocalPosition, TransformTweenAccess.Of(t).SetLocalPosition, duration, strength, vibrato, randomness, snapping, fadeOut);

    /// <summary>Shakes the local rotation by up to <paramref name="strength"/> degrees; it ends exactly where it began.</summary>
    public static Tween DOShakeRotation(this Transform t, float duration, float strength = 90f, float vibrato = 10f,
        float randomness = 90f, bool fadeOut = true) =>
        t.DOShakeRotation(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>
    /// Strength is in degrees about the transform's own axes: (0, 0, 5) only rolls it, by up to 5
    /// degrees. There is no snapping option, as the factory turns it off for rotations.
    /// </summary>
    public static Tween DOShakeRotation(this Transform t, float duration, Vector3 strength, float vibrato = 10f,
        float randomness = 90f, bool fadeOut = true) =>
        Tweens.ShakeRotation(t, TransformTweenAccess.Of(t).LocalRotation, TransformTweenAccess.Of(t).SetLocalRotation, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Swells the scale by <paramref name="punch"/> and lets it spring back (see <see cref="Tweens.Punch"/>).</summary>
    public static Tween DOPunchScale(this Transform t, Vector3 punch, float duration, float vibrato = 10f, float elasticity = 1f) =>
        Tweens.Punch(t, TransformTweenAccess.Of(t).LocalScale, TransformTweenAccess.Of(t).SetLocalScale, punch, duration, vibrato, elasticity);

    /// <summary>
    /// The punch is an offset from the local position at the start, not a destination. Vibrato
    /// counts swings a second, so 10 over 0.5 seconds gives about 5.
    /// </summary>
    public static Tween DOPunchPosition(this Transform t, Vector3 punch, float duration, float vibrato = 10f, float elasticity = 1f) =>
        Tweens.Punch(t, TransformTweenAccess.Of(t).LocalPosition, TransformTweenAccess.Of(t).SetLocalPosition, punch, duration, vibrato, elasticity);

    /// <summary>Kills this transform's tweens (<see cref="Tweens.Kill"/>).</summary>
    public static int DOKill(this Transform t, bool complete = false) => Tweens.Kill(t, complete);

    /// <summary>Completes this transform's finite tweens (<see cref="Tweens.Complete"/>).</summary>
    public static int DOComplete(this Transform t) => Tweens.Complete(t);
}
