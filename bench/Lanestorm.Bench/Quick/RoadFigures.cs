using System.Diagnostics;
using System.Numerics;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Raylib;
using Lanestorm.Engine.Rendering;
using Lanestorm.Scenes.Showcase;

namespace Lanestorm.Bench.Quick;

/// <summary>
/// The road content scene with its forty traffic cars, drawn as camera mode 0 draws a race: the
/// chase view over the whole window and an inset over the lower half. Also the time from opening
/// the window to the first drawn frame of that scene. Only where a display exists.
/// </summary>
public sealed class RoadFigures : IQuickFigures
{
    private const int Warmup = 120;
    private const int Frames = 600;

    public bool CanRun => Quick.Measure.HasDisplay;

    public IEnumerable<Figure> Measure()
    {
        long opened = Stopwatch.GetTimestamp();
        var backend = new RaylibBackend(new RaylibOptions { TargetFps = 0, Msaa = true, Size = (540, 960) });
        using var host = new EngineHost(backend);
        host.Scenes.Add(0, "Road", BuildTwoCameraRoad);
        host.LoadScene(0);
        host.Step();
        double startMs = Stopwatch.GetElapsedTime(opened).TotalMilliseconds;
        List<double> times = Quick.Measure.FrameTimes(host.Step, Warmup, Frames);
        yield return new Figure("road_frame_ms_p50", Quick.Measure.Percentile(times, 0.5), "ms");
        yield return new Figure("road_frame_ms_p99", Quick.Measure.Percentile(times, 0.99), "ms");
        yield return new Figure("road_draw_calls", backend.Stats.drawCalls, "calls");
        yield return new Figure("road_batched_renderers", backend.Stats.batched, "renderers");
        yield return new Figure("road_triangles", backend.Stats.triangles, "triangles");
        yield return new Figure("road_start_to_frame_ms", startMs, "ms");
    }

    private static void BuildTwoCameraRoad()
    {
        Camera chase = RoadShowcaseScene.Build(false).GetComponent<Camera>()!;
        var inset = new GameObject("Inset camera");
        inset.transform.SetParent(chase.transform, false);
        inset.transform.localPosition = new Vector3(0f, -1.5f, 6f);
        Camera camera = inset.AddComponent<Camera>();
        camera.rect = new Vector4(0f, 0f, 1f, 0.5f);
        camera.depth = chase.depth + 1f;
        camera.fieldOfView = 55f;
    }
}
