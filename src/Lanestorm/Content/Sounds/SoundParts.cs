using Lanestorm.Engine.Audio;

namespace Lanestorm.Content.Sounds;

/// <summary>
/// The pieces the game's clips are made of: struck bells and coins, noise bursts, swept bands,
/// fades and levels. Every builder is deterministic (a seed in place of chance), so a clip
/// sounds the same on every run.
/// </summary>
public static class SoundParts
{
    public const int SampleRate = AudioState.SampleRate;

    /// <summary>Partials of a small struck bar: bright and short-lived above the fundamental.</summary>
    public static readonly (float Ratio, float Gain)[] BellPartials = [(1f, 1f), (2.0f, 0.35f), (3.01f, 0.15f), (4.2f, 0.06f)];

    /// <summary>A thin metal disc: two strong, unrelated partials and a faint third.</summary>
    public static readonly (float Ratio, float Gain)[] CoinPartials = [(1f, 1f), (1.48f, 0.7f), (2.31f, 0.3f)];

    public static float Hz(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);

    /// <summary>
    /// A struck note: sines at the partial ratios, each falling to −60 dB, the higher ones sooner,
    /// after a 2 ms strike so it starts without a click.
    /// </summary>
    public static float[] Struck(float hz, float seconds, (float Ratio, float Gain)[] partials, float amplitude = 1f)
    {
        var note = new float[Synth.Frames(seconds)];
        foreach ((float ratio, float gain) in partials)
        {
            float[] partial = Synth.Decay(Synth.Tone(Waveform.Sine, hz * ratio, seconds, gain * amplitude), seconds / MathF.Sqrt(ratio));
            Synth.MixInto(note, partial, 0f);
        }
        return FadeIn(note, 0.002f);
    }

    /// <summary>White noise kept between two edges and falling to −60 dB over <paramref name="seconds"/>.</summary>
    public static float[] Burst(float seconds, float lowHz, float highHz, uint seed, float amplitude = 1f) =>
        FadeIn(Synth.Decay(Synth.BandPass(Synth.Noise(seconds, amplitude, seed), lowHz, highHz), seconds), 0.001f);

    /// <summary>A low body blow: a sine whose pitch drops as the blow dies away.</summary>
    public static float[] Thump(float fromHz, float toHz, float seconds, float amplitude = 1f) =>
        FadeIn(Synth.Decay(Synth.Sweep(Waveform.Sine, fromHz, toHz, seconds, amplitude), seconds), 0.002f);

    /// <summary>
    /// Noise through a resonator whose centre follows <paramref name="centreAt"/> (seconds to Hz)
    /// and whose loudness follows <paramref name="levelAt"/> (seconds to 0–1).
    /// </summary>
    public static float[] SweptNoise(float seconds, float q, uint seed, Func<float, float> centreAt, Func<float, float> levelAt)
    {
        float[] noise = Synth.Noise(seconds, 1f, seed);
        var band = new Resonator(centreAt(0f), q);
        for (int i = 0; i < noise.Length; i++)
        {
            float t = (float)i / SampleRate;
            if ((i & 31) == 0)
            {
                band.Tune(centreAt(t), q);
            }
            noise[i] = band.Process(noise[i]) * levelAt(t);
        }
        return noise;
    }

    public static float[] FadeIn(float[] samples, float seconds)
    {
        int frames = Math.Min(samples.Length, Synth.Frames(seconds));
        for (int i = 0; i < frames; i++)
        {
            samples[i] *= (float)i / frames;
        }
        return samples;
    }

    public static float[] FadeOut(float[] samples, float seconds)
    {
        int frames = Math.Min(samples.Length, Synth.Frames(seconds));
        for (int i = 0; i < frames; i++)
        {
            samples[samples.Length - 1 - i] *= (float)i / frames;
        }
        return samples;
    }

    /// <summary>
    /// Sets the loudest sample so that, played by a source at <paramref name="sourceVolume"/>, the
    /// clip peaks at <paramref name="mixPeak"/> in the mix. Effects the game plays very quietly
    /// (the crash and the turbo at 0.05) are therefore stored far above 1; the mixer's limiter
    /// keeps the sum inside full scale.
    /// </summary>
    public static AudioClip Leveled(string name, float[] samples, float mixPeak, float sourceVolume = 1f) =>
        Synth.Clip(name, Synth.Normalize(FadeOut(samples, 0.004f), mixPeak / sourceVolume));

    /// <summary>Next value of a seeded sequence, −1 to 1: chance that repeats.</summary>
    public static float Chance(ref Oscillator dice) => dice.Next(0f);
}
