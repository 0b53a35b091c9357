using Lanestorm.Content.Props;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Content.Traffic;

/// <summary>
/// Builds traffic models under a parent:
/// <code>
/// model        the body (one mesh: paint, glass, trim, lenses)
///   Front Axle / Rear Axle   both wheels of an axle, spinning about the axle's x
///   Lights                   night glow of the lamps, inactive
/// </code>
/// </summary>
public static class TrafficModelBuilder
{
    public static TrafficModelParts Build(TrafficDesign design, Transform parent)
    {
        ContentMaterials materials = ContentMaterials.Current;
        string key = "traffic/" + design.id;
        var root = new GameObject(design.kind.ToString(), parent);
        MeshRenderer body = Draw(root, ContentCache.Get(key + "/body", b => TrafficGeometry.Body(b, design)), materials.vertexColour);
        TrafficGeometry.Running gear = TrafficGeometry.RunningGear(design);
        Mesh axle = ContentCache.Get(key + "/axle", b => TrafficGeometry.Axle(b, design));
        GameObject front = Axle(root, "Front Axle", new Vector3(0f, gear.wheelRadius, gear.frontAxle), axle);
        GameObject rear = Axle(root, "Rear Axle", new Vector3(0f, gear.wheelRadius, gear.rearAxle), axle);
        var lights = new GameObject("Lights", root.transform);
        Draw(lights, ContentCache.Get(key + "/glow", b => TrafficGeometry.Glow(b, design)), materials.lamps);
        lights.SetActive(false);
        (Vector3 center, Vector3 size) = TrafficGeometry.Extent(design);
        return new TrafficModelParts(design, root, body, front, rear, lights, center, size);
    }

    /// <summary>Every model of the catalogue under one parent, in catalogue order.</summary>
    public static List<TrafficModelParts> BuildAll(Transform parent) =>
        TrafficCatalog.models.Select(design => Build(design, parent)).ToList();

    /// <summary>The key a traffic car carries, floating over the tallest roof.</summary>
    public static GameObject BuildKey(Transform car) => KeyModel.Build(car, TrafficCatalog.KeyHeight);

    private static GameObject Axle(GameObject root, string name, Vector3 at, Mesh mesh)
    {
        var axle = new GameObject(name, root.transform);
        axle.transform.localPosition = at;
        Draw(axle, mesh, new Material("m_wheel"));
        return axle;
    }

    private static MeshRenderer Draw(GameObject owner, Mesh mesh, Material material)
    {
        MeshRenderer renderer = owner.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.sharedMaterial = material;
        return renderer;
    }
}
