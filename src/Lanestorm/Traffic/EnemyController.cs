using Lanestorm.Engine.Core;
using Lanestorm.Engine.Tweening;

namespace Lanestorm.Traffic;

/// <summary>
/// A rival racer: moves itself forward through five gears toward a top speed derived from the
/// player's, brakes behind traffic and changes lanes as its occupancy triggers allow.
/// </summary>
public sealed class EnemyController : Behaviour
{
    public float maxSpeed;
    public float currentSpeed;

    /// <summary>Easing of every lane-change tween.</summary>
    public Ease ease;

    public ColliderChecker front = null!;
    public ColliderChecker Fright = null!;
    public ColliderChecker Fleft = null!;
    public bool isMoving;
    public bool canMove;

    /// <summary>The on-screen marker.</summary>
    public GameObject indicator = null!;

    /// <summary>The placing label: a text and a canvas among its children.</summary>
    public GameObject indicatorTemplate = null!;

    /// <summary>Car models; on the boss rival entry i is boss car i.</summary>
    public List<GameObject> cars = new();

    public List<GameObject> lights = new();

    /// <summary>The active model's configuration; the model writes it.</summary>
    public EnemyCarConfig enemyCar = null!;

    public bool isDead;
    public int gear;
    public int oldGear;
    public bool isBreak;

    /// <summary>Sideways jitter of the last completed lane change.</summary>
    public float offset;

    public int currentCarIndex;
    public int randomCar;
    public bool breakBool;

    /// <summary>The traffic car last seen by the front trigger.</summary>
    public GameObject? frontCar;

    public bool isCrashed;
    public float speedMultiply;

    protected override void Start()
    {
    }

    protected override void FixedUpdate()
    {
    }

    public void StartRace()
    {
    }

    public void EnemyPos()
    {
    }

    public void DirectionControl()
    {
    }

    public void Acceleration()
    {
    }

    public void MoveRight()
    {
    }

    public void MoveLeft()
    {
    }

    public void BreakOn()
    {
    }

    public void BreakOff()
    {
    }
}
