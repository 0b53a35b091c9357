using Lanestorm.Engine.Core;
using Lanestorm.Engine.Physics;

namespace Lanestorm.Traffic;

/// <summary>An occupancy volume of a rival or a traffic car: is anything relevant close?</summary>
public sealed class ColliderChecker : Behaviour
{
    public bool isClose;

    /// <summary>This is a rival's front volume, which also tells the rival the traffic car ahead.</summary>
    public bool front;

    protected override void OnTriggerStay(Collider other)
    {
    }

    protected override void OnTriggerExit(Collider other)
    {
    }
}
