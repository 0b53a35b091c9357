namespace Lanestorm.Engine.Tweening;

/// <summary>
/// How a value type is tweened. Interpolation is unclamped (Back and Elastic overshoot) and exact
/// at 0 and 1, so tweens end on their end values and yoyos return to their start values.
/// </summary>
internal interface ITweenMath<T>
{
    static abstract T Lerp(T from, T to, float t);

    /// <summary>The end of a relative tween: <paramref name="start"/> moved by <paramref name="by"/>.</summary>
    static abstract T Add(T start, T by);
}
