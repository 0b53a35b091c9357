/*
 * Vector2 arithmetic for tweens; t is not clamped, so 1.2 overshoots the end.
 */
namespace Lanestorm.Engine.Tweening;

internal readonly struct Vector2Math : ITweenMath<Vector2>
{
    public static Vector2 Lerp(Vector2 from, Vector2 to, float t) => (from * (1f - t)) + (to * t);

    public static Vector2 Add(Vector2 start, Vector2 by) => start + by;
}
