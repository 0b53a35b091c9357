namespace Lanestorm.Engine.Audio;

/// <summary>
/// A phase-accumulating oscillator, one sample a call, for clips made at start-up and for
/// generators that stream. Square and saw are band-limited (polyBLEP) so high notes do not
/// alias into whistles. Every shape but the square starts at zero, so a note begins without a step.
/// </summary>
public struct Oscillator
{
    private double _phase;
    private uint _noise;

    public Oscillator(Waveform wave, uint seed = 0x9E3779B9u)
    {
        this.wave = wave;
        _noise = seed == 0 ? 0x9E3779B9u : seed;
    }

    public Waveform wave;

    /// <summary>Where in its cycle the oscillator is, 0 to 1.</summary>
    public readonly double phase => _phase;

    /// <summary>The next sample, −1 to 1, at <paramref name="hz"/> cycles a second.</summary>
    public float Next(float hz, int sampleRate = AudioState.SampleRate)
    {
        double step = Math.Min(Math.Abs(hz) / sampleRate, 0.5);
        float value = Sample(step);
        _phase += step;
        if (_phase >= 1.0)
        {
            _phase -= 1.0;
        }
        return value;
    }

    private float Sample(double step) => wave switch
    {
        Waveform.Sine => MathF.Sin((float)(_phase * Math.Tau)),
        Waveform.Square => Square(step),
        Waveform.Saw => Saw(step),
        Waveform.Triangle => Triangle(),
        _ => NextNoise(),
    };

    private readonly float Saw(double step)
    {
        double t = Wrap(_phase + 0.5);
        return (float)(2.0 * t - 1.0 - PolyBlep(t, step));
    }

    private readonly float Square(double step)
    {
        double naive = _phase < 0.5 ? 1.0 : -1.0;
        return (float)(naive + PolyBlep(_phase, step) - PolyBlep(Wrap(_phase + 0.5), step));
    }

    private readonly float Triangle()
    {
        double t = Wrap(_phase + 0.25);
        return (float)(1.0 - 4.0 * Math.Abs(t - 0.5));
    }

    private float NextNoise()
    {
        uint x = _noise;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _noise = x;
        return (x >> 8) * (2f / (1 << 24)) - 1f;
    }

    private static double Wrap(double t) => t >= 1.0 ? t - 1.0 : t;

    // Smooths the jump of a discontinuity over the two samples around it.
    private static double PolyBlep(double t, double step)
    {
        if (step <= 0.0)
        {
            return 0.0;
        }
        if (t < step)
        {
            t /= step;
            return t + t - t * t - 1.0;
        }
        if (t > 1.0 - step)
        {
            t = (t - 1.0) / step;
            return t * t + t + t + 1.0;
        }
        return 0.0;
    }
}
