using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Storage;
using Lanestorm.Scenes;
using Lanestorm.Track;
using Lanestorm.Traffic;

namespace Lanestorm.Bench.Quick;

/// <summary>What a road tile's leap costs on the real game scene: a new look for its environment, dressing and road.</summary>
public sealed class TrackFigures : IQuickFigures
{
    public IEnumerable<Figure> Measure()
    {
        using var host = new EngineHost(new HeadlessBackend(), 1);
        host.UsePreferences(PreferenceStore.InMemory());
        SceneList.Register(host.Scenes);
        host.LoadScene(GameScene.BuildIndex);
        host.Step();
        TileController tile = TrafficManager.Instance.tiles[0].GetComponent<TileController>()!;
        int look = 0;
        void Leap()
        {
            look++;
            tile.currentEnviromentIndex = look % tile.enviroments.Count;
            tile.currentRoadIndex = (look / tile.enviroments.Count) % tile.roads.Count;
            tile.SetConfig();
            tile.EnviromentRandom();
        }
        // Both road variants fit themselves on their first showing; later leaps only switch objects.
        for (int i = 0; i < 2 * tile.enviroments.Count; i++)
        {
            Leap();
            host.Step();
        }
        yield return new Figure("track_leap_us", Quick.Measure.MedianMicroseconds(Leap), "us");
        yield return new Figure("track_leap_alloc_bytes", Quick.Measure.AllocatedBytesPerCall(Leap), "B");
    }
}
