using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Lanestorm.Engine.Physics;

/// <summary>A collider's box in the world: its centre, its three unit axes, and half its size along each.</summary>
internal readonly record struct OrientedBox(Vector3 centre, Vector3 axisX, Vector3 axisY, Vector3 axisZ, Vector3 half)
{
    /// <summary>The box of one of our shapes where its body stands now; false for any other shape.</summary>
    public static bool TryOf(RigidBodyShape shape, out OrientedBox box)
    {
        JMatrix turn = JMatrix.CreateFromQuaternion(shape.RigidBody.Orientation);
        Vector3 position = shape.RigidBody.Position;
        switch (shape)
        {
            case CenteredBoxShape centred:
                box = Of(position, turn, (Vector3)centred.Size * 0.5f);
                return true;
            case OffsetBoxShape { OriginalShape: BoxShape inner } placed:
                // The offset's turn is made from a rotation alone, so its columns stay unit axes.
                Vector3 centre = position + (Vector3)JVector.Transform(placed.Translation, turn);
                box = Of(centre, JMatrix.Multiply(turn, placed.Transformation), (Vector3)inner.Size * 0.5f);
                return true;
            default:
                box = default;
                return false;
        }
    }

    private static OrientedBox Of(Vector3 centre, in JMatrix axes, Vector3 half) =>
        new(centre, axes.GetColumn(0), axes.GetColumn(1), axes.GetColumn(2), half);

    /// <summary>How far the box reaches from its centre along a unit direction.</summary>
    public float Reach(Vector3 direction) =>
        half.X * MathF.Abs(Vector3.Dot(direction, axisX))
        + half.Y * MathF.Abs(Vector3.Dot(direction, axisY))
        + half.Z * MathF.Abs(Vector3.Dot(direction, axisZ));

    /// <summary>The point of the box, shrunk by <paramref name="margin"/> on every side, nearest to <paramref name="point"/>.</summary>
    public Vector3 NearestDeep(Vector3 point, float margin)
    {
        Vector3 d = point - centre;
        Vector3 inner = Vector3.Max(half - new Vector3(margin), Vector3.Zero);
        return centre
            + axisX * Math.Clamp(Vector3.Dot(d, axisX), -inner.X, inner.X)
            + axisY * Math.Clamp(Vector3.Dot(d, axisY), -inner.Y, inner.Y)
            + axisZ * Math.Clamp(Vector3.Dot(d, axisZ), -inner.Z, inner.Z);
    }

    /// <summary>Whether a point lies inside the box by more than <paramref name="margin"/> on every side.</summary>
    public bool HoldsDeep(Vector3 point, float margin)
    {
        Vector3 d = point - centre;
        return MathF.Abs(Vector3.Dot(d, axisX)) < half.X - margin
            && MathF.Abs(Vector3.Dot(d, axisY)) < half.Y - margin
            && MathF.Abs(Vector3.Dot(d, axisZ)) < half.Z - margin;
    }
}
