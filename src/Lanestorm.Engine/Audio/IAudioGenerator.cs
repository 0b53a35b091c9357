namespace Lanestorm.Engine.Audio;

/// <summary>
/// A sound made while it plays (an engine's roar), registered with
/// <see cref="AudioState.AddGenerator"/>. While a device plays, <see cref="Fill"/> runs on the
/// audio thread: read only fields that the game thread writes whole (floats, bools), never
/// lists or objects that it changes.
/// </summary>
public interface IAudioGenerator
{
    /// <summary>The loudness the mixer fades to, 0 to 1.</summary>
    float volume { get; }

    /// <summary>Writes the next frames, left and right interleaved, into a buffer of zeros.</summary>
    void Fill(Span<float> stereoInterleaved, int sampleRate);
}
