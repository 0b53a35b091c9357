namespace Lanestorm.Engine.Audio;

/// <summary>Receives the final mix on the game thread: a WAV file, or a test's capture.</summary>
public interface IAudioSink
{
    /// <summary>The next frames of the mix, left and right interleaved.</summary>
    void Write(ReadOnlySpan<float> stereoInterleaved);
}
