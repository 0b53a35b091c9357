namespace Lanestorm.TestSupport;

/// <summary>Loudness, pitch and spectrum of a stretch of samples; shared by the engine's and the game's tests.</summary>
internal static class SignalMeasure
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

    /// <summary>The largest step between neighbouring samples; a click is a step far above the sound's own.</summary>
    public static float MaxStep(ReadOnlySpan<float> samples)
    {
        float step = 0f;
        for (int i = 1; i < samples.Length; i++)
        {
            step = MathF.Max(step, MathF.Abs(samples[i] - samples[i - 1]));
        }
        return step;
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

    /// <summary>The frequency of the strongest bin between <paramref name="lowHz"/> and <paramref name="highHz"/>, under a Hann window.</summary>
    public static float DominantHz(ReadOnlySpan<float> samples, int sampleRate, float lowHz = 20f, float highHz = 5000f)
    {
        double[] power = PowerSpectrum(samples, out int size);
        int best = -1;
        for (int bin = 1; bin < power.Length; bin++)
        {
            float hz = bin * (float)sampleRate / size;
            if (hz >= lowHz && hz <= highHz && (best < 0 || power[bin] > power[best]))
            {
                best = bin;
            }
        }
        return best * (float)sampleRate / size;
    }

    /// <summary>The share of the power between two frequencies, in decibels below the whole.</summary>
    public static float BandShareDb(ReadOnlySpan<float> samples, int sampleRate, float lowHz, float highHz)
    {
        double[] power = PowerSpectrum(samples, out int size);
        double band = 0;
        double total = 0;
        for (int bin = 1; bin < power.Length; bin++)
        {
            float hz = bin * (float)sampleRate / size;
            total += power[bin];
            if (hz >= lowHz && hz < highHz)
            {
                band += power[bin];
            }
        }
        return (float)(10 * Math.Log10((band + 1e-20) / (total + 1e-20)));
    }

    // The stretch is cut to the largest power of two that fits.
    private static double[] PowerSpectrum(ReadOnlySpan<float> samples, out int size)
    {
        size = 1;
        while (size * 2 <= samples.Length)
        {
            size *= 2;
        }
        var bins = new Complex[size];
        for (int i = 0; i < size; i++)
        {
            double window = 0.5 - (0.5 * Math.Cos(2 * Math.PI * i / (size - 1)));
            bins[i] = samples[i] * window;
        }
        Fft(bins);
        var power = new double[size / 2];
        for (int i = 0; i < power.Length; i++)
        {
            power[i] = bins[i].Magnitude * bins[i].Magnitude;
        }
        return power;
    }

    private static void Fft(Complex[] a)
    {
        int n = a.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            int bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
            {
                j ^= bit;
            }
            j ^= bit;
            if (i < j)
            {
                (a[i], a[j]) = (a[j], a[i]);
            }
        }
        for (int length = 2; length <= n; length <<= 1)
        {
            double angle = -2 * Math.PI / length;
            var turn = new Complex(Math.Cos(angle), Math.Sin(angle));
            for (int start = 0; start < n; start += length)
            {
                Complex w = Complex.One;
                for (int k = 0; k < length / 2; k++)
                {
                    Complex even = a[start + k];
                    Complex odd = a[start + k + (length / 2)] * w;
                    a[start + k] = even + odd;
                    a[start + k + (length / 2)] = even - odd;
                    w *= turn;
                }
            }
        }
    }
}
