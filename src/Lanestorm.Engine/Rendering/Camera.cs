using Lanestorm.Engine.Core;

namespace Lanestorm.Engine.Rendering;

/// <summary>
/// A view of the world: vertical field of view in degrees, a viewport rectangle in screen
/// fractions (y from the bottom), a depth (lower draws first) and a culling mask of layers.
/// </summary>
public sealed class Camera : Behaviour
{
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    public float depth;
    public int cullingMask = ~0;
    public CameraClearFlags clearFlags = CameraClearFlags.Skybox;
    public Color backgroundColor = Color.black;

    /// <summary>x, y, width, height in fractions of the screen; y from the bottom.</summary>
    public Vector4 rect = new(0f, 0f, 1f, 1f);

    /// <summary>The first enabled camera tagged "MainCamera".</summary>
    public static Camera? main
    {
        get
        {
            foreach (Camera c in World.Current.Rendering.cameras)
            {
                if (c.isActiveAndEnabled && c.CompareTag("MainCamera"))
                {
                    return c;
                }
            }
            return null;
        }
    }

    public static IReadOnlyList<Camera> allCameras => World.Current.Rendering.cameras;

    protected internal override void OnEnable() => World.Current.Rendering.cameras.Add(this);

    protected internal override void OnDisable() => World.Current.Rendering.cameras.Remove(this);
}
