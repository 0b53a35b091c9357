using Lanestorm.Engine.Core;
using Lanestorm.Engine.Physics;

namespace Lanestorm.Traffic;

/// <summary>The front volume of a traffic car: remembers the last other traffic car ahead.</summary>
public sealed class TrafficCollider : Behaviour
{
    public TrafficCars? target;

    protected override void OnTriggerEnter(Collider other)
    {
    }
}
