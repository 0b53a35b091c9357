/*
 * Pure helpers for clamping, interpolating, stepping and wrapping floats, with a few Vector3
 * counterparts. Interpolation passes its factor through Clamp01 except in LerpUnclamped, and
 * PingPong is built on Repeat. No state is kept, so results depend on the arguments alone.
 */
namespace Lanestorm.Engine.Core;

/// <summary>Scalar helpers the game code uses everywhere.</summary>
public static class Mathf
{
    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    public static int Clamp(int value, int min, int max) => value < min ? min : value > max ? max : value;

    public static float Clamp01(float value) => Clamp(value, 0f, 1f);

    public static float Lerp(float a, float b, float t) => a + ((b - a) * Clamp01(t));

    public static float LerpUnclamped(float a, float b, float t) => a + ((b - a) * t);

    /// <summary>
    /// Equal ends return 0 rather than dividing by zero.
    /// </summary>
    public static float InverseLerp(float a, float b, float value) => a == b ? 0f : Clamp01((value - a) / (b - a));

    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + (MathF.Sign(target - current) * maxDelta);

    /// <summary>Shortest signed difference between two angles in degrees.</summary>
    public static float DeltaAngle(float current, float target)
    {
        float delta = (target - current) % 360f;
        if (delta > 180f)
        {
            delta -= 360f;
        }
        else if (delta < -180f)
        {
            delta += 360f;
        }
        return delta;
    }

    /// <summary>
    /// Floor wraps negatives upward, so Repeat(-1, 3) is 2; Clamp absorbs rounding at the ends.
    /// </summary>
    public static float Repeat(float t, float length) => Clamp(t - (MathF.Floor(t / length) * length), 0f, length);

    public static float PingPong(float t, float length)
    {
        // Folds a period of twice the length: with length 3, t = 4 gives 3 - |4 - 3| = 2.
        t = Repeat(t, length * 2f);
        return length - MathF.Abs(t - length);
    }

    public static float SmoothStep(float from, float to, float t)
    {
        t = Clamp01(t);
        t = (-2f * t * t * t) + (3f * t * t);
        return (to * t) + (from * (1f - t));
    }

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Clamp01(t));

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        Vector3 d = target - current;
        float length = d.Length();
        return length <= maxDistance || length == 0f ? target : current + (d / length * maxDistance);
    }

    /// <summary>
    /// The tolerance scales with the larger magnitude but stays at least 1e-6, so values near zero
    /// can still match.
    /// </summary>
    public static bool Approximately(float a, float b) => MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), 1e-6f);
}
