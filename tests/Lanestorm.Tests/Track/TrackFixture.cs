using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Track;
using Lanestorm.Traffic;

namespace Lanestorm.Tests.Track;

/// <summary>
/// A scene with only a traffic spawner that holds the lane count (switched off, so it neither
/// spawns nor recycles) and whatever the test builds beside it.
/// </summary>
public static class TrackFixture
{
    public static EngineHost Start(int lanes, Action build, int seed = 7)
    {
        var host = new EngineHost(new HeadlessBackend(0.02f), seed);
        host.Scenes.Add(0, "Track", () =>
        {
            TrafficManager traffic = new GameObject("TrafficManager").AddComponent<TrafficManager>();
            traffic.enabled = false;
            traffic.lineCount = lanes;
            build();
        });
        host.LoadScene(0);
        return host;
    }

    /// <summary>A tile with environments of the given dressing counts and an open road and a tunnel.</summary>
    public static Prefab Tile(params int[] dressings) => new("Tile", root =>
    {
        TileController tile = root.AddComponent<TileController>();
        for (int e = 0; e < dressings.Length; e++)
        {
            var environment = new GameObject("Environment " + e, root.transform);
            for (int d = 0; d < dressings[e]; d++)
            {
                _ = new GameObject("Dressing " + d, environment.transform);
            }
            tile.enviroments.Add(environment);
        }
        tile.roads.Add(RoadVariant(root.transform, "Open Road", isTunnel: false).gameObject);
        tile.roads.Add(RoadVariant(root.transform, "Tunnel", isTunnel: true).gameObject);
    });

    /// <summary>A road variant shaped as the content builds one: a floor, two borders and a divider template.</summary>
    public static Road RoadVariant(Transform? parent, string name, bool isTunnel)
    {
        var root = new GameObject(name, parent);
        Road road = root.AddComponent<Road>();
        road.isTunnel = isTunnel;
        road.floor = new GameObject("Floor", root.transform).transform;
        road.floor.localScale = new Vector3(isTunnel ? 1f : 2f, 1.5f, 0.8f);
        road.rightBorder = new GameObject("RightBorder", root.transform).transform;
        road.rightBorder.localPosition = new Vector3(9.5f, 0.25f, 3f);
        road.leftBorder = new GameObject("LeftBorder", root.transform).transform;
        road.leftBorder.localPosition = new Vector3(-9.5f, 0.25f, 3f);
        road.line = new Prefab("LaneLine", line => line.transform.localPosition = new Vector3(0f, 0.02f, 4f));
        return road;
    }
}
