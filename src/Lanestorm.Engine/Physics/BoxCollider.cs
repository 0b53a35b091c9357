/*
 * Keeps a box's centre and size, which the base class reads unscaled through LocalBox, and reports
 * a change only when a setter receives a different value.
 */
namespace Lanestorm.Engine.Physics;

/// <summary>A box: <see cref="center"/> and <see cref="size"/> in the object's space, scaled with it.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 center
    {
        get => _center;
        set
        {
            if (_center != value)
            {
                _center = value;
                // Comes after the store, so a LocalBox call made from here on already sees the new
                // centre.
                GeometryChanged();
            }
        }
    }

    public Vector3 size
    {
        get => _size;
        set
        {
            if (_size != value)
            {
                // Kept as given, even negative or flat; BoxShapes.For later turns a size of (-2,
                // 0, 1) into (2, 0.001, 1).
                _size = value;
                GeometryChanged();
            }
        }
    }

    internal override void LocalBox(out Vector3 center, out Vector3 size)
    {
        center = _center;
        size = _size;
    }
}
