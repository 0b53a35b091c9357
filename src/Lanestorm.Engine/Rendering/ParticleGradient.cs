using Lanestorm.Engine.Core;

namespace Lanestorm.Engine.Rendering;

/// <summary>
/// A colour that runs from <see cref="start"/> at birth through <see cref="middle"/> (at half
/// life, when given) to <see cref="end"/> at death; it multiplies the particle's start colour.
/// </summary>
public readonly record struct ParticleGradient(Color start, Color end, Color? middle = null)
{
    public static ParticleGradient Constant(Color c) => new(c, c);

    /// <summary>White to transparent white: a plain fade-out.</summary>
    public static ParticleGradient FadeOut => new(Color.white, Color.white.WithAlpha(0f));

    public Color Evaluate(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        if (middle is not Color mid)
        {
            return Color.Lerp(start, end, t);
        }
        return t < 0.5f ? Color.Lerp(start, mid, t * 2f) : Color.Lerp(mid, end, (t - 0.5f) * 2f);
    }
}
