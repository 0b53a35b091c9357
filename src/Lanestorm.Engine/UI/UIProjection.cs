using Lanestorm.Engine.Rendering;

namespace Lanestorm.Engine.UI;

/// <summary>World points onto the window through a camera, for labels and markers laid out for a given window size.</summary>
internal static class UIProjection
{
    /// <summary>
    /// Window coordinates: x and y in fractions of the whole window (y up), z the distance in
    /// front of the camera (negative behind it). The camera's viewport rectangle is honoured.
    /// </summary>
    public static Vector3 WorldToViewport(Camera camera, Vector3 world, Vector2 screenSize)
    {
        Vector3 v = CameraView.Of(camera, screenSize).WorldToViewport(world);
        Vector4 px = Camera.PixelRect(camera.rect, screenSize);
        float w = MathF.Max(1f, screenSize.X), h = MathF.Max(1f, screenSize.Y);
        return new Vector3((px.X + (v.X * px.Z)) / w, (px.Y + (v.Y * px.W)) / h, v.Z);
    }
}
