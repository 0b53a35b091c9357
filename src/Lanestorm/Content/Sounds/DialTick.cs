using Lanestorm.Engine.Audio;

namespace Lanestorm.Content.Sounds;

/// <summary>
/// The multiplier dial's tick (multiplyClip): 30 ms, a crisp click with a short 2.2 kHz ping
/// and a little body under it, like a ratchet catching. It repeats as the needle swings from zone
/// to zone, so it stays tiny.
/// </summary>
public static class DialTick
{
    public static AudioClip Build()
    {
        float[] click = SoundParts.Burst(0.006f, 3000f, 12000f, seed: 107, amplitude: 0.6f);
        float[] ping = SoundParts.FadeIn(Synth.Decay(Synth.Tone(Waveform.Sine, 2200f, 0.03f, 0.5f), 0.025f), 0.001f);
        float[] body = SoundParts.FadeIn(Synth.Decay(Synth.Tone(Waveform.Sine, 600f, 0.02f, 0.3f), 0.018f), 0.001f);
        return SoundParts.Leveled("multiply", Synth.Mix(click, ping, body), mixPeak: 0.33f);
    }
}
