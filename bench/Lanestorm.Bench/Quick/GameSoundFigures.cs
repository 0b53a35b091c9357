using Lanestorm.Audio;
using Lanestorm.Content.Sounds;
using Lanestorm.Engine.Audio;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;

namespace Lanestorm.Bench.Quick;

/// <summary>What the game's sound costs: the engine synthesiser's share of a second of sound, and making every clip once.</summary>
public sealed class GameSoundFigures : IQuickFigures
{
    public IEnumerable<Figure> Measure()
    {
        using (EngineHost host = Engine())
        {
            host.World.Audio.AttachOutput();
            var second = new float[AudioState.SampleRate * 2];
            double us = Quick.Measure.MedianMicroseconds(() => host.World.Audio.Pull(second), warmup: 3, samples: 9, callsPerSample: 3);
            yield return new Figure("engine_sound_second_us", us, "us");
            yield return new Figure("engine_sound_load", us / 1e6 * 100, "percent");
            yield return new Figure("engine_sound_second_alloc", Quick.Measure.AllocatedBytesPerCall(() => host.World.Audio.Pull(second), warmup: 3, calls: 10), "bytes");
        }
        // The cached set is made on the game scene's first load; a fresh build shows what that costs.
        double buildUs = Quick.Measure.MedianMicroseconds(() => _ = Activator.CreateInstance(typeof(GameSounds), nonPublic: true), warmup: 1, samples: 5, callsPerSample: 1);
        yield return new Figure("game_sounds_build_ms", buildUs / 1000, "ms");
    }

    private static EngineHost Engine()
    {
        var host = new EngineHost(new HeadlessBackend(1f / 60f));
        host.Scenes.Add(0, "Engine", () =>
        {
            new GameObject("ears").AddComponent<AudioListener>();
            EngineSound engine = new GameObject("engine").AddComponent<EngineSound>();
            engine.engineRpm = 6000f;
            engine.gas = true;
            engine.masterVolume = 1f;
        });
        host.LoadScene(0);
        host.Step();
        return host;
    }
}
