using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Lanestorm.Engine.Physics;

/// <summary>A box centred on its body and aligned with it: the common, cheapest case.</summary>
internal sealed class CenteredBoxShape : BoxShape, IColliderShape
{
    public CenteredBoxShape(Collider? owner, Vector3 size) : base(size)
    {
        Owner = owner;
    }

    /// <summary>Null only while the shape waits in a <see cref="ShapeReserve"/>, where no body holds it.</summary>
    public Collider? Owner { get; set; }

    public Vector3 room { get; set; }

    public int movedAt { get; set; }

    public bool trigger { get; set; }

    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        base.CalculateBoundingBox(orientation, position, out box);
        BodyMove.Grow(ref box, room);
    }

    /// <summary>Takes another size while no body holds the shape.</summary>
    public void Resize(Vector3 size)
    {
        if ((Vector3)Size != size)
        {
            Size = size;
        }
    }
}
