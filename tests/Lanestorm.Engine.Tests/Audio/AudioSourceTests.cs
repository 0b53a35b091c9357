/*
 * Checks what a script sees of a source, through isPlaying and time, against what is heard in the
 * captured mix. A test makes its own AudioRig, changes a source, usually runs the host for a
 * stretch, and compares. Commands show in isPlaying at once, while sound is mixed only as the rig
 * runs, so the order of commands and runs matters.
 */
using Lanestorm.Engine.Audio;
using Lanestorm.Engine.Core;

namespace Lanestorm.Engine.Tests.Audio;

public class AudioSourceTests
{
    private static readonly AudioClip Beep = AudioRig.Sine(0.5f, 600f);

    [Fact]
    public void PrefabSourcePlaysOnAppearanceAtThePitchSetRightAfter()
    {
        using var rig = new AudioRig();
        var template = new Prefab("near miss", root => root.AddComponent<AudioSource>().clip = Beep);
        AudioSource source = Object.Instantiate(template).GetComponent<AudioSource>()!;
        // Set before the first frame is mixed, so the whole beep is heard at 600 × 1.5 = 900 Hz.
        source.pitch = 1.5f;
        Assert.True(source.isPlaying);
        rig.Run(0.1f);

        Assert.Equal(900f, SignalMeasure.Frequency(rig.output.Channel(0, 0f, 0.1f), AudioState.SampleRate), 15f);
    }

    [Fact]
    public void SourceWithoutPlayOnAwakeWaitsForPlay()
    {
        using var rig = new AudioRig();
        AudioSource source = rig.Source(Beep, playOnAwake: false);
        rig.Run(0.2f);
        Assert.False(source.isPlaying);
        Assert.Equal(0f, rig.output.Peak());

        source.Play();
        Assert.True(source.isPlaying);
        rig.Run(0.6f);
        Assert.False(source.isPlaying);
        // 0.2 s of silence and then the 0.5 s beep end at 0.7 s.
        Assert.Equal(0.7f, rig.output.LastSoundAt(), 0.01f);
    }

    [Fact]
    public void PlayingTwiceInAFrameStartsOnceWithTheLastClip()
    {
        using var rig = new AudioRig();
        // Becoming active already starts the 600 Hz beep; the Play below must replace that start,
        // not add a second voice.
        AudioSource source = rig.Source(Beep, 0.5f);
        source.clip = AudioRig.Sine(0.5f, 200f);
        source.Play();
        rig.Run(0.2f);

        Assert.Single(rig.Audio.mixer.voices);
        Assert.Equal(200f, SignalMeasure.Frequency(rig.output.Channel(0, 0f, 0.2f), AudioState.SampleRate), 10f);
    }

    [Fact]
    public void ReEnablingRestartsFromTheBeginning()
    {
        using var rig = new AudioRig();
        AudioSource source = rig.Source(AudioRig.Sine(1f), 0.5f);
        rig.Run(0.5f);
        source.enabled = false;
        Assert.False(source.isPlaying);
        // No frame runs between the two changes, yet the source must start over: time is 0.2 s
        // afterwards, not 0.7 s.
        source.enabled = true;
        rig.Run(0.2f);

        Assert.InRange(source.time, 0.19f, 0.21f);
    }

    [Fact]
    public void OneShotsPlayOverTheClipAndStopWithIt()
    {
        using var rig = new AudioRig();
        AudioSource source = rig.Source(AudioRig.Sine(2f, 300f), 0.4f, playOnAwake: false);
        source.PlayOneShot(AudioRig.Sine(0.3f, 500f), 0.5f);
        Assert.True(source.isPlaying);
        rig.Run(0.5f);
        Assert.False(source.isPlaying);
        // 0.4 × 0.5 × 1/√2: the one-shot takes the source's volume times its own scale.
        Assert.Equal(0.2f / MathF.Sqrt(2f), rig.output.Rms(0.05f, 0.25f), 3);

        source.Play();
        source.PlayOneShot(Beep);
        source.PlayOneShot(Beep);
        rig.Run(0.1f);
        // The clip and two one-shots make three voices; the beeps last 0.5 s, so none has ended
        // after 0.1 s.
        Assert.Equal(3, rig.Audio.mixer.voices.Count);

        source.Stop();
        Assert.False(source.isPlaying);
        // isPlaying is false at once, but the voices leave the mixer only as it runs on.
        rig.Run(0.1f);
        Assert.Empty(rig.Audio.mixer.voices);
    }

