using Lanestorm.Engine.Audio;

namespace Lanestorm.Content.Sounds;

/// <summary>
/// The three crashes (crashs), picked at random per contact so repeated hits do not sound
/// alike: a dull body blow with a ringing panel, a smash with crunch and falling glass, and a
/// double hit that grinds along. Each ends within 0.8 s (the instance lives a second, pitch down
/// to 0.9), and each is stored hot: the game plays crashes at no more than 0.05.
/// </summary>
public static class CrashSounds
{
    /// <summary>The crash volume at the hardest impact.</summary>
    public const float LoudestVolume = 0.05f;

    private const float MixPeak = 0.7f;

    public static IReadOnlyList<AudioClip> Build() => [Level("crashThump", Thump()), Level("crashSmash", Smash()), Level("crashGrind", Grind())];

    private static AudioClip Level(string name, float[] samples) =>
        SoundParts.Leveled(name, samples, MixPeak, LoudestVolume);

    private static float[] Thump()
    {
        float[] crash = Synth.Silence(0.7f);
        Synth.MixInto(crash, SoundParts.Thump(110f, 40f, 0.3f), 0f);
        Synth.MixInto(crash, SoundParts.Burst(0.25f, 60f, 1800f, seed: 41), 0f, 0.8f);
        // The bent panel: unrelated partials that ring on after the blow.
        float[] panel = SoundParts.Struck(380f, 0.65f, [(1f, 1f), (2.66f, 0.8f), (4.55f, 0.6f), (6.97f, 0.35f)], 0.22f);
        Synth.MixInto(crash, panel, 0.005f);
        return crash;
    }

    private static float[] Smash()
    {
        float[] crash = Synth.Silence(0.75f);
        Synth.MixInto(crash, SoundParts.Thump(80f, 35f, 0.22f), 0f, 0.8f);
        Synth.MixInto(crash, Crunch(0.4f, seed: 43), 0f);
        var dice = new Oscillator(Waveform.Noise, 47);
        for (int i = 0; i < 9; i++)
        {
            float at = 0.04f + (0.25f * (1f + SoundParts.Chance(ref dice)));
            float hz = 3000f + (2000f * (1f + SoundParts.Chance(ref dice)));
            float[] shard = SoundParts.Struck(hz, 0.1f, SoundParts.CoinPartials, 0.12f + (0.06f * SoundParts.Chance(ref dice)));
            Synth.MixInto(crash, shard, at);
        }
        return crash;
    }

    private static float[] Grind()
    {
        float[] crash = Synth.Silence(0.7f);
        Synth.MixInto(crash, SoundParts.Thump(95f, 45f, 0.18f), 0f, 0.7f);
        Synth.MixInto(crash, SoundParts.Burst(0.15f, 80f, 2500f, seed: 53), 0f, 0.7f);
        Synth.MixInto(crash, SoundParts.Thump(85f, 40f, 0.2f), 0.07f, 0.9f);
        Synth.MixInto(crash, SoundParts.Burst(0.2f, 80f, 2500f, seed: 59), 0.07f, 0.9f);
        float[] scrape = SoundParts.SweptNoise(0.55f, 3f, seed: 61, static t => 1300f - (400f * t), static t => Scrape(t));
        Synth.MixInto(crash, scrape, 0.12f, 0.9f);
        return crash;
    }

    // Metal dragging: a rough 35 Hz judder that fades out.
    private static float Scrape(float t)
    {
        float judder = 0.5f + (0.5f * MathF.Abs(MathF.Sin(MathF.Tau * 35f * t)));
        float swell = MathF.Min(1f, t / 0.03f);
        return judder * swell * MathF.Exp(-4.5f * t);
    }

    // Breaking: noise gated on and off in short grains that thin out as the smash settles.
    private static float[] Crunch(float seconds, uint seed)
    {
        float[] noise = Synth.BandPass(Synth.Noise(seconds, 1f, seed), 100f, 3500f);
        var dice = new Oscillator(Waveform.Noise, seed + 1);
        int grain = Synth.Frames(0.006f);
        for (int start = 0; start < noise.Length; start += grain)
        {
            float progress = (float)start / noise.Length;
            bool open = SoundParts.Chance(ref dice) > -0.6f + (1.2f * progress);
            float level = open ? 1f - progress : 0.15f * (1f - progress);
            for (int i = start; i < Math.Min(noise.Length, start + grain); i++)
            {
                noise[i] *= level;
            }
        }
        return SoundParts.FadeIn(Synth.LowPass(noise, 4000f), 0.001f);
    }
}
