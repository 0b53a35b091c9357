namespace Lanestorm.Engine.Audio;

/// <summary>
/// An attack–decay–sustain–release envelope over a sound of known length, in seconds: the level
/// rises to 1, falls to <see cref="sustain"/>, holds, and the release ends at the sound's end.
/// </summary>
public readonly record struct Adsr(float attack, float decay, float sustain, float release)
{
    /// <summary>The level <paramref name="t"/> seconds into a sound that lasts <paramref name="length"/> seconds.</summary>
    public float LevelAt(float t, float length)
    {
        float releaseStart = MathF.Max(0f, length - release);
        float held = HeldLevel(MathF.Min(t, releaseStart));
        if (t < releaseStart)
        {
            return held;
        }
        return release <= 0f ? 0f : held * MathF.Max(0f, 1f - (t - releaseStart) / release);
    }

    private float HeldLevel(float t)
    {
        if (t < attack)
        {
            return t / attack;
        }
        t -= attack;
        if (t < decay)
        {
            return 1f + (sustain - 1f) * (t / decay);
        }
        return sustain;
    }
}
