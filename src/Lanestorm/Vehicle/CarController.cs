using System.Collections;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Physics;

namespace Lanestorm.Vehicle;

/// <summary>
/// The player's car: drag steering, the automatic gearbox, following slower traffic, body and
/// wheel animation, contacts, crash and respawn, turbo, key pick-up and the finish.
/// </summary>
public sealed class CarController : Behaviour
{
    public float rotateSens;
    public float maxSteerAngle = 45f;
    public Vector3 _centerOfMass;

    /// <summary>The active model's configuration; the model writes it on creation and activation.</summary>
    public CarConfig currentCar = null!;

    public Rigidbody _rb = null!;
    public Vector3 pos1;
    public Vector3 pos2;
    public Vector3 delta;

    /// <summary>Smoothed steering command; positive steers right.</summary>
    public float direction;

    public bool holding;
    public float maxSpeed;

    /// <summary>World z velocity, sampled at the start of every physics step.</summary>
    public float speed;

    public float directionAngle;
    public bool canMove;
    public bool canRot;
    public Prefab sparkParticle = null!;
    public bool win;
    public bool cantAcc;
    public int gear;
    public int oldGear;
    public bool isCrashed;
    public float maxSpeedTimer;
    public List<GameObject> lights = new();

    /// <summary>The traffic car being followed, if any.</summary>
    public GameObject? frontCar;

    public bool turboMode;
    public float rotateSensFix;
    public float startRotateSensFix;
    public bool isMaxSpeed;
    public float sparkTimer;
    public float crashTimer;

    /// <summary>The visual steering value, seen through the sensitivity multiplier.</summary>
    public float DirectionAngle
    {
        get => directionAngle * (rotateSens / rotateSensFix);
        set => directionAngle = value;
    }

    protected override void Awake()
    {
    }

    protected override void Start()
    {
    }

    protected override void Update()
    {
    }

    protected override void LateUpdate()
    {
    }

    protected override void FixedUpdate()
    {
    }

    protected override void OnCollisionEnter(Collision collision)
    {
    }

    protected override void OnCollisionStay(Collision collision)
    {
    }

    protected override void OnTriggerEnter(Collider other)
    {
    }

    public void SetSens()
    {
    }

    public void GetInputs()
    {
    }

    public void SetInputs()
    {
    }

    public void GearUp()
    {
    }

    public void Move()
    {
    }

    public void Acceleration()
    {
    }

    public void Turn()
    {
    }

    public void GroundCheck()
    {
    }

    public void BreakOn()
    {
    }

    public void BreakOff()
    {
    }

    public float AngleConvert(float _angle)
    {
        return 0f;
    }

    /// <summary>The crash sequence: frozen controls, back on the road, blinking as a ghost.</summary>
    public IEnumerator Respawn()
    {
        yield break;
    }

    public void MeshOn()
    {
    }

    public void MeshOff()
    {
    }

    public void EnterTurboMode()
    {
    }

    public void ExitTurboMode()
    {
    }

    public void WinCase()
    {
    }

    public void BreakDown()
    {
    }
}
