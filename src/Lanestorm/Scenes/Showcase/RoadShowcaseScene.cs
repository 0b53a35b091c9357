/*
 * Builds a stretch of road along +z and fills it with driven cars and a chase camera. Build sets
 * out the tiles, lets Show pick and fit each one's look, then adds traffic and the player's car,
 * gathering their night lamps in one list. That list, the sun and the player go to the
 * RoadDirector, which is returned so that a caller can steer it. LaneX and Show are also open to
 * other scenes, so a change to the lane layout reaches those too.
 */
using Lanestorm.Content;
using Lanestorm.Content.Cars;
using Lanestorm.Content.Road;
using Lanestorm.Content.Traffic;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Scenes.Showcase;

/// <summary>
/// A drive down eight tiles: city, forest, desert and coast on the open road, two tunnels, four
/// lanes, a player's car and forty traffic cars. N switches between day and night; the keys 1–8
/// jump to just before a tile.
/// </summary>
public static class RoadShowcaseScene
{
    public const int Lanes = 4;

    /// <summary>
    /// One entry per tile in driving order, as indexes into a tile's environments and roads; adding
    /// an entry lengthens the drive.
    /// </summary>
    private static readonly (int environment, int road)[] Stretch = [(0, 0), (0, 1), (1, 0), (2, 0), (2, 1), (3, 0), (3, 0), (1, 0)];

    /// <summary>
    /// The versions without parameters fit the Action that the scene list stores.
    /// </summary>
    public static void Build() => Build(false);

    public static void BuildNight() => Build(true);

    public static RoadDirector Build(bool night)
    {
        float length = Stretch.Length * RoadPieces.TileLength;
        Light sun = new GameObject("Sun").AddComponent<Light>();
        sun.type = LightType.Directional;

        for (int i = 0; i < Stretch.Length; i++)
        {
            var tile = new GameObject("Tile " + i);
            // A tile is placed by its centre, hence the half: tile 0 then starts at z 0 and the
            // last one ends at length.
            tile.transform.position = new Vector3(0f, 0f, (i + 0.5f) * RoadPieces.TileLength);
            RoadTileParts parts = RoadTileBuilder.Build(tile.transform);
            // The dressing cycles through six, so tiles 6 and 7 use dressings 0 and 1 again.
            Show(parts, Stretch[i].environment, i % 6, Stretch[i].road);
        }

        // A fixed seed repeats the same traffic on each build. Lane, position and speed are drawn
        // in that order per car, so an extra draw shifts all that follow.
        var rng = new ContentRandom(2024);
        var nightOnly = new List<GameObject>();
        IReadOnlyList<TrafficDesign> models = TrafficCatalog.models;
        for (int i = 0; i < 40; i++)
        {
            var car = new GameObject("Traffic " + i);
            int lane = rng.Int(0, Lanes);
            car.transform.position = new Vector3(LaneX(lane), 0f, rng.Range(40f, 2400f));
            TrafficModelParts model = TrafficModelBuilder.Build(models[i % models.Count], car.transform);
            nightOnly.Add(model.lights);
            ShowcaseDriver driver = car.AddComponent<ShowcaseDriver>();
            driver.speed = rng.Range(22f, 34f);
            // Past this point the driver wraps the car back to its startZ, which stays 0 here.
            driver.endZ = length;
            // The model's own Car turns its wheels from how it moves.
            if (i % 5 == 0)
            {
                TrafficModelBuilder.BuildKey(car.transform).SetActive(true);
            }
        }

        var player = new GameObject("Player");
        player.transform.position = new Vector3(LaneX(2), 0f, 20f);
        CarModelParts hero = CarModelBuilder.Build(CarCatalog.home[6], player.transform);
        nightOnly.Add(hero.headlights);
        ShowcaseDriver playerDriver = player.AddComponent<ShowcaseDriver>();
        playerDriver.speed = 55f;
        playerDriver.endZ = length;
        // The driver divides distance by this radius to get the wheel's turn, so it must be this
        // model's own for the wheels to roll without slipping.
        playerDriver.wheelRadius = hero.design.shape.wheelRadius;
        foreach (WheelParts w in hero.wheels)
        {
            playerDriver.wheels.Add(w.model.transform);
        }

        var cameraObject = new GameObject("Main Camera") { tag = "MainCamera" };
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 62f;
        RoadDirector director = cameraObject.AddComponent<RoadDirector>();
        director.target = player.transform;
        director.sun = sun;
        director.nightOnly.AddRange(nightOnly);
        // Apply must come after the sun and the lamps are handed over, as it switches just what
        // the director holds. By day it is needed too, to turn the lamps off.
        director.Apply(night);
        // Puts the camera behind the player at once, before the first Update; the target must be
        // set by then.
        director.Follow();
        return director;
    }

    /// <summary>
    /// Centres of lanes 6 wide, symmetrical about x 0: with four lanes they are -9, -3, 3 and 9.
    /// </summary>
    public static float LaneX(int lane) => (-3f * Lanes) + 3f + (6f * lane);

    /// <summary>Shows one environment, one dressing and one road variant, fitted to the lanes as the game fits them.</summary>
    internal static void Show(RoadTileParts tile, int environment, int dressing, int road)
    {
        for (int e = 0; e < tile.environments.Count; e++)
        {
            Transform env = tile.environments[e].transform;
            env.gameObject.SetActive(e == environment);
            for (int d = 0; d < env.childCount; d++)
            {
                env.GetChild(d).gameObject.SetActive(d == dressing);
            }
        }
        for (int r = 0; r < tile.roads.Count; r++)
        {
            RoadVariantParts variant = tile.roads[r];
            variant.root.SetActive(r == road);
            // Hidden variants are fitted as well as the shown one, and tunnels get a floor scale
            // of their own.
            variant.floor.localScale = new Vector3(RoadTileBuilder.FloorScale(Lanes, variant.isTunnel), 1f, 1f);
            variant.rightBorder.localPosition = variant.rightBorder.localPosition with { X = RoadTileBuilder.BorderX(Lanes) };
            variant.leftBorder.localPosition = variant.leftBorder.localPosition with { X = -RoadTileBuilder.BorderX(Lanes) };
            // Adds one divider between neighbouring lanes, at x -6, 0 and 6 for four lanes. Each
            // call clones them anew, so Show is meant to run once per tile.
            for (int k = 1; k < Lanes; k++)
            {
                GameObject line = Object.Instantiate(variant.line, variant.root.transform);
                line.transform.localPosition = line.transform.localPosition with { X = (-3f * Lanes) + (6f * k) };
            }
        }
    }
}
