using Lanestorm.Engine.Audio;

namespace Lanestorm.Content.Sounds;

/// <summary>
/// The end of the turbo (turboEndClip): the pressure let off. A hiss whose band falls from 5 kHz
/// to 1.8 kHz over half a second and a short whistle dropping from 2.4 kHz to 900 Hz, the rush
/// running down as the whoosh fades out.
/// </summary>
public static class TurboRelease
{
    private const float Length = 0.55f;

    public static AudioClip Build()
    {
        float[] hiss = SoundParts.SweptNoise(Length, 1.1f, seed: 79,
            static t => 5000f * MathF.Pow(1800f / 5000f, t / Length),
            static t => MathF.Min(1f, t / 0.01f) * MathF.Exp(-6f * t));
        float[] whistle = Synth.Decay(Synth.Sweep(Waveform.Sine, 2400f, 900f, 0.3f, 0.18f), 0.3f);
        return SoundParts.Leveled("turboEnd", Synth.Mix(hiss, SoundParts.FadeIn(whistle, 0.005f)), mixPeak: 0.4f);
    }
}
