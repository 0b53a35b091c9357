using System.Diagnostics;
using Lanestorm.Bench.Scenes;
using Lanestorm.Engine.Hosting;
using Lanestorm.Race;
using Object = Lanestorm.Engine.Core.Object;

namespace Lanestorm.Bench.Quick;

/// <summary>
/// Whole races on the headless host, driven by the autopilot: how many seconds of racing one
/// wall-clock second simulates (the median of five races), and what a racing frame allocates.
/// </summary>
public sealed class RaceFigures : IQuickFigures
{
    private const int Races = 5;

    public IEnumerable<Figure> Measure()
    {
        using EngineHost host = BenchGame.Boot(new HeadlessBackend());

        var speeds = new List<double>();
        double allocated = 0;
        long allocFrames = 0;
        for (int race = 0; race < Races; race++)
        {
            EX_GameManager manager = BenchGame.StartedRace(host);
            long start = Stopwatch.GetTimestamp();
            float raceStart = manager.timer;
            while (BenchGame.Racing(manager) && host.RunUntil(() => true, 1f))
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                host.Step();
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                allocFrames++;
            }
            double wall = Stopwatch.GetElapsedTime(start).TotalSeconds;
            speeds.Add((manager.timer - raceStart) / wall);
            host.RunUntil(() => !Object.IsAlive(manager), 120f);
        }
        yield return new Figure("race_sim_speed_x", Quick.Measure.Percentile(speeds, 0.5), "x");
        yield return new Figure("race_alloc_bytes_per_frame", allocFrames == 0 ? 0 : allocated / allocFrames, "bytes");
    }
}
