using Lanestorm.Engine.Audio;

namespace Lanestorm.Content.Sounds;

/// <summary>
/// The turbo rush (turboClip), a 2 s loop: a wide rush of air around 1.4 kHz, a low roar under
/// it and a spooling whistle at 2.4 kHz with a slow waver. The game starts it at pitch 0.7 and
/// raises the pitch while the boost lasts, so the whistle and the rush climb together. Whole
/// cycles of the whistle and its waver fit the loop, and the noise is cross-faded over the seam.
/// Stored hot: the game plays it at 0.05.
/// </summary>
public static class TurboRush
{
    public const float PlayedVolume = 0.05f;

    private const float Loop = 2f;
    private const float Seam = 0.25f;
    private const float WhistleHz = 2400f;
    private const float WaverHz = 5f;

    public static AudioClip Build()
    {
        float seconds = Loop + Seam;
        float[] rush = SoundParts.SweptNoise(seconds, 0.7f, seed: 71, static _ => 1400f, static _ => 1f);
        float[] roar = Synth.Gain(Synth.LowPass(Synth.LowPass(Synth.Noise(seconds, 1f, seed: 73), 260f), 260f), 3f);
        float[] sound = Synth.Mix(rush, roar, Whistle(seconds));
        return SoundParts.Leveled("turbo", CloseLoop(sound), mixPeak: 0.4f, PlayedVolume);
    }

    private static float[] Whistle(float seconds)
    {
        var whistle = new float[Synth.Frames(seconds)];
        double phase = 0;
        for (int i = 0; i < whistle.Length; i++)
        {
            float t = (float)i / SoundParts.SampleRate;
            float hz = WhistleHz * (1f + (0.015f * MathF.Sin(MathF.Tau * WaverHz * t)));
            phase += hz / SoundParts.SampleRate;
            float turn = (float)(phase - Math.Floor(phase));
            whistle[i] = (0.14f * MathF.Sin(MathF.Tau * turn)) + (0.03f * MathF.Sin(2f * MathF.Tau * turn));
        }
        return whistle;
    }

    // The tail past the loop length fades into the head, so the loop has no seam.
    private static float[] CloseLoop(float[] sound)
    {
        int loop = Synth.Frames(Loop);
        int seam = sound.Length - loop;
        var looped = new float[loop];
        Array.Copy(sound, looped, loop);
        for (int i = 0; i < seam; i++)
        {
            float t = (float)i / seam;
            looped[i] = (sound[i] * MathF.Sqrt(t)) + (sound[loop + i] * MathF.Sqrt(1f - t));
        }
        return looped;
    }
}
