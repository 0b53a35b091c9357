using Lanestorm.Audio;
using Lanestorm.Engine.Hosting;

namespace Lanestorm.Tests.Audio;

/// <summary>The real game scene on the home screen, its mix captured from the first frame on.</summary>
internal sealed class SoundScene : IDisposable
{
    public readonly EngineHost host;
    public readonly MixCapture mix = new();

    public SoundScene(int seed = 1)
    {
        host = GameHost.StartGame(seed: seed);
        // Opening the garage at start-up clicks; the capture starts once that has rung out.
        host.RunUntil(() => !Audio.uiButtonClip.isPlaying, 2f);
        host.World.Audio.AddSink(mix);
    }

    public static AudioManager Audio => AudioManager.Instance;

    public static EngineSound Engine => AudioManager.Instance.engineSound!;

    /// <summary>Seconds of mix captured so far: the time of "now" on the capture's clock.</summary>
    public float Now => mix.Seconds;

    public void Run(float seconds) => host.RunFor(seconds);

    public void Dispose() => host.Dispose();
}
