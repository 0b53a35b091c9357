using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;
using EngineColor = Lanestorm.Engine.Core.Color;
using EngineTexture = Lanestorm.Engine.Rendering.Texture2D;

namespace Lanestorm.Engine.Raylib.Tests.Rendering;

/// <summary>The pieces of a small scene whose pixels a test reads: a camera drawing into a picture over black, and a box.</summary>
internal static class PictureScene
{
    public static Camera Camera(EngineTexture picture)
    {
        var eye = new GameObject("Camera");
        Camera camera = eye.AddComponent<Camera>();
        camera.targetTexture = picture;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = EngineColor.black;
        return camera;
    }

    /// <summary>A white box, 1.5 units a side unless told; ten units before the camera that fills about a fifth of the picture's width.</summary>
    public static Mesh Box(float side = 1.5f)
    {
        var builder = new MeshBuilder();
        builder.Box(Vector3.Zero, new Vector3(side, side, side), EngineColor.white);
        return builder.ToMesh("Box");
    }

    public static MeshRenderer Renderer(string name, Mesh mesh, Material material, Vector3 at)
    {
        var owner = new GameObject(name);
        owner.transform.position = at;
        MeshRenderer renderer = owner.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.sharedMaterial = material;
        return renderer;
    }
}
