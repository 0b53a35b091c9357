using Lanestorm.Engine.Core;

namespace Lanestorm.Engine.Physics;

/// <summary>
/// A contact of one physics step, as one side sees it: the other collider and body, the contact
/// points and the impulse this side received during the step. The engine reuses the instance for
/// the next step of the same contact, so read it inside the callback.
/// </summary>
public sealed class Collision
{
    internal readonly List<ContactPoint> points = new(4);

    /// <summary>The other collider.</summary>
    public Collider collider { get; internal set; } = null!;

    /// <summary>The other collider's body; null for a static collider.</summary>
    public Rigidbody? rigidbody { get; internal set; }

    /// <summary>The other body's object, or the other collider's object where it has no body.</summary>
    public GameObject gameObject => rigidbody is not null ? rigidbody.gameObject : collider.gameObject;

    public Transform transform => gameObject.transform;

    public IReadOnlyList<ContactPoint> contacts => points;

    public int contactCount => points.Count;

    public ContactPoint GetContact(int index) => points[index];

    /// <summary>The total impulse of the step on this side, in newton-seconds.</summary>
    public Vector3 impulse { get; internal set; }

    /// <summary>The other side's velocity relative to this side's, as they were before the step.</summary>
    public Vector3 relativeVelocity { get; internal set; }
}
