namespace Lanestorm.Engine.Audio;

/// <summary>
/// Builds sounds in code: mono sample buffers at <see cref="AudioState.SampleRate"/> that are
/// shaped in place (envelopes, filters, gain) and finally wrapped by <see cref="Clip"/>.
/// The shaping methods change the buffer they are given and return it, so calls chain.
/// </summary>
public static class Synth
{
    public const int SampleRate = AudioState.SampleRate;

    public static int Frames(float seconds) => Math.Max(0, (int)MathF.Round(seconds * SampleRate));

    public static float[] Silence(float seconds) => new float[Frames(seconds)];

    public static float[] Tone(Waveform wave, float hz, float seconds, float amplitude = 1f) =>
        Sweep(wave, hz, hz, seconds, amplitude);

    /// <summary>A tone whose frequency glides from <paramref name="startHz"/> to <paramref name="endHz"/>.</summary>
    public static float[] Sweep(Waveform wave, float startHz, float endHz, float seconds, float amplitude = 1f,
        SweepCurve curve = SweepCurve.Exponential)
    {
        var samples = new float[Frames(seconds)];
        var oscillator = new Oscillator(wave);
        bool exponential = curve == SweepCurve.Exponential && startHz > 0f && endHz > 0f;
        float last = MathF.Max(1, samples.Length - 1);
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / last;
            float hz = exponential ? startHz * MathF.Pow(endHz / startHz, t) : startHz + (endHz - startHz) * t;
            samples[i] = oscillator.Next(hz) * amplitude;
        }
        return samples;
    }

    /// <summary>White noise; the same seed gives the same noise.</summary>
    public static float[] Noise(float seconds, float amplitude = 1f, uint seed = 1)
    {
        var samples = new float[Frames(seconds)];
        var oscillator = new Oscillator(Waveform.Noise, seed);
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = oscillator.Next(0f) * amplitude;
        }
        return samples;
    }

    /// <summary>Shapes the loudness over the buffer's whole length.</summary>
    public static float[] Envelope(float[] samples, Adsr envelope)
    {
        float length = (float)samples.Length / SampleRate;
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] *= envelope.LevelAt((float)i / SampleRate, length);
        }
        return samples;
    }

    /// <summary>An exponential fade: the level falls to a thousandth (−60 dB) after <paramref name="seconds"/>.</summary>
    public static float[] Decay(float[] samples, float seconds)
    {
        float perSample = MathF.Exp(MathF.Log(0.001f) / MathF.Max(1f, seconds * SampleRate));
        float level = 1f;
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] *= level;
            level *= perSample;
        }
        return samples;
    }

    public static float[] LowPass(float[] samples, float cutoffHz) => Filter(samples, OnePoleFilter.LowPass(cutoffHz));

    public static float[] HighPass(float[] samples, float cutoffHz) => Filter(samples, OnePoleFilter.HighPass(cutoffHz));

    /// <summary>Keeps the band between the two edges: a high-pass at the lower edge, then a low-pass at the upper one.</summary>
    public static float[] BandPass(float[] samples, float lowHz, float highHz) =>
        LowPass(HighPass(samples, lowHz), highHz);

    public static float[] Gain(float[] samples, float gain)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
        return samples;
    }

    /// <summary>Scales the buffer so that its loudest sample reaches <paramref name="peak"/>; silence stays silent.</summary>
    public static float[] Normalize(float[] samples, float peak = 1f)
    {
        float max = 0f;
        foreach (float s in samples)
        {
            max = MathF.Max(max, MathF.Abs(s));
        }
        return max > 0f ? Gain(samples, peak / max) : samples;
    }

    /// <summary>The sum of the parts, as long as the longest.</summary>
    public static float[] Mix(params float[][] parts)
    {
        int length = 0;
        foreach (float[] part in parts)
        {
            length = Math.Max(length, part.Length);
        }
        var mixed = new float[length];
        foreach (float[] part in parts)
        {
            MixInto(mixed, part, 0f);
        }
        return mixed;
    }

    /// <summary>Adds <paramref name="part"/> into <paramref name="into"/> from <paramref name="atSeconds"/> on; what overhangs the end is cut.</summary>
    public static float[] MixInto(float[] into, float[] part, float atSeconds, float gain = 1f)
    {
        int offset = Frames(atSeconds);
        int count = Math.Min(part.Length, into.Length - offset);
        for (int i = 0; i < count; i++)
        {
            into[offset + i] += part[i] * gain;
        }
        return into;
    }

    /// <summary>The parts one after another.</summary>
    public static float[] Concat(params float[][] parts)
    {
        int length = 0;
        foreach (float[] part in parts)
        {
            length += part.Length;
        }
        var joined = new float[length];
        int at = 0;
        foreach (float[] part in parts)
        {
            part.CopyTo(joined, at);
            at += part.Length;
        }
        return joined;
    }

    /// <summary>Wraps a mono buffer as a clip.</summary>
    public static AudioClip Clip(string name, float[] samples) => new(name, samples);

    private static float[] Filter(float[] samples, OnePoleFilter filter)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = filter.Process(samples[i]);
        }
        return samples;
    }
}
