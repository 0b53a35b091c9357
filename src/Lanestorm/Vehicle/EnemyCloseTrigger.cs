using Lanestorm.Engine.Core;
using Lanestorm.Engine.Physics;

namespace Lanestorm.Vehicle;

/// <summary>The volume in front of the player's car: brake lights and following a slower traffic car.</summary>
public sealed class EnemyCloseTrigger : Behaviour
{
    /// <summary>The brake lights are on.</summary>
    public bool brake;

    protected override void OnTriggerEnter(Collider other)
    {
    }

    protected override void OnTriggerExit(Collider other)
    {
    }
}
