using Lanestorm.Content;
using Lanestorm.Content.Lighting;
using Lanestorm.Content.Road;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Physics;
using Lanestorm.Engine.Rendering;
using Lanestorm.Race;
using Lanestorm.Track;

namespace Lanestorm.Scenes.Game;

/// <summary>Builds the road tiles, the finish line, the ground that follows the player, the borders, the boss platform and the showroom.</summary>
public static class TrackSetup
{
    /// <summary>Where the player's car stands on the home screen: the middle of the road at the start.</summary>
    public static readonly Vector3 ShowroomPosition = Vector3.Zero;

    /// <summary>The boss car's showroom, on the road ahead of the player's.</summary>
    public static readonly Vector3 BossPlatformPosition = new(0f, 0f, 30f);

    /// <summary>The boss car stands this far ahead of its spawn point (the race manager's placing).</summary>
    private const float BossCarAhead = 1.36f;

    /// <summary>
    /// The tiles' parent: the first tile starts 100 behind the start line, so the rivals that
    /// line up behind the player stand on road.
    /// </summary>
    private static readonly Vector3 TilesPosition = new(0f, 0f, -100f);

    private const float TurntableRadius = 3.4f;
    private const float BossStageRadius = 11f;
    private const float GroundHalf = 3000f;

    public static void Build()
    {
        PhysicsLayers.Apply();
        BuildSun();
        BuildTiles();
        GameObject finishLine = BuildFinishLine();
        BuildGround();
        BuildShowroom();
        GameObject bossPlatform = BuildBossPlatform(out Transform bossSpot);

        EX_GameManager race = EX_GameManager.Instance;
        race.finishLine = finishLine;
        race.bossPlatform = bossPlatform;
        race.enemyBossPlatform = bossSpot;
    }

    private static void BuildSun()
    {
        var sun = new GameObject("Sun");
        sun.transform.rotation = Rotation.Euler(50f, -30f, 0f);
        Light light = sun.AddComponent<Light>();
        light.type = LightType.Directional;
        light.color = Color.Hex("#FFF4D6");
        DayNightLighting lighting = sun.AddComponent<DayNightLighting>();
        lighting.sun = light;
        FitPresets(lighting);
    }

    /// <summary>Gives the race's lighting the day and the night it chooses between once the level is known.</summary>
    private static void FitPresets(DayNightLighting lighting)
    {
        lighting.dayIntensity = LightingPresets.Day.SunIntensity;
        lighting.nightIntensity = LightingPresets.Night.SunIntensity;
        lighting.dayAmbient = LightingPresets.Day.Ambient;
        lighting.nightAmbient = LightingPresets.Night.Ambient;
        lighting.switchLights = static night => ContentMaterials.Current.SetNight(night);
    }

    private static void BuildTiles()
    {
        TileManager tiles = new GameObject("Tiles").AddComponent<TileManager>();
        tiles.transform.position = TilesPosition;
        tiles.tileTemplate = new Prefab("RoadTile", BuildTile);
    }

    /// <summary>One road tile as the content builds it, with the tile and road components wired to its parts.</summary>
    private static void BuildTile(GameObject root)
    {
        RoadTileParts parts = RoadTileBuilder.Build(root.transform);
        TileController tile = root.AddComponent<TileController>();
        tile.enviroments.AddRange(parts.environments);
        foreach (RoadVariantParts variant in parts.roads)
        {
            Road road = variant.root.AddComponent<Road>();
            road.floor = variant.floor;
            road.rightBorder = variant.rightBorder;
            road.leftBorder = variant.leftBorder;
            road.line = variant.line;
            road.isTunnel = variant.isTunnel;
            SetLayer(variant.rightBorder, PhysicsLayers.Track);
            SetLayer(variant.leftBorder, PhysicsLayers.Track);
            tile.roads.Add(variant.root);
        }
    }

    /// <summary>
    /// The finish: the banner, which the race manager holds as its finish line and which fits its
    /// own width to the road when it is first shown, and under it the line across the road with
    /// the trigger tagged "Finish". Hidden until the race time is over. The race manager's own
    /// lane scale of the object is set before the banner first shows and is replaced by the
    /// banner's fitting, which matches the road: ten times the open floor's scale.
    /// </summary>
    private static GameObject BuildFinishLine()
    {
        GameObject finish = FinishBanner.Build(null!);
        finish.name = "FinishLine";
        finish.AddComponent<FinishLine>();
        GameObject line = FinishBanner.BuildLine(finish.transform);
        line.layer = PhysicsLayers.Track;
        // The line spans the open road's floor at every lane count.
        line.transform.localScale = new Vector3(2f * RoadPieces.OpenFloorHalf / (FinishBanner.LineWidth * 10f), 1f, 1f);
        finish.SetActive(false);
        return finish;
    }

