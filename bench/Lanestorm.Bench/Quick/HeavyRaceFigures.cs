using Lanestorm.Bench.Scenes;

namespace Lanestorm.Bench.Quick;

/// <summary>
/// A race of the heaviest level of the order in the window (<see cref="WindowRace"/>), camera
/// mode 0 at 540×960 and the default quality. Only where a display exists.
/// </summary>
public sealed class HeavyRaceFigures : IQuickFigures
{
    public bool CanRun => Quick.Measure.HasDisplay;

    public IEnumerable<Figure> Measure()
    {
        WindowRace race = WindowRace.Run(BenchGame.HeaviestLevel);
        yield return new Figure("heavy_race_frame_ms_p50", Quick.Measure.Percentile(race.frameMs, 0.5), "ms");
        yield return new Figure("heavy_race_frame_ms_p99", Quick.Measure.Percentile(race.frameMs, 0.99), "ms");
        yield return new Figure("heavy_race_draw_calls_max", race.drawCallsMax, "calls");
        yield return new Figure("heavy_race_triangles_max", race.trianglesMax, "triangles");
        yield return new Figure("heavy_race_frames_measured", race.frameMs.Count, "frames");
    }
}
