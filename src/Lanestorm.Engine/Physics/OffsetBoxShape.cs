using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Lanestorm.Engine.Physics;

/// <summary>A box placed and turned inside its body (a child collider, or a centre of mass elsewhere).</summary>
internal sealed class OffsetBoxShape : TransformedShape, IColliderShape
{
    public OffsetBoxShape(Collider owner, Vector3 size, Vector3 offset, Quaternion rotation)
        : base(new BoxShape(size), (JVector)offset, JMatrix.CreateFromQuaternion(rotation))
    {
        Owner = owner;
    }

    public Collider Owner { get; }
}
