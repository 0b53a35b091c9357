using Lanestorm.Engine.Audio;

namespace Lanestorm.Engine.Tests.Audio;

/// <summary>
/// Without anything to write the mix to, the mixer only keeps time. A source must play, wrap
/// and end on exactly the frame it would when its sound is heard.
/// </summary>
public sealed class SilentMixTests
{
    public static TheoryData<float, float, bool, string> Plays => new()
    {
        // clip seconds, pitch, loop, what happens on the way ("v" volume change, "p" pause and resume, "s" stop)
        { 0.31f, 1f, false, "" },
        { 0.31f, 1.37f, false, "" },
        { 0.23f, 0.73f, true, "" },
        { 0.5f, 1f, false, "v" },
        { 0.17f, 1.9f, true, "v" },
        { 0.4f, 1.1f, false, "p" },
        { 0.2f, 1f, true, "s" },
    };

    [Theory]
    [MemberData(nameof(Plays))]
    public void ASourceNobodyHearsKeepsTheTimeOfOneThatIsHeard(float seconds, float pitch, bool loop, string events)
    {
        using var heard = new AudioRig(captured: true);
        using var silent = new AudioRig(captured: false);
        AudioClip clip = AudioRig.Sine(seconds, 330f);
        // Each source is made in its own host's world, the one that ran last.
        heard.Run(0f);
        AudioSource a = heard.Source(clip, 0.8f, loop);
        silent.Run(0f);
        AudioSource b = silent.Source(clip, 0.8f, loop);
        a.pitch = b.pitch = pitch;
        for (int frame = 0; frame < 60; frame++)
        {
            heard.Run(0f);
            Happen(a, events, frame);
            heard.Run(AudioRig.FrameTime);
            silent.Run(0f);
            Happen(b, events, frame);
            silent.Run(AudioRig.FrameTime);
            if (frame == 0)
            {
                Assert.Single(heard.Audio.mixer.voices);
                Assert.Single(silent.Audio.mixer.voices);
            }
            Assert.True(a.isPlaying == b.isPlaying, $"frame {frame}: heard playing {a.isPlaying}, silent {b.isPlaying}");
            Assert.True(a.time == b.time, $"frame {frame}: heard at {a.time}, silent at {b.time}");
        }
    }

    private static void Happen(AudioSource source, string events, int frame)
    {
        if (events.Contains('v') && frame is 5 or 9)
        {
            source.volume = frame == 5 ? 0.1f : 0.9f;
        }
        if (events.Contains('p') && frame is 6 or 14)
        {
            if (frame == 6)
            {
                source.Pause();
            }
            else
            {
                source.UnPause();
            }
        }
        if (events.Contains('s') && frame == 20)
        {
            source.Stop();
        }
    }
}
