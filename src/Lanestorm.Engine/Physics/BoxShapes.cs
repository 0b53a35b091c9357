using Jitter2.Collision.Shapes;

namespace Lanestorm.Engine.Physics;

/// <summary>Makes the Jitter shape of a box collider at a pose inside its body.</summary>
internal static class BoxShapes
{
    /// <summary>Jitter's boxes need some thickness; a flat collider gets this much.</summary>
    private const float MinimumSide = 1e-3f;

    /// <summary>
    /// The collider's shape for a box at a pose: the one it had last when the box is the same and
    /// no body holds it, so a pooled car taken again, or a body rebuilt for another collider,
    /// makes no new shapes.
    /// </summary>
    public static RigidBodyShape For(Collider owner, Vector3 size, Vector3 offset, Quaternion rotation)
    {
        ShapeKey key = new(size, offset, rotation);
        if (owner.spareShape is RigidBodyShape spare && spare.RigidBody is null && owner.spareShapeKey == key)
        {
            return spare;
        }
        RigidBodyShape shape = Create(owner, size, offset, rotation);
        owner.spareShape = shape;
        owner.spareShapeKey = key;
        return shape;
    }

    private static RigidBodyShape Create(Collider owner, Vector3 size, Vector3 offset, Quaternion rotation)
    {
        size = Vector3.Max(Vector3.Abs(size), new Vector3(MinimumSide));
        bool centred = offset.LengthSquared() < 1e-12f && MathF.Abs(MathF.Abs(rotation.W) - 1f) < 1e-6f;
        return centred ? new CenteredBoxShape(owner, size) : new OffsetBoxShape(owner, size, offset, rotation);
    }
}
