using Lanestorm.Engine.Audio;

namespace Lanestorm.Content.Sounds;

/// <summary>
/// The near miss (nearMissClip): a car rushing past the ear. Noise through a band that sweeps up
/// from 500 Hz to 2.6 kHz as the air wall arrives (0.2 s) and falls to 400 Hz as it leaves, a
/// low push of air under it, and the other car's tone dropping a fifth as it goes by. Under
/// 0.8 s, so the lowest random pitch still ends before the instance goes after a second.
/// </summary>
public static class NearMissWhoosh
{
    private const float Length = 0.6f;
    private const float PeakAt = 0.2f;

    public static AudioClip Build()
    {
        float[] air = SoundParts.SweptNoise(Length, 1.3f, seed: 31, Centre, Level);
        float[] push = Synth.Gain(SoundParts.SweptNoise(Length, 0.8f, seed: 37, static _ => 250f, Level), 0.7f);
        float[] passing = Synth.LowPass(Synth.Sweep(Waveform.Saw, 230f, 150f, Length, 0.22f), 900f);
        for (int i = 0; i < passing.Length; i++)
        {
            passing[i] *= Level((float)i / SoundParts.SampleRate);
        }
        return SoundParts.Leveled("nearMiss", Synth.Mix(air, push, passing), mixPeak: 0.6f);
    }

    private static float Centre(float t) => t < PeakAt
        ? 500f * MathF.Pow(2600f / 500f, t / PeakAt)
        : 2600f * MathF.Pow(400f / 2600f, (t - PeakAt) / (Length - PeakAt));

    // Swells in as a square of time, then dies away quickly.
    private static float Level(float t) => t < PeakAt
        ? (t / PeakAt) * (t / PeakAt)
        : MathF.Exp(-7f * (t - PeakAt)) * (1f - ((t - PeakAt) / (Length - PeakAt)));
}
