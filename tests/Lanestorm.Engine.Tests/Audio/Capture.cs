using Lanestorm.Engine.Audio;

namespace Lanestorm.Engine.Tests.Audio;

/// <summary>Keeps the whole mix and measures stretches of one channel.</summary>
internal sealed class Capture : IAudioSink
{
    public readonly List<float> samples = new();

    public int Frames => samples.Count / 2;

    public void Write(ReadOnlySpan<float> stereoInterleaved)
    {
        foreach (float s in stereoInterleaved)
        {
            samples.Add(s);
        }
    }

    /// <summary>One channel (0 left, 1 right) between two times in seconds; the end defaults to all.</summary>
    public float[] Channel(int channel, float from = 0f, float to = float.MaxValue)
    {
        int first = Math.Min(Frames, (int)(from * AudioState.SampleRate));
        int last = (int)Math.Min(Frames, to * (double)AudioState.SampleRate);
        var picked = new float[Math.Max(0, last - first)];
        for (int i = 0; i < picked.Length; i++)
        {
            picked[i] = samples[(first + i) * 2 + channel];
        }
        return picked;
    }

    public float Rms(float from, float to, int channel = 0) => SignalMeasure.Rms(Channel(channel, from, to));

    public float Peak(float from = 0f, float to = float.MaxValue) =>
        MathF.Max(SignalMeasure.Peak(Channel(0, from, to)), SignalMeasure.Peak(Channel(1, from, to)));

    /// <summary>Seconds from the start to the last sample louder than a whisper.</summary>
    public float LastSoundAt()
    {
        for (int i = samples.Count - 1; i >= 0; i--)
        {
            if (MathF.Abs(samples[i]) > 1e-4f)
            {
                return (float)(i / 2) / AudioState.SampleRate;
            }
        }
        return 0f;
    }
}
