using Lanestorm.Engine.Core;
using Lanestorm.Engine.Physics;

namespace Lanestorm.Vehicle;

/// <summary>The volume in front of the player's car: brake lights and following a slower traffic car.</summary>
public sealed class EnemyCloseTrigger : Behaviour
{
    /// <summary>The brake lights are on.</summary>
    public bool brake;

    private CarController? _car;

    protected override void Awake() => _car = GetComponentInParent<CarController>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (_car is null || !other.CompareTag("TrafficCar") || _car.holding)
        {
            return;
        }
        if (!brake)
        {
            brake = true;
            _car.BreakOn();
        }
        _car.frontCar = other.gameObject.GetComponentInParent<ITrafficCar>()?.gameObject;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (_car is null || !other.CompareTag("TrafficCar"))
        {
            return;
        }
        if (brake)
        {
            brake = false;
            _car.BreakOff();
        }
        _car.frontCar = null;
    }
}
