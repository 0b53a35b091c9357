using Lanestorm.Content.Road;
using Lanestorm.Content.Traffic;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Scenes.Showcase;

/// <summary>
/// Every traffic model twice, driving in a close convoy down a city tile with the camera keeping
/// pace beside it: each car in the paint scheme it drew, its plate, its wheels spinning and blurred,
/// and at night its lamps and beams. N switches between day and night.
/// </summary>
public static class TrafficShowcaseScene
{
    private const int Lanes = RoadShowcaseScene.Lanes;
    private const float Speed = 26f;
    private const float RowGap = 9f;

    public static void Build() => Build(false);

    public static void BuildNight() => Build(true);

    public static RoadDirector Build(bool night)
    {
        Light sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;

        var tile = new GameObject("Tile");
        tile.transform.position = new Vector3(0f, 0f, RoadPieces.HalfLength);
        RoadShowcaseScene.Show(RoadTileBuilder.Build(tile.transform), 0, 1, 0);

        var nightOnly = new List<GameObject>();
        IReadOnlyList<TrafficDesign> models = TrafficCatalog.models;
        for (int i = 0; i < models.Count * 2; i++)
        {
            var car = new GameObject("Traffic " + i);
            car.transform.position = new Vector3(RoadShowcaseScene.LaneX(i % Lanes), 0f, 30f + (i / Lanes * RowGap));
            nightOnly.Add(TrafficModelBuilder.Build(models[i % models.Count], car.transform).lights);
            ShowcaseDriver driver = car.AddComponent<ShowcaseDriver>();
            driver.speed = Speed;
            driver.startZ = 30f;
            driver.endZ = 900f;
        }

        var pace = new GameObject("Pace");
        pace.transform.position = new Vector3(RoadShowcaseScene.LaneX(0), 0f, 40f);
        ShowcaseDriver paceDriver = pace.AddComponent<ShowcaseDriver>();
        paceDriver.speed = Speed;
        paceDriver.startZ = 40f;
        paceDriver.endZ = 910f;

        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 55f;
        RoadDirector director = cameraObject.AddComponent<RoadDirector>();
        director.target = pace.transform;
        director.offset = new Vector3(-5.5f, 5.5f, -14f);
        director.sun = sun;
        director.nightOnly.AddRange(nightOnly);
        director.Apply(night);
        director.Follow();
        return director;
    }
}
