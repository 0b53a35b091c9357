/*
 * Trigger entries by another traffic car set target here and front on the owning TrafficCars,
 * whose FixedUpdate then copies speed between the two cars.
 */
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Physics;

namespace Lanestorm.Traffic;

/// <summary>The front volume of a traffic car: remembers the last other traffic car ahead.</summary>
public sealed class TrafficCollider : Behaviour
{
    /// <summary>
    /// Kept until a different car enters; leaving the volume does not clear it.
    /// </summary>
    public TrafficCars? target;

    private TrafficCars? _own;

    protected override void Awake() => _own = gameObject.GetComponentInParent<TrafficCars>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag("TrafficCar"))
        {
            return;
        }
        TrafficCars? ahead = other.gameObject.GetComponentInParent<TrafficCars>();
        // Skips the car's own colliders, so it can't become its own target.
        if (ahead is null || ahead == _own || _own is null)
        {
            return;
        }
        _own.front = true;
        target = ahead;
    }
}
