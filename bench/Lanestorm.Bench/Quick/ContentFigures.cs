/*
 * Builds a road tile, both sets of cars and a second tile on a headless host, then reports how
 * long each took and how heavy the pieces are. Each build is timed by a single stopwatch reading,
 * because the warm-up calls of the shared timing helpers would build the content before the clock
 * started. The second tile has to come after the first, since it shows the cost with the cache
 * filled.
 */
using System.Diagnostics;
using Lanestorm.Content.Cars;
using Lanestorm.Content.Environments;
using Lanestorm.Content.Road;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Bench.Quick;

/// <summary>
/// What the authored content costs: building every mesh of a road tile and of both garages the
/// first time (at start-up), building a tile again from the cache, and the sizes that drive the
/// draw cost.
/// </summary>
public sealed class ContentFigures : IQuickFigures
{
    public IEnumerable<Figure> Measure()
    {
        using var host = new EngineHost(new HeadlessBackend());
        // The scene callback creates nothing; the method makes its own objects once the scene is
        // loaded.
        host.Scenes.Add(0, "Content", static () => { });
        host.LoadScene(0);

        long start = Stopwatch.GetTimestamp();
        RoadTileParts tile = RoadTileBuilder.Build(new GameObject("Tile").transform);
        double tileMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        start = Stopwatch.GetTimestamp();
        var cars = new GameObject("Cars");
        foreach (CarDesign design in CarCatalog.home.Concat(CarCatalog.boss))
        {
            CarModelBuilder.Build(design, cars.transform);
        }
        double carsMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        start = Stopwatch.GetTimestamp();
        RoadTileBuilder.Build(new GameObject("Second tile").transform);
        double againMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;

        int maxDressing = 0, maxRenderers = 0;
        foreach (GameObject environment in tile.environments)
        {
            for (int d = 0; d < environment.transform.childCount; d++)
            {
                // A dressing makes its pieces when first shown: make them to count them.
                GameObject dressing = environment.transform.GetChild(d).gameObject;
                dressing.GetComponent<DressingPieces>()?.Make();
                List<MeshRenderer> renderers = dressing.GetComponentsInChildren<MeshRenderer>(true);
                // The two maxima are kept apart and may come from different dressings: 900
                // triangles in 3 renderers and 500 in 8 report 900 and 8. A mesh shared by several
                // renderers counts once for each.
                maxDressing = Math.Max(maxDressing, renderers.Sum(r => r.mesh!.triangleCount));
                maxRenderers = Math.Max(maxRenderers, renderers.Count);
            }
        }

        yield return new Figure("content_first_tile_build_ms", tileMs, "ms");
        yield return new Figure("content_garages_build_ms", carsMs, "ms");
        yield return new Figure("content_cached_tile_build_ms", againMs, "ms");
        yield return new Figure("content_dressing_triangles_max", maxDressing, "triangles");
        yield return new Figure("content_dressing_renderers_max", maxRenderers, "renderers");
        // Max calls TrianglesOf for every design, which builds each car again; this happens after
        // the timed spans, so it adds nothing to them.
        yield return new Figure("content_car_triangles_max", CarCatalog.home.Concat(CarCatalog.boss).Max(TrianglesOf), "triangles");
    }

    private static int TrianglesOf(CarDesign design)
    {
        CarModelParts car = CarModelBuilder.Build(design, new GameObject("Probe").transform);
        return car.root.GetComponentsInChildren<MeshRenderer>(true).Sum(r => r.mesh!.triangleCount);
    }
}
