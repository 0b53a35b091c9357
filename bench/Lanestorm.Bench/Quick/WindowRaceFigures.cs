using System.Diagnostics;
using Lanestorm.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Raylib;
using Lanestorm.Engine.Storage;
using Lanestorm.Platform;
using Lanestorm.Scenes;
using Object = Lanestorm.Engine.Core.Object;

namespace Lanestorm.Bench.Quick;

/// <summary>
/// A race of the real game scene in a 540×960 window, driven by the autopilot, in camera mode 0
/// (the chase view and the inset over the lower half) at the default high quality: how long a
/// racing frame takes, from the start of the race to the finish, without the game's 60 fps cap
/// (which would only measure the cap). Only where a display exists.
/// </summary>
public sealed class WindowRaceFigures : IQuickFigures
{
    private const int WarmupFrames = 60;
    private const int MaxFrames = 1500;

    public bool CanRun => Quick.Measure.HasDisplay;

    public IEnumerable<Figure> Measure()
    {
        var backend = new RaylibBackend(new RaylibOptions { TargetFps = 0, Uncapped = true, Msaa = true, Size = (540, 960) });
        var ui = new RaylibUIPainter();
        backend.Overlays.Add(ui);
        backend.Modules.Add(ui);
        using var host = new EngineHost(backend, seed: 11);
        var prefs = PreferenceStore.InMemory();
        prefs.SetInt("CamMode", 0);
        host.UsePreferences(prefs);
        host.World.Rendering.highQuality = true;
        SceneList.Register(host.Scenes);
        OutsideServices.InstallDesktop("simulated", null, static () => new DateTime(2026, 12, 1));
        GameLauncher.StartAutopilot(host, 0);
        host.LoadScene(BootScene.BuildIndex);

        EX_GameManager manager = RaceFigures.StartedRace(host);
        for (int i = 0; i < WarmupFrames; i++)
        {
            host.Step();
        }
        var times = new List<double>(MaxFrames);
        int drawCalls = 0, triangles = 0;
        while (times.Count < MaxFrames && Object.IsAlive(manager) && !manager.carController.win)
        {
            long start = Stopwatch.GetTimestamp();
            host.Step();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            drawCalls = Math.Max(drawCalls, backend.Stats.drawCalls);
            triangles = Math.Max(triangles, backend.Stats.triangles);
        }
        yield return new Figure("race_frame_ms_p50", Quick.Measure.Percentile(times, 0.5), "ms");
        yield return new Figure("race_frame_ms_p99", Quick.Measure.Percentile(times, 0.99), "ms");
        yield return new Figure("race_draw_calls_max", drawCalls, "calls");
        yield return new Figure("race_triangles_max", triangles, "triangles");
        yield return new Figure("race_frames_measured", times.Count, "frames");
    }
}
