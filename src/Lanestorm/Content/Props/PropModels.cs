/*
 * Assembles props from meshes that ContentCache holds under a string key, with PropGeometry's
 * methods as the builders. Coin and Chest create the objects and pass each through Draw, which
 * adds its renderer.
 */
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Content.Props;

/// <summary>Builds the coin and the chest as objects.</summary>
public static class PropModels
{
    public static GameObject Coin(Transform parent)
    {
        var coin = new GameObject("Coin", parent);
        Draw(coin, ContentCache.Get("prop/coin", PropGeometry.Coin), KeyModel.Glow());
        return coin;
    }

    public static ChestParts Chest(Transform parent)
    {
        var chest = new GameObject("Chest", parent);
        Draw(chest, ContentCache.Get("prop/chest-base", PropGeometry.ChestBase), ContentMaterials.Current.vertexColour);
        var lid = new GameObject("Lid", chest.transform);
        // The lid's mesh has its hinge at the origin and is 0.8 deep. The base is 0.6 tall and
        // spans z from -0.4 to 0.4, so this spot closes the lid over it and lets it turn about the
        // back edge.
        lid.transform.localPosition = new Vector3(0f, 0.6f, -0.4f);
        Draw(lid, ContentCache.Get("prop/chest-lid", PropGeometry.ChestLid), ContentMaterials.Current.vertexColour);
        return new ChestParts(chest, lid.transform);
    }

    public static Mesh ConfettiFlake() => ContentCache.Get("prop/confetti", PropGeometry.ConfettiFlake);

    internal static MeshRenderer Draw(GameObject owner, Mesh mesh, Material material)
    {
        MeshRenderer renderer = owner.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.sharedMaterial = material;
        return renderer;
    }
}
