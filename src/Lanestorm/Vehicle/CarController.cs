using Lanestorm.Core;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Physics;
using Lanestorm.Engine.Rendering;
using Lanestorm.Engine.Tweening;

namespace Lanestorm.Vehicle;

/// <summary>
/// The player's car: drag steering, the automatic gearbox, following slower traffic, body and
/// wheel animation, contacts, crash and respawn, turbo, key pick-up and the finish.
/// </summary>
public sealed partial class CarController : Behaviour
{
    private const int PlayerLayer = 10;
    private const int GhostLayer = 16;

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

    private DesktopSteering? _desktop;

    // The camera's shakes at top speed (five times a second) and at crashes, and the nod at each
    // gear change, played again rather than made anew.
    private Tween? _topSpeedShake;
    private Tween? _crashShake;
    private Tween? _gearNod;

    // The sparks of scrapes and hits, shown again rather than made for each.
    private readonly EffectPool _sparks = new();
    private const int SparksMadeAhead = 8;
    private bool _pointerHeld;
    private bool _keysHeld;

    /// <summary>The car's colliders are on the ghost layer (a turbo, or a respawn blink's ghost phase): it meets no car.</summary>
    public bool isGhost { get; private set; }

    /// <summary>The visual steering value, seen through the sensitivity multiplier.</summary>
    public float DirectionAngle
    {
        get => directionAngle * (rotateSens / rotateSensFix);
        set => directionAngle = value;
    }

    private bool hasCar => IsAlive(currentCar) && maxSpeed > 0f;

    protected override void Awake()
    {
        float sensitivity = Prefs.Sensitivity.Value;
        rotateSens = sensitivity;
        rotateSensFix = sensitivity;
        startRotateSensFix = sensitivity;
        SetSens();
        _desktop = GetComponent<DesktopSteering>();
    }

    protected override void Start()
    {
        _rb = GetComponent<Rigidbody>()!;
        _rb.centerOfMass = _centerOfMass;
        bool night = RaceView.Current.NightLevel;
        foreach (GameObject light in lights)
        {
            if (IsAlive(light))
            {
                light.SetActive(night);
            }
        }
        MakeTweensAhead();
        MakeSparksAhead();
    }

    // A few sprays of sparks made ahead, switched off, for the race's first scrapes and hits; more are made as they are needed.
    private void MakeSparksAhead()
    {
        if (sparkParticle is null)
        {
            return;
        }
        var holder = new GameObject("Sparks Made Ahead");
        holder.SetActive(false);
        for (int i = 0; i < SparksMadeAhead; i++)
        {
            // Made under the switched-off holder, so none plays, then set loose, as a spray shown from the pool stands.
            GameObject spark = Instantiate(sparkParticle, holder.transform);
            spark.SetActive(false);
            spark.transform.SetParent(null, false);
            _sparks.Keep(spark);
        }
        Destroy(holder);
    }

    // Held (Tween.Hold) until first played: the race's first gear change, top-speed shake and crash shake then make nothing.
    private void MakeTweensAhead()
    {
        if (IsAlive(currentCar))
        {
            _gearNod = currentCar.body.transform.DOLocalRotate(Vector3.Zero, 0.2f).SetRelative().SetLoops(2, LoopType.Yoyo).SetAutoKill(false).Hold();
        }
        Camera cam = RaceView.Current.MainCamera;
        if (IsAlive(cam))
        {
            Transform view = cam.transform;
            _topSpeedShake = view.DOShakeRotation(0.2f, 0.1f, 3f, 90f, true).SetAutoKill(false).Hold();
            _crashShake = view.DOShakePosition(0.1f, 0.1f, 20f, 90f, false, true).SetAutoKill(false).Hold();
        }
    }

    protected override void Update()
    {
        GearUp();
        if (RaceView.Current.IsStart)
        {
            GetInputs();
        }
    }

    protected override void LateUpdate()
    {
        _sparks.HideDue();
        if (RaceView.Current.IsStart)
        {
            GroundCheck();
        }
    }

    protected override void FixedUpdate()
    {
        speed = _rb.velocity.Z;
        isMaxSpeed = speed > maxSpeed - 2f;
        if (!hasCar)
        {
            return;
        }
        SpinWheels();
        if (!RaceView.Current.IsStart)
        {
            return;
        }
        Move();
        if (win)
        {
            return;
        }
        Turn();
        SetInputs();
        WidenFieldOfView();
    }

    public void SetSens()
    {
        rotateSensFix = startRotateSensFix * Prefs.SensMultiplier.Value;
    }
}
