/*
 * Streams an endless sine for the audio tests, counts its Fill calls and throws on demand when
 * fail is set.
 */
using Lanestorm.Engine.Audio;

namespace Lanestorm.Engine.Tests.Audio;

/// <summary>A generator that streams a sine, the way an engine synthesiser streams its roar.</summary>
internal sealed class ToneGenerator(float hz, float startVolume) : IAudioGenerator
{
    /// <summary>
    /// Lives across Fill calls, so the tone runs on from one buffer to the next.
    /// </summary>
    private Oscillator _oscillator = new(Waveform.Sine);

    public float volume { get; set; } = startVolume;

    public bool fail;

    public int calls;

    public void Fill(Span<float> stereoInterleaved, int sampleRate)
    {
        // Counted before the throw, so failed calls show too.
        calls++;
        if (fail)
        {
            throw new InvalidOperationException("broken");
        }
        for (int i = 0; i < stereoInterleaved.Length; i += 2)
        {
            float s = _oscillator.Next(hz, sampleRate);
            stereoInterleaved[i] = s;
            // Inverting the right channel keeps the two sides distinguishable.
            stereoInterleaved[i + 1] = -s;
        }
    }
}
