using Lanestorm.Core;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Physics;
using Lanestorm.Engine.Tweening;
using Lanestorm.Platform;
using Lanestorm.Vehicle;

namespace Lanestorm.Traffic;

/// <summary>
/// A pooled traffic car: cruises along its lane, matches a slower car ahead, can be pushed by a
/// rival, crashes on contact and returns itself to the pool once a crash has nearly stopped it.
/// </summary>
public sealed class TrafficCars : Behaviour, ITrafficCar
{
    /// <summary>Cars this far ahead of the player wait, unless they have already been on the road for a while.</summary>
    private const float IdleDistance = 700f;

    /// <summary>A car that touches another this far from the player is simply taken off the road.</summary>
    private const float FarCrashDistance = 100f;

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

    /// <summary>After this long on the road a car drives whatever its distance to the player.</summary>
    private const float FollowDelay = 5f;

    // When the car starts to follow; a car taken off the road forgets it. A time rather than a
    // routine, as a pooled car sets it again every time it comes back.
    private float _followAt = float.PositiveInfinity;
    private Rigidbody _rb = null!;
    private TrafficCollider? _frontVolume;

    // What the body is given while it cruises in its lane, kept from the template.
    private RigidbodyConstraints _laneConstraints;
    private LayerMask _laneExcludes;

    protected override void Awake()
    {
        _rb = gameObject.GetComponent<Rigidbody>()!;
        _frontVolume = gameObject.GetComponentInChildren<TrafficCollider>(true);
        _laneConstraints = _rb.constraints;
        _laneExcludes = _rb.excludeLayers;
    }

    protected override void OnEnable() => ResetCar();

    protected override void OnDisable() => _followAt = float.PositiveInfinity;

    public void HitByPlayer() => isHit = true;

    protected override void Start()
    {
        ResetCar();
        bool night = RaceView.Current.NightLevel;
        foreach (GameObject light in lights)
        {
            light.SetActive(night);
        }
    }

    protected override void Update()
    {
        if (Time.time >= _followAt)
        {
            canFollow = true;
            _followAt = float.PositiveInfinity;
        }
        IRaceCars race = RaceCars.Current;
        // Most cars carry no key: the stored count is read only for one that does.
        if (key.activeSelf && (Prefs.KeyCount.Value > 2 || race.Won || race.PlayerCar.win))
        {
            key.SetActive(false);
        }
        if (isCrashed && !crashBool)
        {
            crashBool = true;
            foreach (GameObject light in lights)
            {
                light.SetActive(false);
            }
        }
    }

    protected override void FixedUpdate()
    {
        if (isCrashed)
        {
            if (_rb.excludeLayers != default)
            {
                TouchRoad();
            }
            if (_rb.velocity.Length() < 3f)
            {
                TrafficManager.Instance.RemoveCar(gameObject);
            }
            return;
        }
        IRaceView race = RaceView.Current;
        if (!race.TrafficMove)
        {
            return;
        }
        float dt = Time.fixedDeltaTime;
        if (transform.position.Z - race.Player.transform.position.Z < IdleDistance || canFollow)
        {
            if (currentSpeed > maxSpeed && !haveBack)
            {
                currentSpeed -= dt * 20f;
            }
            _rb.velocity = (transform.forward * currentSpeed) + (-Vector3.UnitY * 10f);
        }
        TrafficCars? ahead = _frontVolume?.target;
        if (front && IsAlive(ahead))
        {
            if (haveBack)
            {
                ahead!.currentSpeed = currentSpeed;
            }
            else
            {
                currentSpeed = ahead!.currentSpeed;
            }
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.collider.gameObject.CompareTag("Player"))
        {
            isCrashed = true;
            RaceCars.Current.PlayerCar.ShakeCameraPosition();
            Haptics.RigidImpact();
            Loosen();
        }
        if (!collision.gameObject.CompareTag("TrafficCar"))
        {
            return;
        }
        if (isHit)
        {
            if (collision.gameObject.GetComponentInParent<TrafficCars>() is { } struck)
            {
                struck.isHit = true;
            }
            isCrashed = true;
            Loosen();
            return;
        }
        if (Vector3.Distance(transform.position, RaceView.Current.Player.transform.position) > FarCrashDistance)
        {
            TrafficManager.Instance.RemoveCar(gameObject);
        }
        isCrashed = true;
        Loosen();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag("Key"))
        {
            return;
        }
        // Another car's key: it is knocked away and nobody gets it.
        Collider? keyCollider = other.gameObject.GetComponentInChildren<Collider>();
        if (keyCollider is not null)
        {
            keyCollider.enabled = false;
        }
        other.transform.DOScale(0f, 0.2f);
    }

    public void ResetCar()
    {
        isCrashed = false;
        // A car back from the pool has left any earlier crash behind it.
        crashBool = false;
        bool night = RaceView.Current.NightLevel;
        foreach (GameObject light in lights)
        {
            light.SetActive(night);
        }
        _rb.constraints = _laneConstraints;
        _rb.excludeLayers = _laneExcludes;
        foreach (GameObject model in cars)
        {
            model.SetActive(false);
        }
        if (cars.Count > 0)
        {
            cars[Rng.Int(0, cars.Count - 1)].SetActive(true);
        }
        float speed = (RaceCars.Current.PlayerCar.maxSpeed * 0.5f) + Rng.Float(-5f, 5f);
        maxSpeed = speed;
        currentSpeed = speed;
        // Reset on the way onto the road and again at the first start: the earlier time holds.
        _followAt = MathF.Min(_followAt, Time.time + FollowDelay);
    }

    public void MoveRight() => ChangeLane(1f);

    public void MoveLeft() => ChangeLane(-1f);

    private void ChangeLane(float side)
    {
        if (isMoving)
        {
            return;
        }
        isMoving = true;
        transform.DOLocalRotate(new Vector3(0f, 10f * side, 0f), 1f).SetEase(Ease.InOutSine)
            .OnComplete(() => transform.DOLocalRotate(Vector3.Zero, 1f).SetEase(Ease.InOutSine));
        transform.DOMoveX(6f * side, 2f).SetRelative().SetEase(Ease.InOutSine).OnComplete(() => isMoving = false);
    }

    /// <summary>A crashed car tumbles freely and stops any lane change.</summary>
    private void Loosen()
    {
        _rb.constraints = RigidbodyConstraints.None;
        _rb.excludeLayers = default;
        transform.DOKill();
    }

    /// <summary>A crashed car falls and slides on the road again, which it skipped while its lane held its height.</summary>
    private void TouchRoad()
    {
        _rb.excludeLayers = default;
        _rb.constraints &= ~RigidbodyConstraints.FreezePositionY;
    }

}
