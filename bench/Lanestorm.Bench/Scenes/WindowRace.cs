using System.Diagnostics;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Raylib;
using Lanestorm.Race;

namespace Lanestorm.Bench.Scenes;

/// <summary>
/// A race of the real game scene in a 540×960 window, driven by the autopilot, in camera mode 0
/// at the default high quality: each racing frame's time and what the main thread allocated
/// for it, from the start of the race to the finish.
/// </summary>
public sealed class WindowRace
{
    private const int WarmupFrames = 60;
    private const int MaxFrames = 1500;

    public List<double> frameMs { get; } = new(MaxFrames);
    public double allocatedBytesPerFrame { get; private set; }
    public int drawCallsMax { get; private set; }
    public int trianglesMax { get; private set; }

    /// <summary>Races <paramref name="level"/>, or the first level of the order when null.</summary>
    public static WindowRace Run(string? level)
    {
        var race = new WindowRace();
        RaylibBackend backend = BenchGame.Window();
        using EngineHost host = BenchGame.Boot(backend, level);
        EX_GameManager manager = BenchGame.StartedRace(host);
        for (int i = 0; i < WarmupFrames; i++)
        {
            host.Step();
        }
        long allocated = 0;
        while (race.frameMs.Count < MaxFrames && BenchGame.Racing(manager))
        {
            long bytes = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            host.Step();
            race.frameMs.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
            race.drawCallsMax = Math.Max(race.drawCallsMax, backend.Stats.drawCalls);
            race.trianglesMax = Math.Max(race.trianglesMax, backend.Stats.triangles);
        }
        race.allocatedBytesPerFrame = race.frameMs.Count == 0 ? 0 : allocated / (double)race.frameMs.Count;
        return race;
    }
}
