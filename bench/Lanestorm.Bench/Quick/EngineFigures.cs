using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;

namespace Lanestorm.Bench.Quick;

/// <summary>The bare cost of a frame of the engine with an empty scene.</summary>
public sealed class EngineFigures : IQuickFigures
{
    public IEnumerable<Figure> Measure()
    {
        using var host = new EngineHost(new HeadlessBackend());
        host.Scenes.Add(0, "Empty", () => _ = new GameObject("camera"));
        host.LoadScene(0);
        yield return new Figure("empty_frame_us", Quick.Measure.MedianMicroseconds(host.Step, warmup: 2000, callsPerSample: 2000), "us");
    }
}
