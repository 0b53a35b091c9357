using Lanestorm.Engine.Rendering;

namespace Lanestorm.Content;

/// <summary>
/// How large a thing looks from afar in the race's largest view, the full-height chase view of
/// the 540×960 window (60° tall): what far versions of content go by, switching in where what
/// they leave out is a pixel or so.
/// </summary>
public static class FarDetail
{
    /// <summary>Pixels that one unit covers one unit away.</summary>
    public static readonly float PixelsAtUnit = 960f / (2f * MathF.Tan(MathF.PI / 6f));

    /// <summary>How many pixels <paramref name="size"/> covers from <paramref name="distance"/> away.</summary>
    public static float Pixels(float size, float distance) => size * PixelsAtUnit / distance;

    /// <summary>The distance from which <paramref name="size"/> covers at most <paramref name="pixels"/>.</summary>
    public static float DistanceFor(float size, float pixels) => size * PixelsAtUnit / pixels;

    /// <summary>
    /// Whether a far version's box keeps within its near one's (to a millimetre), as it must:
    /// culling reads the near box, so what reached out of it could be left out while in view.
    /// </summary>
    public static bool Within(Bounds far, Bounds near)
    {
        const float slack = 1e-3f;
        Vector3 lo = far.min - near.min, hi = near.max - far.max;
        return MathF.Min(lo.X, MathF.Min(lo.Y, lo.Z)) >= -slack && MathF.Min(hi.X, MathF.Min(hi.Y, hi.Z)) >= -slack;
    }
}
