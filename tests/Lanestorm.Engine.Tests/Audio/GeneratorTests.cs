/*
 * Checks generators, which are asked for their samples and mixed beside the sources. Each test
 * registers ToneGenerators with the rig's audio state, runs the host and measures the captured
 * sound, in places also the number of calls. A generator joins the mix once even when added twice,
 * is not called again after its removal, and is dropped when it fails.
 */
using Lanestorm.Engine.Core;

namespace Lanestorm.Engine.Tests.Audio;

public class GeneratorTests
{
    [Fact]
    public void GeneratorIsMixedAtItsVolumeBesideTheSources()
    {
        using var rig = new AudioRig();
        var engine = new ToneGenerator(220f, 0.4f);
        rig.Audio.AddGenerator(engine);
        // Adding the same generator again must change nothing: one entry, and a level of 0.4, not
        // 0.8.
        rig.Audio.AddGenerator(engine);
        rig.Run(0.3f);
        engine.volume = 0.2f;
        rig.Source(AudioRig.Sine(1f, 880f), 0.2f);
        rig.Run(0.3f);

        Assert.Single(rig.Audio.mixer.generators);
        Assert.Equal(0.4f / MathF.Sqrt(2f), rig.output.Rms(0.05f, 0.25f, channel: 1), 3);
        // Its own stereo comes through: right is the left upside down.
        Assert.Equal(-rig.output.samples[2000], rig.output.samples[2001]);
        // The two tones are at right angles, so their powers add.
        Assert.Equal(MathF.Sqrt(0.04f + 0.04f) / MathF.Sqrt(2f), rig.output.Rms(0.35f, 0.55f), 3);
        // Without a ramp, the drop from 0.4 to 0.2 could jump by up to 0.2.
        Assert.True(SignalMeasure.MaxStep(rig.output.Channel(0)) < 0.05f);
    }

    [Fact]
    public void RemovedGeneratorFallsSilentAndIsNoLongerAsked()
    {
        using var rig = new AudioRig();
        var engine = new ToneGenerator(220f, 0.5f);
        rig.Audio.AddGenerator(engine);
        rig.Run(0.2f);
        rig.Audio.RemoveGenerator(engine);
        // Counted after the removal, so a single further call would fail the test.
        int calls = engine.calls;
        rig.Run(0.2f);

        Assert.Equal(calls, engine.calls);
        Assert.Equal(0f, rig.output.Peak(0.21f));
    }

    [Fact]
    public void FailingGeneratorIsDroppedAndLoggedOnceWhileTheRestPlaysOn()
    {
        var errors = new List<string>();
        using IDisposable listening = Log.Listen((level, text) =>
        {
            if (level == LogLevel.Error)
            {
                errors.Add(text);
            }
        });
        using var rig = new AudioRig();
        var broken = new ToneGenerator(100f, 1f) { fail = true };
        rig.Audio.AddGenerator(broken);
        rig.Audio.AddGenerator(new ToneGenerator(220f, 0.5f));
        rig.Run(0.5f);

        string error = Assert.Single(errors);
        Assert.Contains(nameof(ToneGenerator), error);
        Assert.Equal(1, broken.calls);
        Assert.Single(rig.Audio.mixer.generators);
        // The failing generator has volume 1 and must add nothing to the 0.5 of the other.
        Assert.Equal(0.5f / MathF.Sqrt(2f), rig.output.Rms(0.1f, 0.45f), 3);
    }
}
