using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Lanestorm.Engine.Physics;

/// <summary>A box placed and turned inside its body (a child collider, or a centre of mass elsewhere).</summary>
internal sealed class OffsetBoxShape : TransformedShape, IColliderShape
{
    public OffsetBoxShape(Collider? owner, Vector3 size, Vector3 offset, Quaternion rotation)
        : base(new BoxShape(size), (JVector)offset, JMatrix.CreateFromQuaternion(rotation))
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

    /// <summary>Takes another size and pose while no body holds the shape, as a new one would be made.</summary>
    public void Reshape(Vector3 size, Vector3 offset, Quaternion rotation)
    {
        var box = (BoxShape)OriginalShape;
        if ((Vector3)box.Size != size)
        {
            box.Size = size;
        }
        Translation = offset;
        Transformation = JMatrix.CreateFromQuaternion(rotation);
    }
}
