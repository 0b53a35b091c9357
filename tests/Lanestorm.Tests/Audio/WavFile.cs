/*
 * Loads a WAV file and hands back its left channel as floats, so tests can look at what was
 * written by time. Read parses the header at fixed offsets and builds the instance; Between then
 * cuts stretches out of the loaded samples.
 */
using System.Buffers.Binary;

namespace Lanestorm.Tests.Audio;

/// <summary>A 16-bit PCM WAV file as the game writes it: the left channel as floats.</summary>
internal sealed class WavFile
{
    private const int HeaderBytes = 44;

    public readonly float[] left;

    private WavFile(int sampleRate, float[] left)
    {
        SampleRate = sampleRate;
        this.left = left;
    }

    public int SampleRate { get; }

    public static WavFile Read(string path)
    {
        byte[] bytes = File.ReadAllBytes(path);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        int channels = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22));
        int rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24));
        int dataBytes = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40));
        // The smaller of the header's size and the bytes present, so an overstated data size can't
        // read past the end. One frame is 2 bytes per channel.
        int frames = Math.Min(dataBytes, bytes.Length - HeaderBytes) / (2 * channels);
        var left = new float[frames];
        for (int i = 0; i < frames; i++)
        {
            left[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(HeaderBytes + (i * 2 * channels))) / 32768f;
        }
        return new WavFile(rate, left);
    }

    public ReadOnlySpan<float> Between(float from, float to)
    {
        int first = Math.Clamp((int)(from * SampleRate), 0, left.Length);
        int last = Math.Clamp((int)(to * SampleRate), first, left.Length);
        return left.AsSpan(first, last - first);
    }
}
