/*
 * Tests attach this behaviour to an object, step the host, then compare what was written with what
 * they expect. Trigger and collision callbacks append to one list in the order they arrive, so a
 * test can check sequence as well as counts. The start of a collision also stores a copy of its
 * details for later checks.
 */
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Physics;

namespace Lanestorm.Engine.Tests.Physics;

/// <summary>Writes down every physics callback its object hears, as "Kind:otherName".</summary>
internal sealed class CallbackLog : Behaviour
{
    public readonly List<string> entries = new();
    /// <summary>
    /// Grows only on OnCollisionEnter, so index n here matches the n-th "CollisionEnter" entry, not
    /// the n-th entry overall.
    /// </summary>
    public readonly List<Collision> collisions = new();

    public int Count(string entry) => entries.Count(e => e == entry);

    protected internal override void OnTriggerEnter(Collider other) => entries.Add("Enter:" + other.name);

    protected internal override void OnTriggerStay(Collider other) => entries.Add("Stay:" + other.name);

    protected internal override void OnTriggerExit(Collider other) => entries.Add("Exit:" + other.name);

    protected internal override void OnCollisionEnter(Collision collision)
    {
        entries.Add("CollisionEnter:" + collision.collider.name);
        collisions.Add(Copy(collision));
    }

    protected internal override void OnCollisionStay(Collision collision) => entries.Add("CollisionStay:" + collision.collider.name);

    // The engine reuses a Collision for the next step of the same contact, so keep a copy.
    private static Collision Copy(Collision c)
    {
        var copy = new Collision
        {
            collider = c.collider,
            rigidbody = c.rigidbody,
            impulse = c.impulse,
            relativeVelocity = c.relativeVelocity,
        };
        copy.points.AddRange(c.contacts);
        return copy;
    }
}
