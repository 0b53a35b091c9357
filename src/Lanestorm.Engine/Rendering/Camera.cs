using Lanestorm.Engine.Core;

namespace Lanestorm.Engine.Rendering;

/// <summary>
/// A view of the world: vertical field of view in degrees, a viewport rectangle in screen
/// fractions (y from the bottom), a depth (lower draws first) and a culling mask of layers.
/// The camera looks along its transform's forward (+z) with +x to the right of the picture.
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

    /// <summary>
    /// The narrowest viewport shape (width over height) that still sees the whole width this
    /// field of view gives there: a narrower viewport opens its vertical field instead, so a
    /// tall, thin window shows more sky and road rather than losing the sides. 0 holds the
    /// vertical field at every shape.
    /// </summary>
    public float narrowestAspect;

    /// <summary>
    /// When set, the camera draws into this picture instead of the screen (its rect then being a
    /// part of the picture), and the pixels are copied back into it after every frame in which the
    /// camera is enabled: enable such a camera for one frame to take a portrait, then disable it.
    /// Headless, nothing is drawn and the picture is left as it was.
    /// </summary>
    public Texture2D? targetTexture;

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

    /// <summary>The viewport in pixels of the current screen (x, y from the bottom-left, width, height), clipped to the screen.</summary>
    public Vector4 pixelRect => PixelRect(rect, targetSize);

    /// <summary>Width over height of the viewport on the current screen.</summary>
    public float aspect => Aspect(rect, targetSize);

    /// <summary>The vertical field of view, in degrees, that the camera draws with in a viewport of this shape.</summary>
    public float FieldOfViewFor(float viewportAspect)
    {
        if (narrowestAspect <= 0f || viewportAspect <= 0f || viewportAspect >= narrowestAspect)
        {
            return fieldOfView;
        }
        float tanHalf = MathF.Tan(fieldOfView * 0.5f * Rotation.Deg2Rad) * narrowestAspect / viewportAspect;
        return Math.Min(2f * MathF.Atan(tanHalf) * Rotation.Rad2Deg, 179f);
    }

    /// <summary>The size of what the camera draws into: its target texture, else the screen.</summary>
    public Vector2 targetSize => targetTexture is Texture2D t ? new Vector2(t.width, t.height) : World.Current.Input.screenSize;

    /// <summary>
    /// Viewport coordinates of a world point: x and y in 0..1 from the bottom-left of this
    /// camera's viewport, z the distance in front of the camera (negative behind it).
    /// </summary>
    public Vector3 WorldToViewportPoint(Vector3 position) => CameraView.Of(this).WorldToViewport(position);

    /// <summary>Screen pixels of a world point (y from the bottom, as the pointer), z the distance in front.</summary>
    public Vector3 WorldToScreenPoint(Vector3 position)
    {
        Vector3 v = WorldToViewportPoint(position);
        Vector4 px = pixelRect;
        return new Vector3(px.X + (v.X * px.Z), px.Y + (v.Y * px.W), v.Z);
    }

    /// <summary>The world point at viewport x, y (0..1) and z units in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport) => CameraView.Of(this).ViewportToWorld(viewport);

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewport(screen));

    /// <summary>A ray from the near plane through viewport x, y (0..1).</summary>
    public Ray ViewportPointToRay(Vector3 viewport) => CameraView.Of(this).ViewportRay(viewport);

    /// <summary>A ray from the near plane through a screen pixel (y from the bottom).</summary>
    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewport(screen));

    /// <summary>The rectangle clipped to the screen, in pixels.</summary>
    public static Vector4 PixelRect(Vector4 rect, Vector2 screenSize)
    {
        float x0 = Math.Clamp(rect.X, 0f, 1f), y0 = Math.Clamp(rect.Y, 0f, 1f);
        float x1 = Math.Clamp(rect.X + rect.Z, 0f, 1f), y1 = Math.Clamp(rect.Y + rect.W, 0f, 1f);
        return new Vector4(x0 * screenSize.X, y0 * screenSize.Y, MathF.Max(0f, x1 - x0) * screenSize.X, MathF.Max(0f, y1 - y0) * screenSize.Y);
    }

    /// <summary>Width over height of the clipped rectangle; 1 when it is empty.</summary>
    public static float Aspect(Vector4 rect, Vector2 screenSize)
    {
        Vector4 px = PixelRect(rect, screenSize);
        return px.Z <= 0f || px.W <= 0f ? 1f : px.Z / px.W;
    }

    private Vector3 ScreenToViewport(Vector3 screen)
    {
        Vector4 px = pixelRect;
        return new Vector3(
            px.Z <= 0f ? 0f : (screen.X - px.X) / px.Z,
            px.W <= 0f ? 0f : (screen.Y - px.Y) / px.W,
            screen.Z);
    }

    protected internal override void OnEnable() => World.Current.Rendering.cameras.Add(this);

    protected internal override void OnDisable() => World.Current.Rendering.cameras.Remove(this);
}
