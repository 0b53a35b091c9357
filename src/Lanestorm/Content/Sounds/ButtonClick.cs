using Lanestorm.Engine.Audio;

namespace Lanestorm.Content.Sounds;

/// <summary>
/// The UI click (uiButtonClip): a 45 ms round blip falling from 1.2 kHz to 700 Hz with a faint
/// tick on top. It is heard on almost every tap, so it is short, soft and never sharp.
/// </summary>
public static class ButtonClick
{
    public static AudioClip Build()
    {
        float[] blip = Synth.Decay(Synth.Sweep(Waveform.Sine, 1200f, 700f, 0.045f), 0.045f);
        float[] tick = SoundParts.Burst(0.006f, 2500f, 9000f, seed: 11, amplitude: 0.25f);
        return SoundParts.Leveled("uiButton", SoundParts.FadeIn(Synth.Mix(blip, tick), 0.0015f), mixPeak: 0.3f);
    }
}
