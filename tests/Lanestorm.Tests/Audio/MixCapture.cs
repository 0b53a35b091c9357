using Lanestorm.Engine.Audio;

namespace Lanestorm.Tests.Audio;

/// <summary>Keeps the host's whole mix from the moment it is attached and measures stretches of it by time.</summary>
internal sealed class MixCapture : IAudioSink
{
    private readonly List<float> _samples = new();

    public float Seconds => _samples.Count / 2f / AudioState.SampleRate;

    public void Write(ReadOnlySpan<float> stereoInterleaved)
    {
        foreach (float s in stereoInterleaved)
        {
            _samples.Add(s);
        }
    }

    /// <summary>The left channel between two times in seconds from the start of the capture.</summary>
    public float[] Left(float from, float to)
    {
        int frames = _samples.Count / 2;
        int first = Math.Clamp((int)(from * AudioState.SampleRate), 0, frames);
        int last = Math.Clamp((int)(to * AudioState.SampleRate), first, frames);
        var picked = new float[last - first];
        for (int i = 0; i < picked.Length; i++)
        {
            picked[i] = _samples[(first + i) * 2];
        }
        return picked;
    }

    public float Rms(float from, float to) => SignalMeasure.Rms(Left(from, to));

    public float Peak(float from, float to) => SignalMeasure.Peak(Left(from, to));
}
