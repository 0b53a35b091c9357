using Lanestorm.Engine.Audio;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;

namespace Lanestorm.Bench.Quick;

/// <summary>What the mixer costs: a frame of the headless host that mixes its own sound, and a second of the device's mix.</summary>
public sealed class AudioFigures : IQuickFigures
{
    private const int Voices = 16;

    public IEnumerable<Figure> Measure()
    {
        using (EngineHost host = Build())
        {
            yield return new Figure("audio_frame_16_voices_us", Quick.Measure.MedianMicroseconds(host.Step, warmup: 600, callsPerSample: 600), "us");
            yield return new Figure("audio_frame_16_voices_alloc", Quick.Measure.AllocatedBytesPerCall(host.Step, warmup: 600, calls: 600), "bytes");
        }
        using (EngineHost host = Build())
        {
            host.World.Audio.AttachOutput();
            var second = new float[AudioState.SampleRate * 2];
            double us = Quick.Measure.MedianMicroseconds(() => host.World.Audio.Pull(second), warmup: 5, samples: 9, callsPerSample: 5);
            yield return new Figure("audio_mix_second_16_voices_us", us, "us");
            yield return new Figure("audio_mix_16_voices_load", us / 1e6 * 100, "percent");
        }
    }

    private static EngineHost Build()
    {
        var host = new EngineHost(new HeadlessBackend(1f / 60f));
        host.Scenes.Add(0, "Sounds", () =>
        {
            new GameObject("ears").AddComponent<AudioListener>();
            AudioClip clip = Synth.Clip("hum", Synth.LowPass(Synth.Tone(Waveform.Saw, 110f, 2f, 0.05f), 2000f));
            for (int i = 0; i < Voices; i++)
            {
                AudioSource source = new GameObject("source").AddComponent<AudioSource>();
                source.clip = clip;
                source.loop = true;
                source.pitch = 0.8f + i * 0.03f;
            }
        });
        host.LoadScene(0);
        host.Step();
        return host;
    }
}
