using System.Collections;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Physics;

namespace Lanestorm.Traffic;

/// <summary>
/// A pooled traffic car: cruises along its lane, matches a slower car ahead, can be pushed by a
/// rival, crashes on contact and returns itself to the pool once a crash has nearly stopped it.
/// </summary>
public sealed class TrafficCars : Behaviour
{
    public float maxSpeed;
    public float currentSpeed;

    /// <summary>Car models; exactly one is active.</summary>
    public List<GameObject> cars = new();

    public bool isCrashed;

    /// <summary>Another traffic car has entered the front volume at least once.</summary>
    public bool front;

    public bool isMoving;

    /// <summary>A rival is braking behind this car.</summary>
    public bool haveBack;

    public List<GameObject> lights = new();
    public bool canFollow;
    public bool crashBool;

    /// <summary>Hit by the player, or by a car that was; passed on to the next car it hits.</summary>
    public bool isHit;

    /// <summary>The collectable key; inactive unless the spawner activates it.</summary>
    public GameObject key = null!;

    protected override void OnEnable()
    {
    }

    protected override void Start()
    {
    }

    protected override void Update()
    {
    }

    protected override void FixedUpdate()
    {
    }

    protected override void OnCollisionEnter(Collision collision)
    {
    }

    protected override void OnTriggerEnter(Collider other)
    {
    }

    public void ResetCar()
    {
    }

    /// <summary>After 5 s the car drives whatever its distance to the player.</summary>
    public IEnumerator StartFollow()
    {
        yield break;
    }

    public void MoveRight()
    {
    }

    public void MoveLeft()
    {
    }
}
