using Lanestorm.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Storage;
using Lanestorm.Race;
using Lanestorm.Scenes;
using Lanestorm.Traffic;
using Lanestorm.UI;

namespace Lanestorm.Bench.Quick;

/// <summary>
/// A race on the busiest level (five lanes, the densest traffic, six rivals) on the real game
/// scene, headless: what a whole frame costs and allocates while traffic spawns, drives and
/// recycles and the rivals weave, and how many traffic cars are on the road.
/// </summary>
public sealed class TrafficFigures : IQuickFigures
{
    public IEnumerable<Figure> Measure()
    {
        using var host = new EngineHost(new HeadlessBackend(1f / 60f), 1);
        host.UsePreferences(PreferenceStore.InMemory());
        Prefs.Levels.Value = "35";
        Prefs.FirstGame.Value = 1;
        SceneList.Register(host.Scenes);
        host.LoadScene(GameScene.BuildIndex);
        host.Step();
        EX_UIManager.Instance.PlayButton();
        host.RunFor(12f);

        yield return new Figure("traffic_race_frame_us", Quick.Measure.MedianMicroseconds(host.Step, warmup: 60, samples: 9, callsPerSample: 30), "us");
        yield return new Figure("traffic_race_frame_alloc_bytes", Quick.Measure.AllocatedBytesPerCall(host.Step, warmup: 60, calls: 300), "B");
        yield return new Figure("traffic_active_cars", TrafficManager.Instance.activeCars.Count, "cars");
        yield return new Figure("traffic_rivals_moving", EX_GameManager.Instance.enemyControllers.Count(r => r.canMove), "rivals");
    }
}
