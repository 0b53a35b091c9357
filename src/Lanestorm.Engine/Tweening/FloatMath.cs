/*
 * Blends floats by two weights, giving exactly from at 0, to at 1.
 */
namespace Lanestorm.Engine.Tweening;

internal readonly struct FloatMath : ITweenMath<float>
{
    public static float Lerp(float from, float to, float t) => (from * (1f - t)) + (to * t);

    public static float Add(float start, float by) => start + by;
}
