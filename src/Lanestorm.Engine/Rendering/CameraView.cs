using Lanestorm.Engine.Core;

namespace Lanestorm.Engine.Rendering;

/// <summary>
/// A camera's pose and lens at one moment, in world space: the basis it looks along, the
/// tangent of half the vertical field of view and the viewport's aspect. Projection, rays and
/// culling planes all come from here, so the renderer and game code agree.
/// </summary>
public readonly struct CameraView
{
    public readonly Vector3 position;
    public readonly Vector3 right;
    public readonly Vector3 up;
    public readonly Vector3 forward;
    public readonly float tanHalfFov;
    public readonly float aspect;
    public readonly float near;
    public readonly float far;

    public CameraView(Vector3 position, Quaternion rotation, float fieldOfView, float aspect, float near, float far)
    {
        this.position = position;
        right = Vector3.Transform(Vector3.UnitX, rotation);
        up = Vector3.Transform(Vector3.UnitY, rotation);
        forward = Vector3.Transform(Vector3.UnitZ, rotation);
        tanHalfFov = MathF.Tan(Math.Clamp(fieldOfView, 1e-3f, 179f) * 0.5f * Rotation.Deg2Rad);
        this.aspect = aspect;
        this.near = near;
        this.far = far;
    }

    /// <summary>The view of <paramref name="camera"/> on the current screen.</summary>
    public static CameraView Of(Camera camera) => Of(camera, camera.targetSize);

    public static CameraView Of(Camera camera, Vector2 screenSize)
    {
        Transform t = camera.transform;
        float aspect = Camera.Aspect(camera.rect, screenSize);
        return new CameraView(t.position, t.rotation, camera.FieldOfViewFor(aspect), aspect, camera.nearClipPlane, camera.farClipPlane);
    }

    /// <summary>x, y in 0..1 from the bottom-left; z the distance along forward (negative behind).</summary>
    public Vector3 WorldToViewport(Vector3 point)
    {
        Vector3 d = point - position;
        float z = Vector3.Dot(d, forward);
        float w = MathF.Abs(z) < 1e-6f ? (z < 0f ? -1e-6f : 1e-6f) : z;
        float x = Vector3.Dot(d, right) / (w * tanHalfFov * aspect);
        float y = Vector3.Dot(d, up) / (w * tanHalfFov);
        return new Vector3(0.5f + (0.5f * x), 0.5f + (0.5f * y), z);
    }

    public Vector3 ViewportToWorld(Vector3 viewport)
    {
        Vector3 along = Direction(viewport.X, viewport.Y);
        return position + (along * viewport.Z);
    }

    public Ray ViewportRay(Vector3 viewport)
    {
        Vector3 along = Direction(viewport.X, viewport.Y);
        return new Ray(position + (along * near), Vector3.Normalize(along));
    }

    /// <summary>The world direction through viewport x, y, scaled so that its forward part is 1.</summary>
    public Vector3 Direction(float viewportX, float viewportY)
    {
        float x = ((viewportX * 2f) - 1f) * tanHalfFov * aspect;
        float y = ((viewportY * 2f) - 1f) * tanHalfFov;
        return forward + (right * x) + (up * y);
    }

    public Frustum frustum => new(this);
}
