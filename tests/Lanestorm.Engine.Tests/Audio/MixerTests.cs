/*
 * Checks the mix that comes out of the audio state: level, channels, pitch, looping, ramps,
 * listener controls and peak limit. A test sets up sources in an AudioRig, runs the host and
 * measures stretches of the capture, given in seconds from the first frame. Stretches measured for
 * level begin some time after a change, so that the ramp on the gain stays out of the result.
 * Timeline serves the comparison of a recorded mix with one that has no sink, where only isPlaying
 * and time can be compared.
 */
using Lanestorm.Engine.Audio;

namespace Lanestorm.Engine.Tests.Audio;

public class MixerTests
{
    /// <summary>
    /// The RMS of a sine is its amplitude divided by this, so a volume of 0.5 is measured as about
    /// 0.354.
    /// </summary>
    private static readonly float Sqrt2 = MathF.Sqrt(2f);

    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.8f)]
    public void MonoSineIsHeardOnBothChannelsAtItsVolume(float volume)
    {
        using var rig = new AudioRig();
        rig.Source(AudioRig.Sine(), volume);
        rig.Run(0.5f);

        Assert.Equal(volume / Sqrt2, rig.output.Rms(0.05f, 0.45f, channel: 0), 3);
        Assert.Equal(volume / Sqrt2, rig.output.Rms(0.05f, 0.45f, channel: 1), 3);
    }

    [Fact]
    public void StereoClipKeepsItsChannelsApart()
    {
        float[] left = Synth.Tone(Waveform.Sine, 440f, 0.5f, 0.6f);
        var data = new float[left.Length * 2];
        for (int i = 0; i < left.Length; i++)
        {
            // Only even indices, the left channel of the interleaved data, are written; the right
            // stays at 0.
            data[i * 2] = left[i];
        }
        using var rig = new AudioRig();
        rig.Source(new AudioClip("left only", data, channels: 2));
        rig.Run(0.4f);

        Assert.Equal(0.6f / Sqrt2, rig.output.Rms(0.05f, 0.35f, channel: 0), 3);
        Assert.Equal(0f, rig.output.Rms(0.05f, 0.35f, channel: 1));
    }

    /// <summary>
    /// The clip lasts 1 s and holds 300 Hz, so a pitch of 2 must give 0.5 s at 600 Hz.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 2f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 0.5f)]
    [InlineData(3f, 1f / 3f)]
    public void PitchSetsThePlayedLengthAndTheFrequency(float pitch, float expectedSeconds)
    {
        using var rig = new AudioRig();
        AudioSource source = rig.Source(AudioRig.Sine(1f, 300f), 0.5f);
        source.pitch = pitch;
        // Stops 0.05 s before the expected end, and the run below passes it by as much, which
        // brackets the end from both sides.
        rig.Run(expectedSeconds - 0.05f);
        Assert.True(source.isPlaying);

        rig.Run(0.1f);

        Assert.False(source.isPlaying);
        Assert.Equal(expectedSeconds, rig.output.LastSoundAt(), 0.002f);
        // 20 ms are cut from each end to keep the start and end of the sound out of the frequency,
        // which may be off by 2 percent.
        float[] heard = rig.output.Channel(0, 0.02f, expectedSeconds - 0.02f);
        Assert.Equal(300f * pitch, SignalMeasure.Frequency(heard, AudioState.SampleRate), 300f * pitch * 0.02f);
    }

    [Fact]
    public void LoopingClipGoesOnUntilTheLoopIsCleared()
    {
        using var rig = new AudioRig();
        AudioSource source = rig.Source(AudioRig.Sine(0.1f), 0.5f, loop: true);
        rig.Run(1f);

        Assert.True(source.isPlaying);
        Assert.Equal(0.5f / Sqrt2, rig.output.Rms(0.5f, 0.95f), 2);
        // A 0.1 s sine of 440 Hz holds 44 whole cycles, so the seam is as smooth as the tone.
        Assert.True(SignalMeasure.MaxStep(rig.output.Channel(0, 0.05f)) < 0.5f * 0.07f);

        // Clearing the flag lets the current pass finish, which takes at most 0.1 s more, so 1.15
        // s onward is silent.
        source.loop = false;
        rig.Run(0.2f);
        Assert.False(source.isPlaying);
        Assert.Equal(0f, rig.output.Rms(1.15f, 1.2f));
    }

    /// <summary>
    /// Seven ways to silence a sound, each of which must end in a ramp; the last acts on the
    /// listener, not the source.
    /// </summary>
    public static TheoryData<string> Cuts => new() { "stop", "mute", "volume", "pause", "disable", "destroy", "listener" };

    [Theory]
    [MemberData(nameof(Cuts))]
    public void CuttingASoundRampsItOutWithoutAClick(string cut)
    {
        // At 437 Hz the cut falls well away from a zero crossing.
        using var rig = new AudioRig();
        AudioSource source = rig.Source(AudioRig.Sine(2f, 437f), 1f);
        rig.Run(0.3f);
        switch (cut)
        {
            case "stop": source.Stop(); break;
            case "mute": source.mute = true; break;
            case "volume": source.volume = 0f; break;
            case "pause": source.Pause(); break;
            case "disable": source.enabled = false; break;
            case "destroy": Object.Destroy(source.gameObject); break;
            default: rig.listener.enabled = false; break;
        }
        rig.Run(0.2f);

        // A full-scale 437 Hz sine moves at most 0.062 a sample; a hard cut would jump by up to 1.
        float slope = MathF.Tau * 437f / AudioState.SampleRate;
        Assert.True(SignalMeasure.MaxStep(rig.output.Channel(0)) < slope * 1.1f);
        // The cut comes at 0.3 s, and 50 ms are allowed for the ramp.
        Assert.Equal(0f, rig.output.Peak(0.35f));
    }

    [Fact]
    public void StartsAndVolumeJumpsAreRamped()
    {
        // A steady level shows the gain itself: every change in the output is the ramp at work.
        var level = new float[AudioState.SampleRate];
        Array.Fill(level, 0.5f);
        using var rig = new AudioRig();
        AudioSource source = rig.Source(new AudioClip("level", level), 0.2f);
        rig.Run(0.2f);
        source.volume = 1f;
        rig.Run(0.2f);

        float[] left = rig.output.Channel(0, 0f, 0.39f);
        // A full swing of the gain takes at least 200 samples (about 4.5 ms).
        Assert.True(SignalMeasure.MaxStep(left) <= 0.5f / 200f);
        // Settled at 0.5 × 0.2 = 0.1, and on the next line at 0.5 × 1, only 10 ms after the volume
        // changes at 0.2 s.
        Assert.Equal(0.1f, left[(int)(0.1f * AudioState.SampleRate)], 0.0001f);
        Assert.Equal(0.5f, left[(int)(0.21f * AudioState.SampleRate)], 0.0001f);
    }

    [Theory]
    [InlineData("volume zero")]
    [InlineData("no listener")]
    [InlineData("listener disabled")]
    public void NothingIsHeardWithoutAnAudibleListener(string setup)
    {
        using var rig = new AudioRig(withListener: setup != "no listener");
        if (setup == "volume zero")
        {
            AudioListener.volume = 0f;
        }
        else if (setup == "listener disabled")
        {
            rig.listener.enabled = false;
        }
        AudioSource source = rig.Source(AudioRig.Sine(), 1f);
        rig.Run(0.5f);

        Assert.Equal(0f, rig.output.Peak());
        Assert.True(source.isPlaying, "sources play on unheard");
    }

    [Fact]
    public void ListenerVolumeScalesTheMixAndReturns()
    {
        using var rig = new AudioRig();
        rig.Source(AudioRig.Sine(2f), 0.8f);
        AudioListener.volume = 0.5f;
        rig.Run(0.5f);
        AudioListener.volume = 1f;
        rig.Run(0.5f);

        // 0.8 × 0.5 = 0.4 while the listener is at half, then the full 0.8.
        Assert.Equal(0.4f / Sqrt2, rig.output.Rms(0.05f, 0.45f), 3);
        Assert.Equal(0.8f / Sqrt2, rig.output.Rms(0.55f, 0.95f), 3);
    }

    [Fact]
    public void ListenerPauseHoldsEverySourceWhereItIs()
    {
        using var rig = new AudioRig();
        AudioSource source = rig.Source(AudioRig.Sine(1f), 0.5f);
        rig.Run(0.3f);
        AudioListener.pause = true;
        rig.Run(1f);
        float heldAt = source.time;
        Assert.Equal(0f, rig.output.Peak(0.35f, 1.3f));
        AudioListener.pause = false;
        // 0.3 s were played before the pause, so 0.7 s remain: still going at 1.9 s, over at 2.0
        // s.
        rig.Run(0.6f);
        Assert.True(source.isPlaying, "the rest of the clip is still to play");
        rig.Run(0.2f);

        Assert.InRange(heldAt, 0.3f, 0.32f);
        Assert.True(rig.output.Rms(1.35f, 1.95f) > 0.3f);
        Assert.False(source.isPlaying);
        Assert.Equal(2f, rig.output.LastSoundAt(), 0.01f);
    }

    [Fact]
    public void ManyLoudSourcesStayInsideFullScale()
    {
        using var rig = new AudioRig();
        for (int i = 0; i < 40; i++)
        {
            // Square waves of different pitch alternate with noises of different seed, so no two
            // sources are given the same signal.
            var clip = Synth.Clip("loud", i % 2 == 0
                ? Synth.Tone(Waveform.Square, 100f + 37f * i, 1f)
                : Synth.Noise(1f, 1f, (uint)i + 1));
            rig.Source(clip, 1f);
        }
        rig.Run(0.5f);

        float peak = rig.output.Peak();
        // Forty full-scale sources can sum far beyond 1; the lower bound makes sure the mix is
        // held back without being made quiet.
        Assert.InRange(peak, 0.85f, 1f);
        Assert.DoesNotContain(rig.output.samples, s => !float.IsFinite(s));
    }

    [Fact]
    public void DestroyedSourceLeavesTheMix()
    {
        using var rig = new AudioRig();
        AudioSource keep = rig.Source(AudioRig.Sine(2f, 300f), 0.3f);
        AudioSource gone = rig.Source(AudioRig.Sine(2f, 500f), 0.3f);
        rig.Run(0.3f);
        Object.Destroy(gone.gameObject);
        rig.Run(0.3f);

        Assert.Single(rig.Audio.mixer.voices);
        Assert.True(keep.isPlaying);
        Assert.False(gone.isPlaying);
        // Starts 0.1 s after the destruction, when only the 300 Hz source may be left.
        float[] after = rig.output.Channel(0, 0.4f, 0.6f);
        Assert.Equal(0.3f / Sqrt2, SignalMeasure.Rms(after), 3);
        Assert.Equal(300f, SignalMeasure.Frequency(after, AudioState.SampleRate), 10f);
    }

    public static TheoryData<string> Timelines => new() { "ends", "pitch", "stop", "pause", "loop" };

    [Theory]
    [MemberData(nameof(Timelines))]
    public void AMixThatNobodyHearsKeepsTheTimeOfOneThatIsRecorded(string timeline)
    {
        List<(bool, float)> recorded = Timeline(timeline, captured: true);
        List<(bool, float)> unheard = Timeline(timeline, captured: false);

        // Guards against two silent timelines agreeing: the sound must have played, and must have
        // ended within the 60 frames.
        Assert.Contains(recorded, f => f.Item1);
        Assert.False(recorded[^1].Item1, "the sound is over before the end");
        // Times are compared exactly, so a mix without a sink must come to the very same floats.
        Assert.Equal(recorded, unheard);
    }

    /// <summary>Whether the source plays, and where, after each of 60 frames of the timeline.</summary>
    private static List<(bool, float)> Timeline(string timeline, bool captured)
    {
        using var rig = new AudioRig(captured: captured);
        // 0.4 s is 24 frames, so the events at frame 10 fall inside the sound; clearing the loop
        // at frame 30 lets the second pass end at about frame 48.
        AudioSource source = rig.Source(AudioRig.Sine(0.4f), loop: timeline == "loop");
        source.pitch = timeline == "pitch" ? 1.7f : 1f;
        var frames = new List<(bool, float)>();
        for (int frame = 0; frame < 60; frame++)
        {
            switch (timeline, frame)
            {
                case ("stop", 10):
                    source.Stop();
                    break;
                case ("pause", 10):
                    AudioListener.pause = true;
                    break;
                // Twenty frames of pause move the end from frame 24 to about frame 44, still
                // within the 60.
                case ("pause", 30):
                    AudioListener.pause = false;
                    break;
                case ("loop", 30):
                    source.loop = false;
                    break;
            }
            rig.host.Step();
            frames.Add((source.isPlaying, source.time));
        }
        return frames;
    }

    [Fact]
    public void HeadlessHostMixesExactlyTheFramesItsClockAdvanced()
    {
        using var rig = new AudioRig();
        rig.host.RunFor(1f);

        // Frames of 1/60 s need not add up to a whole number of samples, so one either way is
        // allowed.
        Assert.InRange(rig.output.Frames, AudioState.SampleRate - 1, AudioState.SampleRate + 1);
        // Equal because the sink was added before the first frame was run.
        Assert.Equal(rig.Audio.MixedFrames, rig.output.Frames);
    }
}
