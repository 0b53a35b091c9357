using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;

namespace Lanestorm.Bench.Quick;

/// <summary>The bare cost of a frame of the engine: an empty scene, and one of a thousand behaviours.</summary>
public sealed class EngineFigures : IQuickFigures
{
    private const int Behaviours = 1000;

    public IEnumerable<Figure> Measure()
    {
        using (var host = new EngineHost(new HeadlessBackend()))
        {
            host.Scenes.Add(0, "Empty", () => _ = new GameObject("camera"));
            host.LoadScene(0);
            yield return new Figure("empty_frame_us", Quick.Measure.MedianMicroseconds(host.Step, warmup: 2000, callsPerSample: 2000), "us");
        }
        using (var host = new EngineHost(new HeadlessBackend()))
        {
            host.Scenes.Add(0, "Tickers", static () =>
            {
                for (int i = 0; i < Behaviours; i++)
                {
                    new GameObject("ticker").AddComponent<TickingBehaviour>();
                }
            });
            host.LoadScene(0);
            // A 60 Hz frame holds 0 or 1 fixed steps of 50 Hz, so each frame walks the list two or three times.
            yield return new Figure("update_walk_1000_us", Quick.Measure.MedianMicroseconds(host.Step, warmup: 500, callsPerSample: 200), "us");
            yield return new Figure("update_walk_alloc_bytes", Quick.Measure.AllocatedBytesPerCall(host.Step), "bytes");
        }
    }
}
