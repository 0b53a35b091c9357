using BenchmarkDotNet.Attributes;
using Lanestorm.Bench.Scenes;
using Lanestorm.Engine.Audio;
using Lanestorm.Engine.Hosting;

namespace Lanestorm.Bench.Suites;

/// <summary>The mixer with sixteen voices: a tenth of a second of the device's stream.</summary>
[Config(typeof(SuiteConfig))]
public class MixerSuite
{
    private EngineHost _host = null!;
    private readonly float[] _block = new float[AudioState.SampleRate / 10 * 2];

    [GlobalSetup]
    public void Setup()
    {
        _host = SixteenVoices.Host();
        _host.World.Audio.AttachOutput();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void MixTenthOfASecond() => _host.World.Audio.Pull(_block);
}