    /// <summary>
    /// Ground that keeps level with the player, its top flush with the road: a tile that has just
    /// leapt ahead leaves only 50 of road behind the player, and the cars back there drive on this.
    /// It is drawn lower, under the scenery's own ground, for wherever no tile reaches.
    /// </summary>
    private static void BuildGround()
    {
        var ground = new GameObject("Ground") { layer = PhysicsLayers.Road };
        ground.AddComponent<FollowGround>();
        var surface = new GameObject("Surface", ground.transform);
        surface.transform.localPosition = new Vector3(0f, -0.8f, 0f);
        Draw(surface, ContentCache.Get("track/ground", b => TrackProps.Ground(b, GroundHalf, Color.Hex("#8A8470"))), ContentMaterials.Current.vertexColour);
        BoxCollider box = ground.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, -1f, 0f);
        box.size = new Vector3(2f * GroundHalf, 2f, 2f * GroundHalf);
    }

    /// <summary>The lit turntable the player's car stands on at the home screen.</summary>
    private static void BuildShowroom()
    {
        var showroom = new GameObject("Showroom");
        showroom.transform.position = ShowroomPosition;
        BuildTurntable(showroom.transform, "showroom", Color.Hex("#2B303B"), Color.Hex("#5E6470"), Color.Hex("#FFF1D0"));
    }

    /// <summary>The boss car's showroom: a neon stage with a turntable; the boss spawns on it.</summary>
    private static GameObject BuildBossPlatform(out Transform bossSpot)
    {
        ContentMaterials materials = ContentMaterials.Current;
        var platform = new GameObject("BossPlatform");
        platform.transform.position = BossPlatformPosition;
        platform.AddComponent<BossLevelOnly>();
        Draw(platform, ContentCache.Get("track/boss-stage", b => TrackProps.BossStage(b, BossStageRadius)), materials.vertexColour);
        var neon = new GameObject("Neon", platform.transform);
        Draw(neon, ContentCache.Get("track/boss-stage-glow", b => TrackProps.BossStageGlow(b, BossStageRadius)), new Material("m_neon") { unlit = true });
        var stand = new GameObject("Stand", platform.transform);
        stand.transform.localPosition = new Vector3(0f, TrackProps.StageTop, 0f);
        BuildTurntable(stand.transform, "boss", Color.Hex("#17121F"), Color.Hex("#4A3468"), Palette.bossPurple);
        var spot = new GameObject("BossSpot", platform.transform);
        spot.transform.localPosition = new Vector3(0f, 0f, -BossCarAhead);
        bossSpot = spot.transform;
        return platform;
    }

    private static void BuildTurntable(Transform parent, string name, Color top, Color rim, Color lamp)
    {
        ContentMaterials materials = ContentMaterials.Current;
        var turntable = new GameObject("Turntable", parent);
        Draw(turntable, ContentCache.Get($"track/turntable/{name}", b => TrackProps.Turntable(b, TurntableRadius, top, rim)), materials.vertexColour);
        var studs = new GameObject("Lamps", turntable.transform);
        Draw(studs, ContentCache.Get("track/turntable-lamps", b => TrackProps.TurntableGlow(b, TurntableRadius, 16)), materials.glow);
        var lampLight = new GameObject("Light", turntable.transform);
        lampLight.transform.localPosition = new Vector3(0f, 6f, -2f);
        Light light = lampLight.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = lamp;
        light.intensity = 0.9f;
        light.range = 14f;
    }

    /// <summary>Puts a subtree on a layer, but for what the content gave a layer of its own (the hazards by the barriers).</summary>
    private static void SetLayer(Transform root, int layer)
    {
        foreach (Transform t in root.GetComponentsInChildren<Transform>(includeInactive: true))
        {
            if (t.gameObject.layer == PhysicsLayers.Default)
            {
                t.gameObject.layer = layer;
            }
        }
    }

    private static void Draw(GameObject owner, Mesh mesh, Material material)
    {
        MeshRenderer renderer = owner.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.sharedMaterial = material;
    }
}
