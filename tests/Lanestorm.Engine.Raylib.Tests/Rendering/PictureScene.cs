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

    /// <summary>A white box 1.5 units a side; ten units before the camera it fills about a fifth of the picture's width.</summary>
    public static Mesh Box()
    {
        var builder = new MeshBuilder();
        builder.Box(Vector3.Zero, new Vector3(1.5f, 1.5f, 1.5f), EngineColor.white);
        return builder.ToMesh("Box");
    }
}
