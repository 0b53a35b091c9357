using Lanestorm.Engine.Rendering;

namespace Lanestorm.Content.Environments;

/// <summary>
/// Where the game's cameras can be, with room to spare: above the road, at most <see cref="Top"/>
/// high and within <see cref="Side"/> of its middle (the widest road's barriers, and a chase
/// camera swung out behind a car turned across it). A face whose front looks away from all of it
/// is only ever seen from behind, and so culled.
/// </summary>
public static class CameraReach
{
    public const float Top = 25f;
    public const float Side = 40f;

    /// <summary>Level faces that look down from the road or below.</summary>
    public static readonly Func<Vector3, Vector3, Vector3, bool> Undersides = MeshBuilder.UndersidesFrom(0f);

    /// <summary>
    /// For scenery, laid out in the world's own axes: undersides, level faces that look up from
    /// above every camera (tall roofs), and walls along the road that face away from it past its reach.
    /// </summary>
    public static bool Unseen(Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 normal = Vector3.Cross(b - a, c - a);
        if (a.Y == b.Y && b.Y == c.Y)
        {
            return normal.Y < 0f ? a.Y <= 0f : a.Y >= Top;
        }
        bool alongRoad = a.X == b.X && b.X == c.X;
        return alongRoad && MathF.Abs(a.X) >= Side && normal.X * a.X > 0f;
    }
}
