using Lanestorm.Engine.Audio;

namespace Lanestorm.Content.Sounds;

/// <summary>
/// A brass-like note for fanfares: two slightly detuned saws through a low-pass that opens on
/// the attack and closes as the note settles, as a horn brightens when it is blown hard.
/// </summary>
public static class Brass
{
    public static float[] Note(float hz, float seconds, float amplitude = 1f)
    {
        float[] a = Synth.Tone(Waveform.Saw, hz, seconds, 0.6f);
        float[] b = Synth.Tone(Waveform.Saw, hz * 1.004f, seconds, 0.4f);
        float[] note = Synth.Mix(a, b);
        var tone = OnePoleFilter.LowPass(hz * 2f);
        var shape = new Adsr(0.015f, 0.12f, 0.7f, MathF.Min(0.15f, seconds * 0.4f));
        for (int i = 0; i < note.Length; i++)
        {
            float t = (float)i / SoundParts.SampleRate;
            float level = shape.LevelAt(t, seconds);
            tone.SetCutoff(hz * (1.5f + (5f * level)));
            note[i] = tone.Process(note[i]) * level * amplitude;
        }
        return note;
    }
}
