namespace Lanestorm.Engine.Audio;

/// <summary>A one-pole low- or high-pass filter (6 dB an octave), one sample a call.</summary>
public struct OnePoleFilter
{
    private float _coefficient;
    private float _low;
    private bool _highPass;

    public static OnePoleFilter LowPass(float cutoffHz, int sampleRate = AudioState.SampleRate)
    {
        var filter = new OnePoleFilter();
        filter.SetCutoff(cutoffHz, sampleRate);
        return filter;
    }

    public static OnePoleFilter HighPass(float cutoffHz, int sampleRate = AudioState.SampleRate)
    {
        OnePoleFilter filter = LowPass(cutoffHz, sampleRate);
        filter._highPass = true;
        return filter;
    }

    /// <summary>Moves the cutoff without resetting the filter's memory (for sweeps).</summary>
    public void SetCutoff(float cutoffHz, int sampleRate = AudioState.SampleRate)
    {
        float hz = Math.Clamp(cutoffHz, 1f, sampleRate * 0.49f);
        _coefficient = 1f - MathF.Exp(-MathF.Tau * hz / sampleRate);
    }

    public float Process(float input)
    {
        _low += (input - _low) * _coefficient;
        return _highPass ? input - _low : _low;
    }
}
