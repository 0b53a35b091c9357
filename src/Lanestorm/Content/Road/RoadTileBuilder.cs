using Lanestorm.Content.Environments;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Physics;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Content.Road;

/// <summary>
/// Builds one road tile, 1000 long along +z round its origin:
/// <code>
/// tile
///   Environments   City, Forest, Desert, Coast — each with Dressing 0…5
///   Roads          Open Road, Tunnel — each with Floor (layer 13), RightBorder and LeftBorder (tagged "Wall")
///                  the open road's borders hold its swinging gates and road-works; the tunnel, its fans
/// </code>
/// Floors and borders start fitted to three lanes; the road fitting rescales them for four or five.
/// </summary>
public static class RoadTileBuilder
{
    /// <summary>The drivable road's physics layer.</summary>
    public const int RoadLayer = 13;

    public const string WallTag = "Wall";
    public const string BorderTag = "Border";

    /// <summary>The lane divider: a dashed line lying just above the asphalt.</summary>
    public static readonly Prefab LaneLine = new("LaneLine", root =>
    {
        root.transform.localPosition = new Vector3(0f, 0.02f, 0f);
        DrawSliced(root, "Dashes", "road/lane-line", RoadPieces.LaneLine, ContentMaterials.Current.vertexColour);
    });

    /// <summary>Environments of a tile, by the index a level's tile list uses.</summary>
    public static int EnvironmentCount => Enum.GetValues<EnvironmentKind>().Length;

    /// <summary>Road variants of a tile: the open road (0) and the tunnel (1).</summary>
    public const int RoadCount = 2;

    /// <summary>The lane divider in the tunnel, lit by its lamps.</summary>
    public static readonly Prefab TunnelLaneLine = new("LaneLine", root =>
    {
        root.transform.localPosition = new Vector3(0f, 0.02f, 0f);
        DrawSliced(root, "Dashes", "road/lane-line", RoadPieces.LaneLine, ContentMaterials.Current.tunnel);
    });

    public static RoadTileParts Build(Transform tile)
    {
        var environments = new GameObject("Environments", tile);
        environments.AddComponent<DressingPrebuilder>();
        var envs = new List<GameObject>();
        foreach (EnvironmentKind kind in Enum.GetValues<EnvironmentKind>())
        {
            envs.Add(EnvironmentBuilder.Build(kind, environments.transform));
        }
        var roads = new GameObject("Roads", tile);
        return new RoadTileParts(tile.gameObject, envs, [OpenRoad(roads.transform), Tunnel(roads.transform)]);
    }

    /// <summary>The x of a border for a lane count: just outside the outer lanes.</summary>
    public static float BorderX(int lanes) => (3f * lanes) + 0.5f;

    /// <summary>The floor's x scale that fits a lane count, as the road fitting sets it.</summary>
    public static float FloorScale(int lanes, bool isTunnel) => isTunnel ? ((lanes - 3) * 0.3f) + 1f : ((lanes - 3) * 0.66f) + 2f;

    private static RoadVariantParts OpenRoad(Transform parent)
    {
        var root = new GameObject("Open Road", parent);
        Transform floor = Floor(root, RoadPieces.OpenFloorHalf, FloorScale(3, false));
        DrawSliced(floor.gameObject, "Surface", "road/open-floor", b => RoadPieces.Floor(b, 4.5f, RoadPieces.OpenFloorHalf, 0.08f), ContentMaterials.Current.vertexColour);
        Transform right = Border(root, "RightBorder", 1), left = Border(root, "LeftBorder", -1);
        RoadTraps.OpenRoad(right, left);
        return new RoadVariantParts(root, floor, right, left, LaneLine, false);
    }

    private static RoadVariantParts Tunnel(Transform parent)
    {
        var root = new GameObject("Tunnel", parent);
        ContentMaterials materials = ContentMaterials.Current;
        Transform floor = Floor(root, TunnelPieces.FloorHalf, FloorScale(3, true));
        Mesh[] farFloor = Slices("road/tunnel-floor-far", TunnelPieces.FarFloor, CameraReach.Undersides);
        SeenFarFrom(DrawSliced(floor.gameObject, "Surface", "road/tunnel-floor", TunnelPieces.Floor, materials.tunnel), farFloor, TunnelPieces.FarFrom);
        // In slices along the road, so the camera draws only those in view: the inside is most of the tunnel's triangles.
        var tube = new GameObject("Tube", floor);
        Mesh[] inside = Slices("road/tunnel-inside", TunnelPieces.Inside, TunnelPieces.Unseen);
        var tubeSlices = new MeshRenderer[inside.Length];
        for (int i = 0; i < inside.Length; i++)
        {
            tubeSlices[i] = Draw(new GameObject($"Tube {i}", tube.transform), inside[i], materials.tunnel);
        }
        SeenFarFrom(tubeSlices, Slices("road/tunnel-inside-far", TunnelPieces.FarInside, null), TunnelPieces.FarFrom);
        TunnelPieces.Enclose(tube, 1 << EnvironmentBuilder.SceneryLayer);
        Draw(new GameObject("Shell", floor), ContentCache.Get("road/tunnel-shell", TunnelPieces.Shell), materials.vertexColour);
        DrawSliced(floor.gameObject, "Lamps", "road/tunnel-lamps", TunnelPieces.Lenses, materials.glow);
        RoadTraps.Tunnel(root.transform);
        return new RoadVariantParts(root, floor, Border(root, "RightBorder", 1), Border(root, "LeftBorder", -1), TunnelLaneLine, true);
    }

