using Lanestorm.Engine.Audio;

namespace Lanestorm.Content.Sounds;

/// <summary>
/// The finish jingle (finishClip): a square-ish lead up C5, E5, G5, C6 over a triangle bass,
/// landing on a held C6 and G5 — a plain "you made it" in just over a second.
/// </summary>
public static class FinishJingle
{
    public static AudioClip Build()
    {
        float[] jingle = Synth.Silence(1.35f);
        int[] lead = [72, 76, 79, 84];
        for (int i = 0; i < lead.Length; i++)
        {
            Synth.MixInto(jingle, Lead(SoundParts.Hz(lead[i]), 0.11f), 0.1f * i, 0.8f);
        }
        Synth.MixInto(jingle, Lead(SoundParts.Hz(84), 0.85f), 0.45f, 0.7f);
        Synth.MixInto(jingle, Lead(SoundParts.Hz(79), 0.85f), 0.45f, 0.45f);
        Synth.MixInto(jingle, Bass(SoundParts.Hz(48), 0.4f), 0f);
        Synth.MixInto(jingle, Bass(SoundParts.Hz(43), 0.85f), 0.45f);
        return SoundParts.Leveled("finish", jingle, mixPeak: 0.45f);
    }

    private static float[] Lead(float hz, float seconds) =>
        Synth.Envelope(Synth.LowPass(Synth.Tone(Waveform.Square, hz, seconds, 0.35f), 3000f), new Adsr(0.005f, 0.05f, 0.6f, 0.06f));

    private static float[] Bass(float hz, float seconds) =>
        Synth.Envelope(Synth.Tone(Waveform.Triangle, hz, seconds, 0.5f), new Adsr(0.01f, 0.1f, 0.7f, 0.1f));
}
