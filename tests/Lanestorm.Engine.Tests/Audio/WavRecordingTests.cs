/*
 * Records the mix to WAV files, reads them back and compares header and samples with what the sink
 * captured or with known input. Read asserts the fixed header layout and returns the remaining
 * fields for the tests to judge. A file has to be closed before it is read, which happens through
 * StopRecording, by disposing the rig or the writer, or by starting another recording.
 */
using System.Buffers.Binary;
using Lanestorm.Engine.Audio;

namespace Lanestorm.Engine.Tests.Audio;

public class WavRecordingTests
{
    private sealed record WavFile(int Format, int Channels, int SampleRate, int ByteRate, int BlockAlign, int Bits, short[] Samples);

    /// <summary>
    /// Expects a 44-byte header with the data chunk straight after a 16-byte format chunk; a file
    /// with further chunks in between fails here.
    /// </summary>
    private static WavFile Read(string path)
    {
        byte[] bytes = File.ReadAllBytes(path);
        ReadOnlySpan<byte> b = bytes;
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        // The RIFF size leaves out the tag and the size field itself, 8 bytes.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(b[4..]));
        Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(bytes, 8, 8));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(b[16..]));
        Assert.Equal("data", System.Text.Encoding.ASCII.GetString(bytes, 36, 4));
        int dataBytes = BinaryPrimitives.ReadInt32LittleEndian(b[40..]);
        Assert.Equal(bytes.Length - 44, dataBytes);
        var samples = new short[dataBytes / 2];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(b[(44 + i * 2)..]);
        }
        return new WavFile(
            BinaryPrimitives.ReadInt16LittleEndian(b[20..]),
            BinaryPrimitives.ReadInt16LittleEndian(b[22..]),
            BinaryPrimitives.ReadInt32LittleEndian(b[24..]),
            BinaryPrimitives.ReadInt32LittleEndian(b[28..]),
            BinaryPrimitives.ReadInt16LittleEndian(b[32..]),
            BinaryPrimitives.ReadInt16LittleEndian(b[34..]),
            samples);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RecordingHoldsTheMixAsStereo16BitWithAHeaderThatFits(bool stopByDisposingTheHost)
    {
        using var folder = new TempFolder();
        // The test doesn't create the "out" folder, so StartRecording has to cope with its
        // absence.
        string path = Path.Combine(folder.Path, "out", "mix.wav");
        // Disposed by hand, since disposal is one of the two ways of closing the file under test.
        var rig = new AudioRig();
        rig.Audio.StartRecording(path);
        rig.Source(AudioRig.Sine(1f), 0.5f);
        rig.host.RunFor(0.5f);
        if (stopByDisposingTheHost)
        {
            rig.Dispose();
        }
        else
        {
            rig.Audio.StopRecording();
            Assert.False(rig.Audio.IsRecording);
            rig.Dispose();
        }

        WavFile wav = Read(path);
        Assert.Equal((1, 2, 44100, 44100 * 4, 4, 16), (wav.Format, wav.Channels, wav.SampleRate, wav.ByteRate, wav.BlockAlign, wav.Bits));
        Assert.Equal(rig.output.samples.Count, wav.Samples.Length);
        Assert.InRange(wav.Samples.Length / 2, 22049, 22051);
        // An odd step through interleaved samples alternates between left and right.
        for (int i = 0; i < wav.Samples.Length; i += 97)
        {
            // Rounding to a whole number is off by at most 0.5; the rest is room for float error.
            Assert.Equal(rig.output.samples[i] * 32767f, wav.Samples[i], 0.51f);
        }
    }

    [Fact]
    public void FullScaleAndBeyondClampToTheEdgesOf16Bits()
    {
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, "edges.wav");
        using (var writer = new WavWriter(path))
        {
            writer.Write([1f, -1f, 2f, -3f, 0.5f, 0f]);
            Assert.Equal(3, writer.Frames);
        }

        // Both signs scale by 32767, so -32768 doesn't occur; 0.5 becomes 16383.5 and rounds to
        // 16384.
        Assert.Equal(new short[] { 32767, -32767, 32767, -32767, 16384, 0 }, Read(path).Samples);
    }

    [Fact]
    public void StartingAnotherRecordingClosesTheFirst()
    {
        using var folder = new TempFolder();
        using var rig = new AudioRig();
        rig.Audio.StartRecording(Path.Combine(folder.Path, "a.wav"));
        rig.Run(0.1f);
        rig.Audio.StartRecording(Path.Combine(folder.Path, "b.wav"));
        rig.Run(0.2f);
        rig.Audio.StopRecording();

        // 0.1 s is 4410 frames, give or take one. The second file must hold only its own 0.2 s,
        // 8820 frames.
        Assert.InRange(Read(Path.Combine(folder.Path, "a.wav")).Samples.Length / 2, 4409, 4411);
        Assert.InRange(Read(Path.Combine(folder.Path, "b.wav")).Samples.Length / 2, 8819, 8821);
    }
}
