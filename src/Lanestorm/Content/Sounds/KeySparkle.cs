using Lanestorm.Engine.Audio;

namespace Lanestorm.Content.Sounds;

/// <summary>
/// The key pick-up (keyClip): a fast arpeggio of five high bars (E6 to G#7, 40 ms apart) over
/// a glitter of very high noise grains. It sits above the engine and the road noise, so a key
/// is heard in the middle of the race.
/// </summary>
public static class KeySparkle
{
    private static readonly int[] Notes = [88, 92, 95, 100, 104];

    public static AudioClip Build()
    {
        float[] sparkle = Synth.Silence(0.65f);
        for (int i = 0; i < Notes.Length; i++)
        {
            float[] note = SoundParts.Struck(SoundParts.Hz(Notes[i]), 0.4f, SoundParts.BellPartials, 1f - (0.1f * i));
            Synth.MixInto(sparkle, note, 0.04f * i);
        }
        Synth.MixInto(sparkle, Glitter(0.5f), 0.02f, 0.25f);
        return SoundParts.Leveled("key", sparkle, mixPeak: 0.42f);
    }

    // Sparse bright grains: noise let through in short random flashes, fading out.
    private static float[] Glitter(float seconds)
    {
        float[] noise = Synth.HighPass(Synth.Noise(seconds, 1f, seed: 23), 6000f);
        var dice = new Oscillator(Waveform.Noise, 29);
        int grain = Synth.Frames(0.008f);
        for (int start = 0; start < noise.Length; start += grain)
        {
            float open = SoundParts.Chance(ref dice) > 0.2f ? 1f : 0f;
            float fade = 1f - ((float)start / noise.Length);
            for (int i = start; i < Math.Min(noise.Length, start + grain); i++)
            {
                float inGrain = MathF.Sin(MathF.PI * (i - start) / grain);
                noise[i] *= open * fade * inGrain;
            }
        }
        return noise;
    }
}