    private static Transform Floor(GameObject road, float half, float xScale)
    {
        var floor = new GameObject("Floor", road.transform) { layer = RoadLayer };
        floor.transform.localScale = new Vector3(xScale, 1f, 1f);
        BoxCollider box = floor.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, -RoadPieces.FloorDepth * 0.5f, 0f);
        box.size = new Vector3(2f * half, RoadPieces.FloorDepth, RoadPieces.TileLength);
        return floor.transform;
    }

    /// <summary>A barrier tagged "Wall" that the car scrapes, holding a slightly wider "Border" trigger for the rivals' lane checks.</summary>
    private static Transform Border(GameObject road, string name, int side)
    {
        var border = new GameObject(name, road.transform) { tag = WallTag };
        border.transform.localPosition = new Vector3(side * BorderX(3), 0f, 0f);
        BoxCollider wall = border.AddComponent<BoxCollider>();
        wall.center = new Vector3(0f, 0.5f, 0f);
        wall.size = new Vector3(0.6f, 1.6f, RoadPieces.TileLength);
        var edge = new GameObject("Edge", border.transform) { tag = BorderTag };
        BoxCollider trigger = edge.AddComponent<BoxCollider>();
        trigger.isTrigger = true;
        trigger.center = new Vector3(0f, 0.8f, 0f);
        trigger.size = new Vector3(1.2f, 1.6f, RoadPieces.TileLength);
        SeenFarFrom(DrawSliced(border, "Barrier", "road/barrier", RoadPieces.Barrier, ContentMaterials.Current.vertexColour), Slices("road/barrier-far", RoadPieces.FarBarrier), RoadPieces.FarBarrierFrom);
        return border.transform;
    }

    /// <summary>
    /// Draws a piece that runs the tile's length in slices along the road, each a child of
    /// <paramref name="owner"/> named after <paramref name="name"/>: a camera draws only the
    /// slices in view and before the fog, where the whole piece was drawn, half of it behind.
    /// </summary>
    internal static MeshRenderer[] DrawSliced(GameObject owner, string name, string key, Action<MeshBuilder> build, Material material)
    {
        // The owners stand level on the road, and no camera goes below it.
        Mesh[] slices = Slices(key, build, CameraReach.Undersides);
        var renderers = new MeshRenderer[slices.Length];
        for (int i = 0; i < slices.Length; i++)
        {
            renderers[i] = Draw(new GameObject($"{name} {i}", owner.transform), slices[i], material);
        }
        return renderers;
    }

    /// <summary>A piece built under <paramref name="key"/>, cut into slices along the road; by default without the faces below the road.</summary>
    internal static Mesh[] Slices(string key, Action<MeshBuilder> build) => Slices(key, build, CameraReach.Undersides);

    private static Mesh[] Slices(string key, Action<MeshBuilder> build, Func<Vector3, Vector3, Vector3, bool>? unseen) =>
        ContentCache.Meshes(key, b =>
        {
            build(b);
            b.unseen = unseen;
            return b;
        }, EnvironmentBuilder.SliceLength);

    /// <summary>
    /// Gives each slice the far slice of the same stretch of road to draw from <paramref name="from"/>
    /// on; a slice whose far version would reach out of its own box, or is no cheaper (the cap at
    /// the tile's end), keeps its near one.
    /// </summary>
    internal static void SeenFarFrom(MeshRenderer[] slices, Mesh[] far, float from)
    {
        foreach (MeshRenderer slice in slices)
        {
            Bounds box = slice.mesh!.bounds;
            foreach (Mesh candidate in far)
            {
                if (SliceOf(candidate) == SliceOf(slice.mesh) && FarDetail.Within(candidate.bounds, box) && candidate.triangles.Length < slice.mesh.triangles.Length)
                {
                    slice.farMesh = candidate;
                    slice.farDistance = from;
                }
            }
        }
    }

    private static int SliceOf(Mesh mesh) => (int)MathF.Floor(mesh.bounds.center.Z / EnvironmentBuilder.SliceLength);

    internal static MeshRenderer Draw(GameObject owner, Mesh mesh, Material material)
    {
        MeshRenderer renderer = owner.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.sharedMaterial = material;
        return renderer;
    }
}
