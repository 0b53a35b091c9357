using Lanestorm.Engine.Rendering;

namespace Lanestorm.Engine.UI;

/// <summary>World points onto the screen through a camera's perspective, for labels and markers.</summary>
internal static class UIProjection
{
    /// <summary>
    /// Window coordinates: x and y in fractions of the whole window (y up), z the distance in
    /// front of the camera (negative behind it). The camera's viewport rectangle is honoured.
    /// </summary>
    public static Vector3 WorldToViewport(Camera camera, Vector3 world, Vector2 screenSize)
    {
        Vector3 offset = world - camera.transform.position;
        Quaternion rotation = camera.transform.rotation;
        float x = Vector3.Dot(offset, Vector3.Transform(Vector3.UnitX, rotation));
        float y = Vector3.Dot(offset, Vector3.Transform(Vector3.UnitY, rotation));
        float z = Vector3.Dot(offset, Vector3.Transform(Vector3.UnitZ, rotation));
        Vector4 r = camera.rect;
        float width = MathF.Max(1f, r.Z * screenSize.X);
        float height = MathF.Max(1f, r.W * screenSize.Y);
        float tanHalf = MathF.Tan(camera.fieldOfView * 0.5f * MathF.PI / 180f);
        float depth = MathF.Abs(z) < 1e-4f ? (z < 0f ? -1e-4f : 1e-4f) : z;
        float ndcX = x / (depth * tanHalf * (width / height));
        float ndcY = y / (depth * tanHalf);
        float px = (r.X * screenSize.X) + ((0.5f + (ndcX * 0.5f)) * width);
        float py = (r.Y * screenSize.Y) + ((0.5f + (ndcY * 0.5f)) * height);
        return new Vector3(px / MathF.Max(1f, screenSize.X), py / MathF.Max(1f, screenSize.Y), z);
    }
}