    [Fact]
    public void PauseHoldsThePlaceAndPlayOrUnPauseGoOnFromIt()
    {
        using var rig = new AudioRig();
        AudioSource source = rig.Source(AudioRig.Sine(2f), 0.5f);
        rig.Run(0.5f);
        source.Pause();
        Assert.False(source.isPlaying);
        rig.Run(0.5f);
        float held = source.time;
        Assert.InRange(held, 0.5f, 0.52f);

        source.UnPause();
        rig.Run(0.25f);
        source.Pause();
        // Play on a paused source resumes it, so the two stretches of 0.25 s add up to 0.5 s past
        // the held place.
        source.Play();
        rig.Run(0.25f);

        Assert.True(source.isPlaying);
        Assert.InRange(source.time, held + 0.49f, held + 0.52f);
    }

    [Fact]
    public void TimeSetBeforePlayIsWherePlayStartsAndStopForgetsIt()
    {
        using var rig = new AudioRig();
        AudioSource source = rig.Source(AudioRig.Sine(2f), 0.5f, playOnAwake: false);
        source.time = 1.5f;
        source.Play();
        rig.Run(0.6f);
        Assert.False(source.isPlaying);
        // From 1.5 s on, only 0.5 s of the 2 s clip is left to hear.
        Assert.Equal(0.5f, rig.output.LastSoundAt(), 0.01f);

        source.time = 1f;
        // Stop drops the time just set, so Play starts at 0 and reaches 0.1 s, not 1.1 s.
        source.Stop();
        source.Play();
        rig.Run(0.1f);
        Assert.InRange(source.time, 0.09f, 0.11f);
    }

    [Fact]
    public void SeekingWhilePlayingJumps()
    {
        using var rig = new AudioRig();
        AudioSource source = rig.Source(AudioRig.Sine(2f), 0.5f);
        rig.Run(0.2f);
        source.time = 1.5f;
        rig.Run(0.2f);

        Assert.InRange(source.time, 1.69f, 1.71f);
    }

    [Theory]
    [InlineData("disabled")]
    [InlineData("no clip")]
    [InlineData("destroyed")]
    public void PlayIsIgnoredWhereNothingCanPlay(string why)
    {
        using var rig = new AudioRig();
        AudioSource source = rig.Source(why == "no clip" ? null : Beep, playOnAwake: false);
        if (why == "disabled")
        {
            source.enabled = false;
        }
        else if (why == "destroyed")
        {
            Object.Destroy(source);
            // One frame lets the destruction go through, so that the calls below meet a destroyed
            // source.
            rig.Run(AudioRig.FrameTime);
        }
        source.Play();
        source.PlayOneShot(why == "no clip" ? null : Beep);
        rig.Run(0.1f);

        Assert.False(source.isPlaying);
        Assert.Equal(0f, rig.output.Peak());
    }

    /// <summary>
    /// Volume is held to 0 to 1 and pitch to 0 to 3: a value of 5 gives 1 and 3, and -1 gives 0 for
    /// both.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f, 0f)]
    [InlineData(2f, 1f, 2f)]
    [InlineData(0.3f, 0.3f, 0.3f)]
    [InlineData(5f, 1f, 3f)]
    public void VolumeAndPitchKeepToTheirRanges(float set, float expectedVolume, float expectedPitch)
    {
        using var rig = new AudioRig();
        AudioSource source = rig.Source(Beep);
        source.volume = set;
        source.pitch = set;

        Assert.Equal(expectedVolume, source.volume);
        Assert.Equal(expectedPitch, source.pitch);
    }
}
