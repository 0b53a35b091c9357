/*
 * Weighs the four channels, alpha included, by 1 - t and t, with neither weight clamped.
 */
using Lanestorm.Engine.Core;

namespace Lanestorm.Engine.Tweening;

internal readonly struct ColorMath : ITweenMath<Color>
{
    public static Color Lerp(Color from, Color to, float t)
    {
        // At t = 1 this weight is zero, leaving exactly the end channels.
        float s = 1f - t;
        return new Color(
            (from.r * s) + (to.r * t),
            (from.g * s) + (to.g * t),
            (from.b * s) + (to.b * t),
            (from.a * s) + (to.a * t));
    }

    public static Color Add(Color start, Color by) => start + by;
}
