/*
 * Gives a MeshRenderer three named meshes and two switching distances, then asks MeshAt for one
 * distance and compares the name of the mesh returned. The distance is passed in directly, so no
 * camera, scene or step is needed.
 */
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Engine.Tests.Rendering;

/// <summary>Which of its meshes a renderer with far and distant versions gives for a camera's distance.</summary>
public sealed class FarLevelTests
{
    /// <summary>
    /// Shared by all rows and told apart only by name.
    /// </summary>
    private static readonly Mesh Near = new() { name = "near" }, Far = new() { name = "far" }, Distant = new() { name = "distant" };

    /// <summary>The distance asked, the far and distant distances set, whether there is a distant mesh, and the mesh given.</summary>
    public static TheoryData<string, float, float, float, bool, string?> Cases => new()
    {
        { "near", 10f, 60f, 300f, true, "near" },
        { "at the far distance itself", 60f, 60f, 300f, true, "near" },
        { "far", 61f, 60f, 300f, true, "far" },
        { "at the distant distance itself", 300f, 60f, 300f, true, "far" },
        { "distant", 301f, 60f, 300f, true, "distant" },
        { "distant with no distant mesh draws nothing", 301f, 60f, 300f, false, null },
        { "no distant distance set", 5000f, 60f, float.PositiveInfinity, true, "far" },
        { "a distant distance nearer than the far one wins", 100f, 200f, 50f, true, "distant" },
        { "neither set", 5000f, float.PositiveInfinity, float.PositiveInfinity, true, "near" },
    };

    /// <summary>
    /// A level starts strictly past its distance, so 60 still gives near and 61 far. The distant
    /// level is decided first: at 100, with far at 200 and distant at 50, distant wins. An infinite
    /// distance is never passed, which switches its level off.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void EachDistanceGivesItsMesh(string name, float distance, float far, float distant, bool hasDistant, string? expected)
    {
        using var host = new EngineHost(new HeadlessBackend());
        MeshRenderer renderer = new GameObject("Renderer").AddComponent<MeshRenderer>();
        renderer.mesh = Near;
        renderer.farMesh = Far;
        renderer.farDistance = far;
        // Without a distant mesh the result past that distance is null, not the far mesh.
        renderer.distantMesh = hasDistant ? Distant : null;
        renderer.distantDistance = distant;
        Assert.True(expected == renderer.MeshAt(distance)?.name, $"{name}: {renderer.MeshAt(distance)?.name ?? "nothing"}");
    }
}
