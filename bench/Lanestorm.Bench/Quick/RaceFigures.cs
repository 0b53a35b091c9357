using System.Diagnostics;
using Lanestorm.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Storage;
using Lanestorm.Platform;
using Lanestorm.Scenes;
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
        using var host = new EngineHost(new HeadlessBackend(), seed: 11);
        host.UsePreferences(PreferenceStore.InMemory());
        SceneList.Register(host.Scenes);
        OutsideServices.InstallDesktop("simulated", null, static () => new DateTime(2026, 12, 1));
        GameLauncher.StartAutopilot(host, 0);
        host.LoadScene(BootScene.BuildIndex);

        var speeds = new List<double>();
        double allocated = 0;
        long allocFrames = 0;
        for (int race = 0; race < Races; race++)
        {
            EX_GameManager manager = StartedRace(host);
            long start = Stopwatch.GetTimestamp();
            float raceStart = manager.timer;
            while (Object.IsAlive(manager) && !manager.carController.win && host.RunUntil(() => true, 1f))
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

    /// <summary>
    /// Waits for the loaded scene's race to start. The manager is looked up in the scene, never
    /// through its accessor, which would make a lone one if asked before the scene has loaded.
    /// </summary>
    internal static EX_GameManager StartedRace(EngineHost host)
    {
        EX_GameManager? manager = null;
        host.RunUntil(() => Object.IsAlive(manager = Object.FindObjectOfType<EX_GameManager>()) && manager!.isStart, 60f);
        return manager ?? throw new InvalidOperationException("The race did not start within a minute.");
    }
}
