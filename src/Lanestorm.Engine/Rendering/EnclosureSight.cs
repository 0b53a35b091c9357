namespace Lanestorm.Engine.Rendering;

/// <summary>
/// What a camera inside an <see cref="Enclosure"/> sees of the outside: only what a line from the
/// eye through one of the room's end openings reaches. The room is in world space.
/// </summary>
public readonly struct EnclosureSight(Vector3 eye, Bounds room, int outsideLayers)
{
    /// <summary>Whether nothing of a renderer with this box, on this layer, can be seen from the eye.</summary>
    public bool Hides(Bounds box, int layer)
    {
        if ((outsideLayers & (1 << layer)) == 0 && Overlaps(box, room))
        {
            return false;
        }
        return !ShowsThrough(box, room.max.Z) && !ShowsThrough(box, room.min.Z);
    }

    private static bool Overlaps(Bounds a, Bounds b) =>
        a.min.X <= b.max.X && a.max.X >= b.min.X && a.min.Y <= b.max.Y && a.max.Y >= b.min.Y && a.min.Z <= b.max.Z && a.max.Z >= b.min.Z;

    /// <summary>
    /// Whether the part of the box beyond the opening at z = <paramref name="plane"/> (the eye's
    /// side of it is walled) casts its outline, seen from the eye, on the opening: the outline of
    /// a box is the outline of its corners, so their shadows on the plane bound where it can show.
    /// </summary>
    private bool ShowsThrough(Bounds box, float plane)
    {
        float toPlane = plane - eye.Z;
        float near = toPlane > 0f ? MathF.Max(box.min.Z, plane) : MathF.Min(box.max.Z, plane);
        float far = toPlane > 0f ? box.max.Z : box.min.Z;
        if (toPlane == 0f)
        {
            return true; // the eye stands in the opening
        }
        if ((far - plane) * toPlane < 0f)
        {
            return false; // wholly on the walled side
        }
        Vector2 lo = new(float.PositiveInfinity), hi = new(float.NegativeInfinity);
        var from = new Vector2(eye.X, eye.Y);
        foreach (float z in (ReadOnlySpan<float>)[near, far])
        {
            float t = toPlane / (z - eye.Z);
            foreach (Vector2 corner in (ReadOnlySpan<Vector2>)[new(box.min.X, box.min.Y), new(box.max.X, box.min.Y), new(box.min.X, box.max.Y), new(box.max.X, box.max.Y)])
            {
                Vector2 shadow = from + ((corner - from) * t);
                lo = Vector2.Min(lo, shadow);
                hi = Vector2.Max(hi, shadow);
            }
        }
        return lo.X <= room.max.X && hi.X >= room.min.X && lo.Y <= room.max.Y && hi.Y >= room.min.Y;
    }
}
