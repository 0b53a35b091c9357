using Lanestorm.Content.Road;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Content.Environments;

/// <summary>
/// Builds an environment's object with its six dressings as children (Dressing 0…5). Each dressing
/// is its scenery merged into a few meshes: the solid pieces, the lights that glow at night, the water.
/// </summary>
public static class EnvironmentBuilder
{
    public const int DressingCount = 6;

    /// <summary>Scenery is cut into pieces this long along the road, so what is behind the camera or past the fog is left out.</summary>
    public const float SliceLength = 125f;

    /// <summary>
    /// Scenery is also cut into bands by how far to the side of the road it starts (these |x|
    /// edges), because the portrait view is narrow: from the road the back rows come into view
    /// only far ahead, and in the cockpit inset a little nearer, so most of a slice's back rows
    /// are left out with their band.
    /// </summary>
    public static readonly float[] BandEdges = [75f, 150f, 275f];

    /// <summary>
    /// The layer of every dressing's renderers: scenery keeps clear of the road, so from inside a
    /// tunnel it shows only through the tunnel's ends. No colliders.
    /// </summary>
    public const int SceneryLayer = 20;

    private const int SolidLayer = 0, LightLayer = 1, WaterLayer = 2;

    public static GameObject Build(EnvironmentKind kind, Transform parent)
    {
        var environment = new GameObject(kind.ToString(), parent);
        for (int d = 0; d < DressingCount; d++)
        {
            BuildDressing(kind, d, environment.transform);
        }
        return environment;
    }

    /// <summary>A dressing, hidden; its pieces are made when it is first shown (<see cref="DressingPieces"/>).</summary>
    public static GameObject BuildDressing(EnvironmentKind kind, int dressing, Transform parent)
    {
        var root = new GameObject("Dressing " + dressing, parent);
        root.SetActive(false);
        DressingPieces pieces = root.AddComponent<DressingPieces>();
        pieces.kind = kind;
        pieces.dressing = dressing;
        return root;
    }

    /// <summary>Puts a dressing's pieces under <paramref name="root"/>: its solid scenery, night lights and water.</summary>
    public static void AddPieces(GameObject root, EnvironmentKind kind, int dressing)
    {
        Mesh[][] layers = ContentCache.Layers(DressingKey(kind, dressing), 3, builders => Dress(kind, dressing, builders), CellOf);
        ContentMaterials materials = ContentMaterials.Current;
        Add(root, "Scenery", layers[SolidLayer], materials.vertexColour);
        Add(root, "Lights", layers[LightLayer], materials.nightLights);
        Add(root, "Water", layers[WaterLayer], materials.water);
    }

    /// <summary>Builds a dressing's meshes ahead of its first use, on any thread.</summary>
    public static void PrepareDressing(EnvironmentKind kind, int dressing) =>
        ContentCache.Prepare(DressingKey(kind, dressing), 3, builders => Dress(kind, dressing, builders), CellOf);

    /// <summary>
    /// The piece of a dressing a triangle goes into: its slice along the road by its middle, and
    /// its band and side by its corner nearest the road, so a band's box starts at its edge
    /// (ground that runs out to the horizon stays with the nearest band, which is in view anyway).
    /// The nearest band holds both sides; past it each side has its own.
    /// </summary>
    public static int CellOf(Vector3 a, Vector3 b, Vector3 c)
    {
        int slice = (int)MathF.Floor((a.Z + b.Z + c.Z) / 3f / SliceLength);
        float lo = MathF.Min(a.X, MathF.Min(b.X, c.X)), hi = MathF.Max(a.X, MathF.Max(b.X, c.X));
        float nearest = lo <= 0f && hi >= 0f ? 0f : MathF.Min(MathF.Abs(lo), MathF.Abs(hi));
        int band = 0;
        while (band < BandEdges.Length && nearest >= BandEdges[band])
        {
            band++;
        }
        int cell = band == 0 ? 0 : (2 * band) - (lo < 0f ? 1 : 0);
        return (slice * ((2 * BandEdges.Length) + 1)) + cell;
    }

    private static string DressingKey(EnvironmentKind kind, int dressing) => $"env/{kind}/{dressing}";

    private static void Dress(EnvironmentKind kind, int dressing, MeshBuilder[] builders)
    {
        var s = new SceneryLayers(builders[SolidLayer], builders[LightLayer], builders[WaterLayer], ((int)kind * 7919) + (dressing * 104729) + 17);
        switch (kind)
        {
            case EnvironmentKind.City:
                CityScenery.Dress(dressing, s);
                break;
            case EnvironmentKind.Forest:
                ForestScenery.Dress(dressing, s);
                break;
            case EnvironmentKind.Desert:
                DesertScenery.Dress(dressing, s);
                break;
            default:
                CoastScenery.Dress(dressing, s);
                break;
        }
        // A dressing is laid out in its tile's space, which is the world's moved along the road.
        foreach (MeshBuilder b in builders)
        {
            b.unseen = CameraReach.Unseen;
        }
    }

    private static void Add(GameObject dressing, string name, Mesh[] meshes, Material material)
    {
        for (int i = 0; i < meshes.Length; i++)
        {
            var part = new GameObject(meshes.Length == 1 ? name : $"{name} {i}", dressing.transform) { layer = SceneryLayer };
            RoadTileBuilder.Draw(part, meshes[i], material);
        }
    }
}
