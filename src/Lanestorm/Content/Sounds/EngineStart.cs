using Lanestorm.Engine.Audio;

namespace Lanestorm.Content.Sounds;

/// <summary>
/// The engine starting (startUpClip): the starter motor whirrs and the engine turns over against
/// its compressions for 0.35 s, catches, flares to 2600 rpm and settles back towards idle. The
/// engine part is the game's own engine model, so the clip hands over to the running engine
/// (faded in 0.3 s after the start) without a change of voice.
/// </summary>
public static class EngineStart
{
    private const float Cranking = 0.35f;
    private const float Length = 1.5f;
    private const int Block = 256;

    public static AudioClip Build()
    {
        float[] start = Synth.Silence(Length);
        Synth.MixInto(start, Starter(Cranking + 0.05f), 0f);
        Synth.MixInto(start, Engine(Length - Cranking), Cranking);
        return SoundParts.Leveled("startUp", SoundParts.FadeOut(start, 0.5f), mixPeak: 0.5f);
    }

    // A geared buzz pulled down at every compression, which come quicker as the engine spins up.
    private static float[] Starter(float seconds)
    {
        float[] whirr = Synth.LowPass(Synth.Tone(Waveform.Saw, 150f, seconds, 0.5f), 900f);
        float[] grind = Synth.BandPass(Synth.Noise(seconds, 0.25f, seed: 113), 300f, 2500f);
        float[] starter = Synth.Mix(whirr, grind);
        double turns = 0;
        for (int i = 0; i < starter.Length; i++)
        {
            float t = (float)i / SoundParts.SampleRate;
            turns += (6f + (10f * t / seconds)) / SoundParts.SampleRate;
            float compression = MathF.Pow(MathF.Sin(MathF.PI * (float)(turns - Math.Floor(turns))), 2f);
            starter[i] *= 0.35f + (0.65f * compression);
        }
        return SoundParts.FadeOut(SoundParts.FadeIn(starter, 0.02f), 0.05f);
    }

    private static float[] Engine(float seconds)
    {
        var engine = new float[Synth.Frames(seconds)];
        var synth = new EngineSynth();
        var stereo = new float[Block * 2];
        for (int at = 0; at < engine.Length; at += Block)
        {
            float t = (float)at / SoundParts.SampleRate;
            int frames = Math.Min(Block, engine.Length - at);
            Span<float> block = stereo.AsSpan(0, frames * 2);
            block.Clear();
            synth.Render(block, SoundParts.SampleRate, RpmAt(t), gas: t < 0.2f);
            for (int i = 0; i < frames; i++)
            {
                engine[at + i] = block[2 * i];
            }
        }
        return SoundParts.FadeIn(engine, 0.01f);
    }

    // Catches low, flares within 0.15 s, then settles towards a fast idle.
    private static float RpmAt(float t) => t < 0.15f
        ? 700f + (1900f * t / 0.15f)
        : 1050f + (1550f * MathF.Exp(-(t - 0.15f) / 0.25f));
}
