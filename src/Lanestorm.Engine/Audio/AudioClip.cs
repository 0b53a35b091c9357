namespace Lanestorm.Engine.Audio;

/// <summary>
/// A sound held in memory: interleaved float samples, mono or stereo. Clips never change after
/// they are made, so the mixer reads them from the audio thread without a lock.
/// </summary>
public sealed class AudioClip
{
    private readonly float[] _data;

    /// <summary>Wraps <paramref name="data"/> (not copied: the clip owns it from here on).</summary>
    public AudioClip(string name, float[] data, int channels = 1, int frequency = AudioState.SampleRate)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip is mono or stereo.");
        }
        if (frequency <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "The sample rate must be positive.");
        }
        if (data.Length % channels != 0)
        {
            throw new ArgumentException("A stereo clip needs an even number of samples.", nameof(data));
        }
        this.name = name ?? "";
        _data = data;
        this.channels = channels;
        this.frequency = frequency;
        samples = data.Length / channels;
    }

    public string name { get; }

    public int channels { get; }

    /// <summary>Sample frames a second.</summary>
    public int frequency { get; }

    /// <summary>Length in sample frames (one frame holds a sample per channel).</summary>
    public int samples { get; }

    /// <summary>Length in seconds.</summary>
    public float length => (float)samples / frequency;

    /// <summary>The interleaved samples.</summary>
    public ReadOnlySpan<float> data => _data;

    internal float[] Buffer => _data;

    public override string ToString() => name;
}
