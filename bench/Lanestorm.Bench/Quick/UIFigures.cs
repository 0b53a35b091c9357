/*
 * Measures the showcase screen in two stages, yielding figures lazily as the caller enumerates
 * them. The first stage uses a headless host and times layout and pointer dispatch apart, calling
 * the UI state directly so that no other frame work is counted. The second opens a window with a
 * painter and times whole host steps, one sample per frame.
 */
using System.Diagnostics;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Raylib;
using Lanestorm.Engine.Raylib.UI;
using Lanestorm.Engine.UI;
using Lanestorm.Scenes.Showcase;

namespace Lanestorm.Bench.Quick;

/// <summary>
/// The UI showcase screen (every widget, about 150 draw commands): laying it out and listing it,
/// the pointer dispatch, their garbage, and where a display exists the window's frame with it drawn.
/// </summary>
public sealed class UIFigures : IQuickFigures
{
    private const int Warmup = 120;
    private const int Frames = 600;

    public IEnumerable<Figure> Measure()
    {
        using var host = new EngineHost(new HeadlessBackend());
        host.Scenes.Add(0, "UI", UiShowcaseScene.Build);
        host.LoadScene(0);
        host.Step();
        UIState ui = host.World.UI;
        yield return new Figure("ui_draw_commands", ui.BuildDrawList().Count, "commands");
        yield return new Figure("ui_layout_and_list_us", Quick.Measure.MedianMicroseconds(() => ui.BuildDrawList(), warmup: 500, callsPerSample: 500), "us");
        yield return new Figure("ui_pointer_dispatch_us", Quick.Measure.MedianMicroseconds(() => ui.ProcessInput(host.World.Input), warmup: 500, callsPerSample: 500), "us");
        // Both calls share one delegate, so the figure is the garbage of dispatch and layout
        // together, as one frame would make it.
        yield return new Figure("ui_alloc_bytes_per_frame", Quick.Measure.AllocatedBytesPerCall(() =>
        {
            ui.ProcessInput(host.World.Input);
            ui.BuildDrawList();
        }), "B");
        foreach (Figure f in WindowFigures())
        {
            yield return f;
        }
    }

    private static IEnumerable<Figure> WindowFigures()
    {
        // Without a display the sequence ends here, before any window is created; the headless
        // figures have already been handed out.
        if (!Quick.Measure.HasDisplay)
        {
            yield break;
        }
        var backend = new RaylibBackend(new RaylibOptions { TargetFps = 0, Msaa = true });
        var painter = new RaylibUIPainter();
        backend.Overlays.Add(painter);
        backend.Modules.Add(painter);
        using var host = new EngineHost(backend);
        host.Scenes.Add(0, "UI", UiShowcaseScene.Build);
        host.LoadScene(0);
        // These 120 frames are run untimed, so that first-use costs such as compilation stay out
        // of the percentiles.
        for (int i = 0; i < Warmup; i++)
        {
            host.Step();
        }
        // Sized for all 600 samples up front, so the list never regrows between timed frames.
        var times = new List<double>(Frames);
        for (int i = 0; i < Frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            host.Step();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        yield return new Figure("ui_window_frame_ms_p50", Quick.Measure.Percentile(times, 0.5), "ms");
        yield return new Figure("ui_window_frame_ms_p99", Quick.Measure.Percentile(times, 0.99), "ms");
    }
}
