using Jitter2.Collision.Shapes;

namespace Lanestorm.Engine.Physics;

/// <summary>A box centred on its body and aligned with it: the common, cheapest case.</summary>
internal sealed class CenteredBoxShape : BoxShape, IColliderShape
{
    public CenteredBoxShape(Collider owner, Vector3 size) : base(size)
    {
        Owner = owner;
    }

    public Collider Owner { get; }

    /// <summary>Takes another size while no body holds the shape.</summary>
    public void Resize(Vector3 size)
    {
        if ((Vector3)Size != size)
        {
            Size = size;
        }
    }
}
