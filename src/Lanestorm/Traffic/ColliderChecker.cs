using Lanestorm.Engine.Core;
using Lanestorm.Engine.Physics;

namespace Lanestorm.Traffic;

/// <summary>An occupancy volume of a rival or a traffic car: is anything relevant close?</summary>
/// <remarks>
/// One flag for every overlapping object: when one of two leaves, the flag reads false until the
/// next step's overlap report sets it again.
/// </remarks>
public sealed class ColliderChecker : Behaviour
{
    public bool isClose;

    /// <summary>This is a rival's front volume, which also tells the rival the traffic car ahead.</summary>
    public bool front;

    private EnemyController? _rival;
    private TrafficCars? _ownCar;

    protected override void Awake()
    {
        _rival = gameObject.GetComponentInParent<EnemyController>();
        _ownCar = gameObject.GetComponentInParent<TrafficCars>();
    }

    protected override void OnTriggerStay(Collider other)
    {
        GameObject go = other.gameObject;
        switch (go.tag)
        {
            case "Player":
            case "Border":
                isClose = true;
                break;
            case "Enemy":
                if (!IsOwnRival(go))
                {
                    isClose = true;
                }
                break;
            case "TrafficCar":
                TrafficCars? car = go.GetComponentInParent<TrafficCars>();
                if (IsOwnCar(car))
                {
                    return;
                }
                isClose = true;
                if (front && _rival is not null && car is not null)
                {
                    _rival.frontCar = car.gameObject;
                }
                break;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        GameObject go = other.gameObject;
        switch (go.tag)
        {
            case "Player":
            case "Border":
                isClose = false;
                break;
            case "Enemy":
                if (!IsOwnRival(go))
                {
                    isClose = false;
                }
                break;
            case "TrafficCar":
                if (IsOwnCar(go.GetComponentInParent<TrafficCars>()))
                {
                    return;
                }
                isClose = false;
                ReleaseFrontCar();
                break;
        }
    }

    private bool IsOwnRival(GameObject go) => _rival is not null && go.GetComponentInParent<EnemyController>() == _rival;

    private bool IsOwnCar(TrafficCars? car) => _ownCar is not null && car == _ownCar;

    /// <summary>A traffic car leaving any of a rival's volumes frees the car the rival was braking behind.</summary>
    private void ReleaseFrontCar()
    {
        if (_rival is not null && IsAlive(_rival.frontCar) && _rival.frontCar!.GetComponent<TrafficCars>() is { } ahead)
        {
            ahead.haveBack = false;
        }
    }
}
