namespace Lanestorm.Engine.Tests.Audio;

internal static class Signal
{
    public static float Rms(ReadOnlySpan<float> samples)
    {
        if (samples.IsEmpty)
        {
            return 0f;
        }
        double sum = 0;
        foreach (float s in samples)
        {
            sum += s * (double)s;
        }
        return (float)Math.Sqrt(sum / samples.Length);
    }

    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        foreach (float s in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }
        return peak;
    }

    /// <summary>The largest step between neighbouring samples: a click shows as a jump far above the sound's own slope.</summary>
    public static float MaxJump(ReadOnlySpan<float> samples)
    {
        float jump = 0f;
        for (int i = 1; i < samples.Length; i++)
        {
            jump = MathF.Max(jump, MathF.Abs(samples[i] - samples[i - 1]));
        }
        return jump;
    }

    /// <summary>Upward zero crossings a second: the frequency of a plain tone.</summary>
    public static float Frequency(ReadOnlySpan<float> samples, int sampleRate)
    {
        int crossings = 0;
        for (int i = 1; i < samples.Length; i++)
        {
            if (samples[i - 1] < 0f && samples[i] >= 0f)
            {
                crossings++;
            }
        }
        return crossings * (float)sampleRate / samples.Length;
    }
}
