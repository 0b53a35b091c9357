/*
 * Vector3 arithmetic for tweens; t is not clamped, so negative values undershoot the start.
 */
namespace Lanestorm.Engine.Tweening;

internal readonly struct Vector3Math : ITweenMath<Vector3>
{
    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) => (from * (1f - t)) + (to * t);

    public static Vector3 Add(Vector3 start, Vector3 by) => start + by;
}
