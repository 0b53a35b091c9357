/*
 * Measures two separate hosts built from the same sixteen-voice scene. The first is stepped as
 * whole frames for time and allocations; the second has its output attached and is asked directly
 * for a second of samples, so neither reading disturbs the other.
 */
using Lanestorm.Bench.Scenes;
using Lanestorm.Engine.Audio;
using Lanestorm.Engine.Hosting;

namespace Lanestorm.Bench.Quick;

/// <summary>What the mixer costs: a frame of the headless host that mixes its own sound, and a second of the device's mix.</summary>
public sealed class AudioFigures : IQuickFigures
{
    public IEnumerable<Figure> Measure()
    {
        using (EngineHost host = SixteenVoices.Host())
        {
            yield return new Figure("audio_frame_16_voices_us", Quick.Measure.MedianMicroseconds(host.Step, warmup: 600, callsPerSample: 600), "us");
            yield return new Figure("audio_frame_16_voices_alloc", Quick.Measure.AllocatedBytesPerCall(host.Step, warmup: 600, calls: 600), "bytes");
        }
        using (EngineHost host = SixteenVoices.Host())
        {
            host.World.Audio.AttachOutput();
            var second = new float[AudioState.SampleRate * 2];
            double us = Quick.Measure.MedianMicroseconds(() => host.World.Audio.Pull(second), warmup: 5, samples: 9, callsPerSample: 5);
            yield return new Figure("audio_mix_second_16_voices_us", us, "us");
            // The time is for one second of sound, so this is the share of real time: 20,000 us
            // gives 2 percent.
            yield return new Figure("audio_mix_16_voices_load", us / 1e6 * 100, "percent");
        }
    }
}
