using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Rendering;
using EngineColor = Lanestorm.Engine.Core.Color;

namespace Lanestorm.Engine.Raylib.Tests.Rendering;

/// <summary>
/// Which mesh a camera draws of a renderer with a far mesh: a box of 12 triangles near, a quad of
/// 2 past the far distance (measured to the box's nearest face), or nothing where there is no far mesh.
/// </summary>
public sealed class FarMeshTests
{
    private const int BoxTriangles = 12;
    private const int QuadTriangles = 2;

    /// <summary>The box's centre ahead of the camera, whether it has a far mesh, its far distance, and the triangles drawn.</summary>
    private static readonly (string name, float ahead, bool hasFar, float farDistance, int triangles)[] Cases =
    [
        ("nearer than the far distance", 10f, true, 20f, BoxTriangles),
        ("just nearer: the box's face counts, not its centre", 20.5f, true, 20f, BoxTriangles),
        ("past the far distance", 40f, true, 20f, QuadTriangles),
        ("past it with no far mesh", 40f, false, 20f, 0),
        ("back near again", 10f, true, 20f, BoxTriangles),
        ("no far distance set", 400f, true, float.PositiveInfinity, BoxTriangles),
    ];

    [DisplayFact]
    public void EachCaseDrawsTheMeshItsDistanceCallsFor()
    {
        var backend = new RaylibBackend(new RaylibOptions { Size = (270, 480), Msaa = false, TargetFps = 0 });
        MeshRenderer renderer = null!;
        using var host = new EngineHost(backend);
        host.Scenes.Add(0, "Far", () =>
        {
            AddCamera(Vector3.Zero, new Vector4(0f, 0f, 1f, 1f));
            renderer = AddBox();
        });
        host.LoadScene(0);
        host.Step();
        foreach ((string name, float ahead, bool hasFar, float farDistance, int expected) in Cases)
        {
            renderer.transform.position = new Vector3(0f, 0f, ahead);
            renderer.farMesh = hasFar ? Quad() : null;
            renderer.farDistance = farDistance;
            host.Step();
            Assert.True(expected == backend.Stats.triangles, $"{name}: {backend.Stats.triangles} triangles drawn, not {expected}");
        }
    }

    [DisplayFact]
    public void EachCameraChoosesForItsOwnDistance()
    {
        var backend = new RaylibBackend(new RaylibOptions { Size = (270, 480), Msaa = false, TargetFps = 0 });
        using var host = new EngineHost(backend);
        host.Scenes.Add(0, "Two views", () =>
        {
            // The lower view stands beside the box, the upper one far behind it.
            AddCamera(new Vector3(0f, 0f, 5f), new Vector4(0f, 0f, 1f, 0.5f));
            AddCamera(new Vector3(0f, 0f, -60f), new Vector4(0f, 0.5f, 1f, 0.5f));
            MeshRenderer box = AddBox();
            box.transform.position = new Vector3(0f, 0f, 10f);
            box.farMesh = Quad();
            box.farDistance = 30f;
        });
        host.LoadScene(0);
        host.Step();
        host.Step();
        Assert.Equal(2, backend.Stats.cameras);
        Assert.Equal(BoxTriangles + QuadTriangles, backend.Stats.triangles);
    }

    private static void AddCamera(Vector3 at, Vector4 rect)
    {
        var camera = new GameObject("Camera");
        camera.transform.position = at;
        camera.AddComponent<Camera>().rect = rect;
    }

    private static MeshRenderer AddBox()
    {
        var box = new GameObject("Box");
        MeshRenderer renderer = box.AddComponent<MeshRenderer>();
        var builder = new MeshBuilder();
        builder.Box(Vector3.Zero, new Vector3(2f, 2f, 2f), EngineColor.white);
        renderer.mesh = builder.ToMesh("Box");
        return renderer;
    }

    private static Mesh Quad()
    {
        var builder = new MeshBuilder();
        builder.Quad(new Vector3(-1f, -1f, 0f), new Vector3(1f, -1f, 0f), new Vector3(1f, 1f, 0f), new Vector3(-1f, 1f, 0f), EngineColor.white);
        return builder.ToMesh("Quad");
    }
}
