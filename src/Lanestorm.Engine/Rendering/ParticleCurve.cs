namespace Lanestorm.Engine.Rendering;

/// <summary>A multiplier that runs from <see cref="start"/> at birth to <see cref="end"/> at death, eased by <see cref="power"/>.</summary>
public readonly record struct ParticleCurve(float start, float end, float power = 1f)
{
    public static ParticleCurve Constant(float value) => new(value, value);

    /// <summary><paramref name="t"/> is the particle's age over its lifetime, 0..1.</summary>
    public float Evaluate(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        if (power != 1f)
        {
            t = MathF.Pow(t, power);
        }
        return start + ((end - start) * t);
    }
}
