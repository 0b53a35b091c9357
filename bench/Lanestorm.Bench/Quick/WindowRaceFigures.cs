using Lanestorm.Bench.Scenes;

namespace Lanestorm.Bench.Quick;

/// <summary>
/// A race of the first level in the window (<see cref="WindowRace"/>): how long a racing frame
/// takes without the game's 60 fps cap (which would only measure the cap), and what it allocates.
/// Only where a display exists.
/// </summary>
public sealed class WindowRaceFigures : IQuickFigures
{
    public bool CanRun => Quick.Measure.HasDisplay;

    public IEnumerable<Figure> Measure()
    {
        WindowRace race = WindowRace.Run(level: null);
        yield return new Figure("race_frame_ms_p50", Quick.Measure.Percentile(race.frameMs, 0.5), "ms");
        yield return new Figure("race_frame_ms_p99", Quick.Measure.Percentile(race.frameMs, 0.99), "ms");
        yield return new Figure("race_draw_calls_max", race.drawCallsMax, "calls");
        yield return new Figure("race_triangles_max", race.trianglesMax, "triangles");
        yield return new Figure("race_frames_measured", race.frameMs.Count, "frames");
        yield return new Figure("window_race_alloc_bytes_per_frame", race.allocatedBytesPerFrame, "bytes");
    }
}
