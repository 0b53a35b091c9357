/*
 * Records a lone EngineSound to a temporary wave file and judges it by measuring spans of the
 * recording. The constructor loads the scene and starts recording, a test sets engine speed and
 * pedal and lets time run, and Recorded then ends the recording and reads it back. Time in the
 * file therefore counts from the start of the test, and each span follows from the RunFor calls
 * before it.
 */
using Lanestorm.Engine.Audio;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Audio;

namespace Lanestorm.Tests.Audio;

/// <summary>The synthesised engine alone: a listener and the engine sound, recorded as the game records it.</summary>
public sealed class EngineSoundTests : IDisposable
{
    private const int Rate = AudioState.SampleRate;

    private readonly EngineHost _host = new(new HeadlessBackend(1f / 60f));
    /// <summary>
    /// The random part of the name keeps tests that run side by side from writing to the same file.
    /// </summary>
    private readonly string _wav = Path.Combine(Path.GetTempPath(), $"lanestorm-engine-{Guid.NewGuid():N}.wav");
    private EngineSound _engine = null!;

    public EngineSoundTests()
    {
        // The listener is needed for anything to reach the mix. The scene is loaded before
        // recording starts, so _engine is set by the time a test uses it.
        _host.Scenes.Add(0, "Engine", () =>
        {
            new GameObject("ears").AddComponent<AudioListener>();
            _engine = new GameObject("engine").AddComponent<EngineSound>();
            _engine.masterVolume = 1f;
            _engine.gas = true;
        });
        _host.LoadScene(0);
        _host.World.Audio.StartRecording(_wav);
    }

    /// <summary>
    /// The host is disposed of first, so that it no longer holds the file when it is deleted.
    /// </summary>
    public void Dispose()
    {
        _host.Dispose();
        File.Delete(_wav);
    }

    /// <summary>
    /// Stops the recording before reading, so a test calls this once, after its last RunFor.
    /// </summary>
    private WavFile Recorded()
    {
        _host.World.Audio.StopRecording();
        return WavFile.Read(_wav);
    }

    [Fact]
    public void TheStrongestPartialIsTheFiringFrequencyAndRisesWithTheEngineSpeed()
    {
        float[] speeds = [1000f, 2000f, 3000f, 4000f, 6000f, 8000f, 12000f, 16000f];
        foreach (float rpm in speeds)
        {
            _engine.engineRpm = rpm;
            _host.RunFor(0.6f);
        }

        WavFile wav = Recorded();
        // Each speed has 0.6 seconds, of which the first 0.2 are skipped while the engine glides
        // to it. The third speed, 3000, is measured from 1.4 to 1.8 seconds and should give 100
        // Hz.
        float[] dominant = speeds.Select((_, i) => SignalMeasure.DominantHz(wav.Between((0.6f * i) + 0.2f, (0.6f * i) + 0.6f), Rate)).ToArray();
        for (int i = 0; i < speeds.Length; i++)
        {
            // A four-cylinder four-stroke fires twice a turn: rpm / 30 Hz. A bin is 2.7 Hz wide.
            Assert.InRange(dominant[i], (speeds[i] / 30f) - 3f, (speeds[i] / 30f) + 3f);
        }
        Assert.Equal(dominant.Order(), dominant);
    }

    [Theory]
    [InlineData(1000f, 8000f)]
    [InlineData(8000f, 1000f)]
    [InlineData(4000f, 0f)]
    public void AJumpOfEngineSpeedGlidesWithoutAClick(float from, float to)
    {
        // Pedal up, so the engine's load (and its loudness) stays as it was.
        _engine.gas = false;
        _engine.engineRpm = from;
        _host.RunFor(0.5f);
        _engine.engineRpm = to;
        _host.RunFor(0.5f);

        WavFile wav = Recorded();
        // The change comes at 0.5 seconds. The largest step between samples well before and well
        // after it sets the measure, since a click would show as a larger step in the span around
        // the change.
        float steady = MathF.Max(SignalMeasure.MaxStep(wav.Between(0.2f, 0.5f)), SignalMeasure.MaxStep(wav.Between(0.75f, 1f)));
        Assert.True(SignalMeasure.MaxStep(wav.Between(0.45f, 0.75f)) <= steady * 1.2f, "the jump steps further than either steady sound");
        // It keeps sounding all through: no hole where the speed changes.
        for (float t = 0.45f; t < 0.75f; t += 0.025f)
        {
            Assert.True(SignalMeasure.Rms(wav.Between(t, t + 0.05f)) > 0.008f, $"silent at {t:F2} s");
        }
    }

    [Fact]
    public void TheGasPedalAddsRoarAndExhaustNoise()
    {
        _engine.engineRpm = 5000f;
        _engine.gas = false;
        _host.RunFor(0.8f);
        _engine.gas = true;
        _host.RunFor(0.8f);

        WavFile wav = Recorded();
        ReadOnlySpan<float> lifted = wav.Between(0.4f, 0.8f);
        ReadOnlySpan<float> pressed = wav.Between(1.2f, 1.6f);
        Assert.True(SignalMeasure.Rms(pressed) > SignalMeasure.Rms(lifted) * 1.2f, "louder on the gas");
        // The band's share of the whole sound is compared, not its level, so being louder alone
        // does not pass; 3 dB means about twice the share.
        Assert.True(SignalMeasure.BandShareDb(pressed, Rate, 2000f, 8000f) > SignalMeasure.BandShareDb(lifted, Rate, 2000f, 8000f) + 3f, "brighter on the gas");
    }

    [Fact]
    public void TheEngineFallsSilentWhenItsObjectGoesAndSpeaksAgainWhenItComesBack()
    {
        _engine.engineRpm = 3000f;
        _host.RunFor(0.3f);
        _engine.gameObject.SetActive(false);
        _host.RunFor(0.3f);
        _engine.gameObject.SetActive(true);
        _host.RunFor(0.3f);

        WavFile wav = Recorded();
        Assert.True(SignalMeasure.Rms(wav.Between(0.1f, 0.3f)) > 0.02f);
        // The silent span starts 20 milliseconds after the object is switched off, which leaves
        // the mix time to fall to exact zero.
        Assert.Equal(0f, SignalMeasure.Peak(wav.Between(0.32f, 0.6f)));
        Assert.True(SignalMeasure.Rms(wav.Between(0.7f, 0.9f)) > 0.02f);
    }
}
