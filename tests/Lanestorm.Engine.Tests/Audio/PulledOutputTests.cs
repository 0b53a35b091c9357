/*
 * Exercises the mixer's pull path, in which an attached output takes samples by calling Pull and
 * the host's own frames mix nothing. The tests check that the sink ends up with exactly what was
 * pulled, that mixing returns to the host after DetachOutput, and that a second thread can pull
 * while the main one changes sources and a generator. AttachOutput comes before a test runs its
 * frames, and a host frame follows the last Pull before the sink is compared.
 */
using Lanestorm.Engine.Audio;

namespace Lanestorm.Engine.Tests.Audio;

/// <summary>A device pulls the mix on its own thread; the host only hands over settings.</summary>
public class PulledOutputTests
{
    [Fact]
    public void AttachedDevicePullsTheMixAndSinksGetWhatItPlayed()
    {
        using var rig = new AudioRig();
        rig.Audio.AttachOutput();
        rig.Source(AudioRig.Sine(1f), 0.5f);
        rig.Run(0.1f);
        Assert.Equal(0, rig.Audio.MixedFrames);
        Assert.Equal(0, rig.output.Frames);

        var played = new float[4410 * 2];
        rig.Audio.Pull(played);
        rig.Run(AudioRig.FrameTime);

        Assert.Equal(played, rig.output.samples);
        // A sine of amplitude 0.5 has an RMS of about 0.354. The first 441 frames (10 ms) are
        // skipped so the onset doesn't weigh in.
        Assert.Equal(0.5f / MathF.Sqrt(2f), SignalMeasure.Rms(played.AsSpan(441 * 2)), 2);
    }

    [Fact]
    public void DetachedDeviceHandsTheMixingBackToTheHost()
    {
        using var rig = new AudioRig();
        rig.Audio.AttachOutput();
        AudioSource source = rig.Source(AudioRig.Sine(0.2f), 0.5f);
        rig.Run(AudioRig.FrameTime);
        // As stereo this is half a second, longer than the 0.2 s clip, so one pull plays it out.
        rig.Audio.Pull(new float[AudioState.SampleRate]);
        rig.Run(AudioRig.FrameTime);
        Assert.False(source.isPlaying, "the device played the clip to its end");

        rig.Audio.DetachOutput();
        rig.Run(0.5f);
        // Had the pulled half second been counted too, this would be near twice the upper bound.
        Assert.InRange(rig.Audio.MixedFrames, 0.49 * AudioState.SampleRate, 0.51 * AudioState.SampleRate);
    }

    [Fact]
    public void PullingOnAnotherThreadWhileTheGameChangesSourcesIsSafe()
    {
        using var rig = new AudioRig();
        rig.Audio.AttachOutput();
        var generator = new ToneGenerator(110f, 0.3f);
        rig.Audio.AddGenerator(generator);
        using var done = new ManualResetEventSlim();
        long pulledSamples = 0;
        int frame = 0;
        Exception? failure = null;
        var device = new Thread(() =>
        {
            var buffer = new float[512 * 2];
            try
            {
                for (int blocks = 0; !done.IsSet; blocks++)
                {
                    // A few blocks a frame at most, as a real device would, so the capture never overflows.
                    while (blocks >= 4 * (Volatile.Read(ref frame) + 1) && !done.IsSet)
                    {
                        Thread.Yield();
                    }
                    rig.Audio.Pull(buffer);
                    pulledSamples += buffer.Length;
                    Assert.DoesNotContain(buffer, s => MathF.Abs(s) > 1f || !float.IsFinite(s));
                }
            }
            catch (Exception e)
            {
                // An exception escaping a raw thread would end the test process, so it is kept and
                // asserted after Join.
                failure = e;
            }
        });
        device.Start();
        var clip = AudioRig.Sine(0.05f);
        for (; frame < 600; Interlocked.Increment(ref frame))
        {
            AudioSource source = rig.Source(clip, 1f, loop: frame % 3 == 0);
            source.pitch = 0.5f + frame % 5 * 0.5f;
            source.PlayOneShot(clip);
            if (frame % 2 == 0)
            {
                Object.Destroy(source.gameObject, 0.05f);
            }
            generator.volume = frame % 7 / 7f;
            rig.host.Step();
        }
        done.Set();
        // Join makes failure and pulledSamples final before they are read.
        device.Join();
        rig.Run(AudioRig.FrameTime);

        Assert.Null(failure);
        Assert.Equal(pulledSamples, rig.output.samples.Count);
    }
}
