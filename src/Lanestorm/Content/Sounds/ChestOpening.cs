using Lanestorm.Engine.Audio;

namespace Lanestorm.Content.Sounds;

/// <summary>
/// A chest opening on a money prize (chestOpenClip): the lid's hinge creaks (a wavering 95 Hz
/// buzz through a narrow 900 Hz band), it falls back with a thunk, and a rising C major shimmer
/// shows what was inside.
/// </summary>
public static class ChestOpening
{
    private const float LidOpen = 0.28f;

    public static AudioClip Build()
    {
        float[] opening = Synth.Silence(1.25f);
        Synth.MixInto(opening, Creak(LidOpen), 0f, 0.7f);
        Synth.MixInto(opening, SoundParts.Thump(130f, 70f, 0.14f), LidOpen, 0.8f);
        Synth.MixInto(opening, SoundParts.Burst(0.05f, 100f, 1500f, seed: 97, amplitude: 0.5f), LidOpen);
        int[] notes = [84, 88, 91, 96];
        for (int i = 0; i < notes.Length; i++)
        {
            float[] note = SoundParts.Struck(SoundParts.Hz(notes[i]), 0.85f - (0.1f * i), SoundParts.BellPartials, 0.45f);
            Synth.MixInto(opening, note, LidOpen + 0.06f + (0.055f * i));
        }
        return SoundParts.Leveled("chestOpen", opening, mixPeak: 0.45f);
    }

    private static float[] Creak(float seconds)
    {
        var creak = new float[Synth.Frames(seconds)];
        var saw = new Oscillator(Waveform.Saw);
        var band = new Resonator(900f, 5f);
        for (int i = 0; i < creak.Length; i++)
        {
            float t = (float)i / SoundParts.SampleRate;
            float hz = 95f * (1f + (0.2f * MathF.Sin(MathF.Tau * 9f * t)) + (0.3f * t));
            float level = MathF.Sin(MathF.PI * t / seconds);
            creak[i] = band.Process(saw.Next(hz)) * level * 2f;
        }
        return creak;
    }
}
