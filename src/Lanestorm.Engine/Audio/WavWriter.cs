/*
 * Converts float samples to 16-bit little-endian PCM and streams them into a WAV file. The
 * constructor opens the file and writes a header with zero sizes, Write appends samples and adds
 * up _dataBytes, and Dispose goes back to the start and writes the header again from that total.
 * Dispose must therefore come last, or the header keeps claiming that there is no audio.
 */
using System.Buffers.Binary;

namespace Lanestorm.Engine.Audio;

/// <summary>
/// Writes 16-bit PCM to a WAV file. The sizes in the header are written as zero at first and
/// fixed when the writer is disposed.
/// </summary>
public sealed class WavWriter : IAudioSink, IDisposable
{
    private const int HeaderBytes = 44;
    private readonly FileStream _file;
    private readonly byte[] _bytes = new byte[16384];
    private long _dataBytes;
    private bool _closed;

    public WavWriter(string path, int sampleRate = AudioState.SampleRate, int channels = 2)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null)
        {
            Directory.CreateDirectory(folder);
        }
        FilePath = path;
        SampleRate = sampleRate;
        Channels = channels;
        _file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        WriteHeader();
    }

    public string FilePath { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Sample frames written so far.</summary>
    public long Frames => _dataBytes / (2 * Channels);

    public void Write(ReadOnlySpan<float> samples)
    {
        // After Dispose the sizes in the header are final, so a late write throws instead of
        // adding samples they would not cover.
        ObjectDisposedException.ThrowIf(_closed, this);
        while (!samples.IsEmpty)
        {
            // At two bytes a sample the buffer holds 8192, so 20000 samples go out as 8192, 8192
            // and 3616.
            int count = Math.Min(samples.Length, _bytes.Length / 2);
            for (int i = 0; i < count; i++)
            {
                short value = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
                BinaryPrimitives.WriteInt16LittleEndian(_bytes.AsSpan(i * 2), value);
            }
            _file.Write(_bytes, 0, count * 2);
            _dataBytes += count * 2;
            samples = samples[count..];
        }
    }

    public void Dispose()
    {
        if (_closed)
        {
            return;
        }
        // Set first, so that a second Dispose returns early and does not touch the closed stream.
        _closed = true;
        // The header has a fixed length of 44 bytes, so rewriting it from position 0 leaves the
        // samples behind it alone.
        _file.Position = 0;
        WriteHeader();
        _file.Dispose();
    }

    private void WriteHeader()
    {
        // The size fields are 32 bits wide. Capping the length here keeps the sum below from
        // wrapping round; 400 data bytes give a RIFF size of 436.
        uint dataBytes = (uint)Math.Min(_dataBytes, uint.MaxValue - HeaderBytes);
        Span<byte> header = stackalloc byte[HeaderBytes];
        "RIFF"u8.CopyTo(header);
        BinaryPrimitives.WriteUInt32LittleEndian(header[4..], dataBytes + HeaderBytes - 8);
        "WAVEfmt "u8.CopyTo(header[8..]);
        BinaryPrimitives.WriteUInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(header[20..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(header[22..], (ushort)Channels);
        BinaryPrimitives.WriteUInt32LittleEndian(header[24..], (uint)SampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(header[28..], (uint)(SampleRate * Channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(header[32..], (ushort)(Channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(header[34..], 16);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(header[40..], dataBytes);
        _file.Write(header);
    }
}
