using Jitter2.Collision.Shapes;

namespace Lanestorm.Engine.Physics;

/// <summary>Makes the Jitter shape of a box collider at a pose inside its body.</summary>
internal static class BoxShapes
{
    /// <summary>Jitter's boxes need some thickness; a flat collider gets this much.</summary>
    private const float MinimumSide = 1e-3f;

    /// <summary>
    /// The collider's shape for a box at a pose. A collider keeps the last shape of each kind it
    /// was given and, while no body holds it, sizes and places it again: a pooled car's body is
    /// rebuilt for each model it shows, which moves its centre of mass and every other box with it.
    /// A first centred shape comes from the reserve.
    /// </summary>
    public static RigidBodyShape For(Collider owner, Vector3 size, Vector3 offset, Quaternion rotation, ShapeReserve reserve)
    {
        size = Vector3.Max(Vector3.Abs(size), new Vector3(MinimumSide));
        bool centred = offset.LengthSquared() < 1e-12f && MathF.Abs(MathF.Abs(rotation.W) - 1f) < 1e-6f;
        if (centred)
        {
            if (owner.centredShape is { RigidBody: null } box)
            {
                box.Resize(size);
                return box;
            }
            return owner.centredShape = reserve.Take(owner, size);
        }
        if (owner.offsetShape is { RigidBody: null } placed)
        {
            placed.Reshape(size, offset, rotation);
            return placed;
        }
        return owner.offsetShape = reserve.TakePlaced(owner, size, offset, rotation);
    }
}
