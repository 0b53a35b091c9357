using Lanestorm.Engine.Core;

namespace Lanestorm.Engine.Physics;

/// <summary>What a ray met first.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        this.collider = collider;
        this.point = point;
        this.normal = normal;
        this.distance = distance;
    }

    public Collider collider { get; }

    public Vector3 point { get; }

    public Vector3 normal { get; }

    public float distance { get; }

    public Rigidbody? rigidbody => collider?.attachedRigidbody;

    /// <summary>The body's transform where the collider has a body, else the collider's.</summary>
    public Transform? transform => rigidbody?.transform ?? collider?.transform;
}
