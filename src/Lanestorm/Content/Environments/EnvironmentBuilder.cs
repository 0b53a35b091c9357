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

    public static GameObject BuildDressing(EnvironmentKind kind, int dressing, Transform parent)
    {
        var root = new GameObject("Dressing " + dressing, parent);
        Mesh[][] layers = ContentCache.Layers(DressingKey(kind, dressing), 3, builders => Dress(kind, dressing, builders), SliceLength);
        ContentMaterials materials = ContentMaterials.Current;
        Add(root, "Scenery", layers[SolidLayer], materials.vertexColour);
        Add(root, "Lights", layers[LightLayer], materials.nightLights);
        Add(root, "Water", layers[WaterLayer], materials.water);
        return root;
    }

    /// <summary>Builds a dressing's meshes ahead of its first use, on any thread.</summary>
    public static void PrepareDressing(EnvironmentKind kind, int dressing) =>
        ContentCache.Prepare(DressingKey(kind, dressing), 3, builders => Dress(kind, dressing, builders), SliceLength);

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
    }

    private static void Add(GameObject dressing, string name, Mesh[] meshes, Material material)
    {
        for (int i = 0; i < meshes.Length; i++)
        {
            var part = new GameObject(meshes.Length == 1 ? name : $"{name} {i}", dressing.transform);
            RoadTileBuilder.Draw(part, meshes[i], material);
        }
    }
}
