namespace Lanestorm.Engine.Physics;

/// <summary>
/// Answers "do these two boxes overlap?" where the answer is plain, and leaves the rest to
/// Jitter's exact test. Most pairs a trigger meets are either well apart along a face of one of
/// the boxes or hold the other's centre, and those cost a few dot products instead of a GJK run.
/// Only answers past <see cref="Margin"/> are given, so they agree with the exact test, which
/// counts boxes closer than 0.1 mm as touching.
/// </summary>
internal static class BoxOverlap
{
    /// <summary>Far past the exact test's tolerance and float rounding at the road's distances.</summary>
    public const float Margin = 0.01f;

    /// <summary>True or false when sure by <see cref="Margin"/>; null when only the exact test can say.</summary>
    public static bool? Quick(in OrientedBox a, in OrientedBox b)
    {
        Vector3 between = b.centre - a.centre;
        if (ApartAlong(a.axisX, a.half.X, b, between) || ApartAlong(a.axisY, a.half.Y, b, between) || ApartAlong(a.axisZ, a.half.Z, b, between)
            || ApartAlong(b.axisX, b.half.X, a, between) || ApartAlong(b.axisY, b.half.Y, a, between) || ApartAlong(b.axisZ, b.half.Z, a, between))
        {
            return false;
        }
        // A point deep inside both: a centre, or the point of one box nearest the other's centre.
        if (a.HoldsDeep(b.NearestDeep(a.centre, Margin), Margin) || b.HoldsDeep(a.NearestDeep(b.centre, Margin), Margin))
        {
            return true;
        }
        return null;
    }

    /// <summary>Whether the gap along a face axis of one box, whose half size there is <paramref name="reach"/>, is wider than the margin.</summary>
    private static bool ApartAlong(Vector3 axis, float reach, in OrientedBox other, Vector3 between) =>
        MathF.Abs(Vector3.Dot(between, axis)) - reach - other.Reach(axis) > Margin;
}
