namespace Lanestorm.Engine.Audio;

/// <summary>The shapes an <see cref="Oscillator"/> makes.</summary>
public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,

    /// <summary>White noise; the frequency is ignored.</summary>
    Noise,
}
