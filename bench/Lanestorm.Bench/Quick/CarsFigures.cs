using Lanestorm.Bench.Scenes;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Race;
using Lanestorm.Traffic;

namespace Lanestorm.Bench.Quick;

/// <summary>
/// The heaviest level's race with exactly N traffic cars on the road (<see cref="HeldTraffic"/>),
/// N = 25, 50, 100 and 200: a frame's cost headless and, where a display exists, in the window
/// in camera mode 0; and the cost of each added car, the slope of a straight line through them.
/// </summary>
public sealed class CarsFigures : IQuickFigures
{
    private static readonly int[] Counts = [25, 50, 100, 200];
    private const int SettleFrames = 90;

    /// <summary>Frames at the largest count before the first measurement, so that 25 cars are not timed while the code is still being compiled.</summary>
    private const int WarmupFrames = 300;
    private const int Frames = 240;

    public IEnumerable<Figure> Measure()
    {
        var headless = Sweep(new HeadlessBackend(1f / 60f), (host, _) =>
            Quick.Measure.MedianMicroseconds(host.Step, warmup: 0, samples: 9, callsPerSample: Frames / 9));
        foreach ((int n, double us) in headless)
        {
            yield return new Figure($"cars_{n}_sim_us", us, "us");
        }
        yield return new Figure("cars_sim_us_per_car", Slope(headless), "us");
        if (!Quick.Measure.HasDisplay)
        {
            yield break;
        }
        var window = Sweep(BenchGame.Window(), (host, _) =>
            Quick.Measure.Percentile(Quick.Measure.FrameTimes(host.Step, 0, Frames), 0.5));
        foreach ((int n, double ms) in window)
        {
            yield return new Figure($"cars_{n}_frame_ms_p50", ms, "ms");
        }
        yield return new Figure("cars_frame_ms_per_car", Slope(window), "ms");
    }

    /// <summary>One race, the count raised step by step, each measured after the road has settled.</summary>
    private static List<(int n, double value)> Sweep(IBackend backend, Func<EngineHost, int, double> measure)
    {
        using EngineHost host = BenchGame.Boot(backend, BenchGame.HeaviestLevel);
        EX_GameManager manager = BenchGame.StartedRace(host);
        var held = new GameObject("Held traffic").AddComponent<HeldTraffic>();
        held.count = Counts[^1];
        for (int i = 0; i < WarmupFrames; i++)
        {
            host.Step();
        }
        var results = new List<(int, double)>();
        foreach (int n in Counts)
        {
            held.count = n;
            for (int i = 0; i < SettleFrames; i++)
            {
                host.Step();
            }
            if (!BenchGame.Racing(manager))
            {
                throw new InvalidOperationException($"The race ended before {n} cars were measured.");
            }
            if (TrafficManager.Instance.activeCars.Count != n)
            {
                throw new InvalidOperationException($"{TrafficManager.Instance.activeCars.Count} cars on the road, not {n}.");
            }
            results.Add((n, measure(host, n)));
        }
        return results;
    }

    /// <summary>Least-squares slope of value over car count.</summary>
    private static double Slope(List<(int n, double value)> points)
    {
        double meanN = points.Average(p => p.n), meanV = points.Average(p => p.value);
        double num = points.Sum(p => (p.n - meanN) * (p.value - meanV));
        double den = points.Sum(p => (p.n - meanN) * (p.n - meanN));
        return num / den;
    }
}
