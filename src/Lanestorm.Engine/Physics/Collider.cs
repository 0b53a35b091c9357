using Jitter2.Collision.Shapes;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Lanestorm.Engine.Physics;

/// <summary>
/// A shape that meets others; its object's layer decides what it meets. A collider belongs to the
/// nearest <see cref="Rigidbody"/> on its object or above it; without one it is static.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool _isTrigger;

    // Kept by PhysicsWorld while the collider is enabled on an active object.
    internal bool registered;
    internal int id;
    internal Rigidbody? attached;
    internal JBody? staticBody;

    // A static collider's Jitter body while it is off, shapeless, taken again when it returns.
    internal JBody? parkedStatic;
    internal RigidBodyShape? shape;

    // The last shapes made for this collider, sized and placed again whenever it needs one.
    internal CenteredBoxShape? centredShape;
    internal OffsetBoxShape? offsetShape;
    internal int syncedVersion;
    internal ShapePose pose;

    // At which of Transform.localChanges the pose was last found the same as its transforms give.
    internal long poseCheckedAt = -1;

    /// <summary>A trigger reports overlaps and pushes nothing.</summary>
    public bool isTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value)
            {
                return;
            }
            _isTrigger = value;
            GeometryChanged();
        }
    }

    /// <summary>The body this collider is a shape of; null while static or not enabled.</summary>
    public Rigidbody? attachedRigidbody => attached;

    /// <summary>The world-space box around the collider, from its transform.</summary>
    public Bounds bounds
    {
        get
        {
            LocalBox(out Vector3 center, out Vector3 size);
            Matrix4x4 m = transform.localToWorldMatrix;
            Vector3 half = size * 0.5f;
            Vector3 min = new(float.MaxValue);
            Vector3 max = new(float.MinValue);
            for (int i = 0; i < 8; i++)
            {
                Vector3 corner = center + new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
                Vector3 w = Vector3.Transform(corner, m);
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }
            return Bounds.FromMinMax(min, max);
        }
    }

    /// <summary>The collider's box in its own object's space, before scale.</summary>
    internal abstract void LocalBox(out Vector3 center, out Vector3 size);

    /// <summary>Call when the shape or its trigger flag changed; the physics rebuilds it.</summary>
    protected void GeometryChanged()
    {
        if (registered)
        {
            World.Current.Physics.ColliderChanged(this);
        }
    }

    internal override void EngineEnable()
    {
        base.EngineEnable();
        World.Current.Physics.AddCollider(this);
    }

    internal override void EngineDisable()
    {
        World.Current.Physics.RemoveCollider(this);
        base.EngineDisable();
    }

    internal override void EngineDestroy()
    {
        World.Current.Physics.ForgetCollider(this);
        base.EngineDestroy();
    }
}
