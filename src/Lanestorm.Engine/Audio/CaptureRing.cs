namespace Lanestorm.Engine.Audio;

/// <summary>
/// Holds what the audio thread played until the game thread hands it to the sinks, so files
/// are written on the game thread. When the game thread falls behind, the oldest samples go.
/// Both sides call it under the mixer's lock.
/// </summary>
internal sealed class CaptureRing(int capacitySamples)
{
    private readonly float[] _buffer = new float[capacitySamples];
    private int _start;
    private int _count;

    public int Capacity => _buffer.Length;

    public void Write(ReadOnlySpan<float> samples)
    {
        if (samples.Length > _buffer.Length)
        {
            samples = samples[^_buffer.Length..];
        }
        int overflow = _count + samples.Length - _buffer.Length;
        if (overflow > 0)
        {
            _start = (_start + overflow) % _buffer.Length;
            _count -= overflow;
        }
        int end = (_start + _count) % _buffer.Length;
        int first = Math.Min(samples.Length, _buffer.Length - end);
        samples[..first].CopyTo(_buffer.AsSpan(end));
        samples[first..].CopyTo(_buffer);
        _count += samples.Length;
    }

    /// <summary>Moves everything held into <paramref name="into"/> (at least <see cref="Capacity"/> long); returns the count.</summary>
    public int Drain(Span<float> into)
    {
        int count = _count;
        int first = Math.Min(count, _buffer.Length - _start);
        _buffer.AsSpan(_start, first).CopyTo(into);
        _buffer.AsSpan(0, count - first).CopyTo(into[first..]);
        _start = 0;
        _count = 0;
        return count;
    }
}
