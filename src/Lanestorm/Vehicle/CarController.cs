using System.Collections;
using Lanestorm.Audio;
using Lanestorm.Core;
using Lanestorm.Economy;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Input;
using Lanestorm.Engine.Physics;
using Lanestorm.Engine.Rendering;
using Lanestorm.Engine.Tweening;
using Lanestorm.Engine.UI;
using Lanestorm.Platform;
using Lanestorm.Race;
using Lanestorm.Traffic;
using Lanestorm.UI;

namespace Lanestorm.Vehicle;

/// <summary>
/// The player's car: drag steering, the automatic gearbox, following slower traffic, body and
/// wheel animation, contacts, crash and respawn, turbo, key pick-up and the finish.
/// </summary>
public sealed class CarController : Behaviour
{
    private const int PlayerLayer = 10;
    private const int RoadLayer = 13;
    private const int GhostLayer = 16;
    private const int KnockedOutLayer = 19;
    private const float GroundRayLength = 0.7f;
    private const string TurboTimerId = "TurboDt";

    private static readonly Color BrakeOnEmission = new(4.941176f, 3.882353f, 3.921569f, 10f);
    private static readonly Color BrakeOffEmission = new(0.4941176f, 0.3882353f, 0.3921569f, 1f);
    private static readonly Quaternion SparkRotation = Rotation.Euler(-90f, 0f, 0f);

    /// <summary>Placing money as tenths of the car's price, first place first.</summary>
    private static readonly float[] PlacingShare = [4f, 3f, 2.5f, 2f, 1.5f, 1f, 0.5f];

    private static readonly string[] PlacingSuffix = ["st", "nd", "rd", "th", "th", "th", "th"];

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
    private bool _pointerHeld;
    private bool _keysHeld;
    private readonly WaitForSeconds _crashWait = new(2f);
    private readonly WaitForSeconds _blinkWait = new(0.2f);
    private readonly List<ParticleSystem> _exhausts = new();
    private CarConfig? _exhaustsOf;

    /// <summary>The placing index at the finish line, 0 for a win.</summary>
    private int _finishPlace;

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
        bool night = EX_GameManager.Instance.nightLevel;
        foreach (GameObject light in lights)
        {
            if (IsAlive(light))
            {
                light.SetActive(night);
            }
        }
    }

    protected override void Update()
    {
        GearUp();
        if (EX_GameManager.Instance.isStart)
        {
            GetInputs();
        }
    }

    protected override void LateUpdate()
    {
        if (EX_GameManager.Instance.isStart)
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
        if (!EX_GameManager.Instance.isStart)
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

    // ---- Steering input ----

    public void GetInputs()
    {
        if (Input.GetMouseButtonDown(0))
        {
            _pointerHeld = true;
            holding = true;
            pos1 = PointerFraction();
        }
        if (Input.GetMouseButtonUp(0))
        {
            _pointerHeld = false;
            LetGo();
        }
        ReadDesktopSteering();
    }

    /// <summary>The keys and stick press and lift like a finger that never moves.</summary>
    private void ReadDesktopSteering()
    {
        if (_desktop is null)
        {
            return;
        }
        _desktop.Sample(Time.deltaTime);
        if (_desktop.isSteering && !holding)
        {
            _keysHeld = true;
            holding = true;
        }
        else if (!_desktop.isSteering && _keysHeld)
        {
            _keysHeld = false;
            if (!_pointerHeld)
            {
                LetGo();
            }
        }
    }

    private void LetGo()
    {
        frontCar = null;
        holding = false;
        delta = Vector3.Zero;
    }

    private static Vector3 PointerFraction()
    {
        Vector2 p = EX_GameManager.Instance.GetMousePosition();
        return new Vector3(p.X, p.Y, 0f);
    }

    public void SetInputs()
    {
        if (holding)
        {
            if (_pointerHeld)
            {
                pos2 = PointerFraction();
                delta = (pos1 - pos2) * 100f;
                pos1 = pos2;
            }
            float keys = _desktop?.target ?? 0f;
            direction += ((-0.1f * delta.X) + keys - direction) * 0.1f;
            direction += (0f - direction) * 0.03f;
        }
        else
        {
            direction += (0f - direction) * 0.1f;
        }
        delta.X = Mathf.Clamp(delta.X, -1f, 1f);

        float k = rotateSens / rotateSensFix;
        float eased = DirectionAngle + ((direction - DirectionAngle) * 0.125f);
        directionAngle = Mathf.Clamp(k * eased, -4f, 4f);
        MoveTutorialKnob();
    }

    private void MoveTutorialKnob()
    {
        EX_UIManager ui = EX_UIManager.Instance;
        if (!IsAlive(ui) || !IsAlive(ui.sliderTutorialKnob))
        {
            return;
        }
        Transform knob = ui.sliderTutorialKnob.transform;
        knob.localPosition = new Vector3(Mathf.Clamp(DirectionAngle * 200f, -51f, 51f), knob.localPosition.Y, 0f);
    }

    // ---- Gearbox and driving ----

    public void GearUp()
    {
        if (!hasCar)
        {
            return;
        }
        int g = (int)MathF.Ceiling(speed / (maxSpeed / 5f));
        if (g > oldGear && speed > 0f)
        {
            Haptics.RigidImpact();
            FireExhaust();
            Transform body = currentCar.body.transform;
            body.DOComplete();
            body.DOLocalRotate(Vector3.UnitX * 0.5f * 50f / speed, 0.2f).SetRelative().SetLoops(2, LoopType.Yoyo);
        }
        if (g == 0)
        {
            g = 1;
        }
        gear = g;
        oldGear = g;
    }

    public void Move()
    {
        float dt = Time.deltaTime;
        List<Wheel> wheels = currentCar.wheels;
        bool grounded = wheels.Count >= 2 && wheels[0].isGround && wheels[1].isGround;
        if (grounded && canMove && !cantAcc)
        {
            Acceleration();
        }
        if (grounded && canRot)
        {
            transform.Rotate(0f, direction * rotateSens * dt, 0f);
        }
        Transform body = currentCar.body.transform;
        if (canRot)
        {
            _rb.AddForce(Vector3.UnitX * (direction * rotateSens * dt * 0.8f), ForceMode.VelocityChange);
            Vector3 v = _rb.velocity;
            v.X += (0f - v.X) * 0.05f;
            _rb.velocity = v;
            transform.localRotation = Rotation.Slerp(transform.localRotation, Quaternion.Identity, dt * 3f);
            Quaternion roll = Rotation.Euler(0f, 0f, DirectionAngle * 30f * speed / maxSpeed);
            body.localRotation = Rotation.Slerp(body.localRotation, roll, dt * 150f);
        }
        else
        {
            body.localRotation = Rotation.Slerp(body.localRotation, Quaternion.Identity, dt * 150f);
        }
        if (canMove && canRot && !win)
        {
            TiltTest();
        }
    }

    /// <summary>A car tipped past its limits goes back to the road.</summary>
    private void TiltTest()
    {
        Vector3 e = transform.localEulerAngles;
        if (MathF.Abs(AngleConvert(e.X)) > 30f)
        {
            StartCoroutine(Respawn());
        }
        if (MathF.Abs(AngleConvert(e.Y)) > 40f)
        {
            StartCoroutine(Respawn());
        }
        if (MathF.Abs(AngleConvert(e.Z)) > 30f)
        {
            StartCoroutine(Respawn());
        }
    }

    public void Acceleration()
    {
        if (FollowFrontCar())
        {
            return;
        }
        if (turboMode)
        {
            _rb.velocity = transform.forward * (maxSpeed * 1.5f);
            return;
        }
        float dt = Time.deltaTime;
        if (speed < maxSpeed - 1f)
        {
            List<float> gears = currentCar.gearAcceleration;
            int index = Mathf.Clamp(gear - 1, 0, gears.Count - 1);
            _rb.AddForce(currentCar.wheels[0].wheel.transform.forward * gears[index], ForceMode.Acceleration);
        }
        else
        {
            _rb.velocity -= transform.forward * (dt * 10f);
        }
        TopSpeedShake(dt);
    }

    /// <summary>With the finger up, matches the speed of the traffic car ahead when both point the same way.</summary>
    private bool FollowFrontCar()
    {
        if (!IsAlive(frontCar))
        {
            return false;
        }
        float angle = Rotation.Angle(transform.rotation, frontCar!.transform.rotation);
        if (angle >= 1.5f || holding)
        {
            return false;
        }
        Rigidbody? other = frontCar.GetComponent<Rigidbody>();
        float target = other is null ? 0f : other.velocity.Z;
        Vector3 v = _rb.velocity;
        v.Z += (target - v.Z) * 0.2f;
        _rb.velocity = v;
        return true;
    }

    private void TopSpeedShake(float dt)
    {
        if (speed <= maxSpeed - 5f || win)
        {
            return;
        }
        maxSpeedTimer += dt;
        if (maxSpeedTimer > 0.2f)
        {
            maxSpeedTimer = 0f;
            Camera cam = EX_GameManager.Instance.mainCam;
            if (IsAlive(cam))
            {
                cam.transform.DOComplete();
                cam.transform.DOShakeRotation(0.2f, 0.1f, 3f, 90f, true);
            }
        }
    }

    public void Turn()
    {
        float dt = Time.deltaTime;
        float steer = direction * rotateSens * dt * 15f;
        float yaw = Mathf.Clamp(steer, -maxSteerAngle, maxSteerAngle);
        Transform camDriver = currentCar.camDriver.transform;
        Transform steeringWheel = currentCar.steeringWheel;
        foreach (Wheel wheel in currentCar.wheels)
        {
            if (wheel.axel != Axel.Front)
            {
                continue;
            }
            camDriver.localRotation = Rotation.Slerp(camDriver.localRotation, Rotation.Euler(3f, steer * 0.2f, 0f), dt * 4f);
            steeringWheel.localRotation = Rotation.Slerp(steeringWheel.localRotation, Rotation.Euler(18f, 0f, -DirectionAngle * 750f), dt * 4f);
            Transform pivot = wheel.wheel.transform;
            pivot.localRotation = Rotation.Slerp(pivot.localRotation, Rotation.Euler(0f, yaw, 0f), dt * 4f);
        }
    }

    private void SpinWheels()
    {
        foreach (Wheel wheel in currentCar.wheels)
        {
            wheel.model.transform.Rotate(speed, 0f, 0f);
        }
    }

    private void WidenFieldOfView()
    {
        Camera cam = EX_GameManager.Instance.mainCam;
        if (!IsAlive(cam))
        {
            return;
        }
        float t = Mathf.Clamp01(speed / maxSpeed);
        float target = 60f + (t * (turboMode ? 35f : 30f));
        cam.fieldOfView += (target - cam.fieldOfView) * 0.125f;
    }

    public void GroundCheck()
    {
        if (!hasCar)
        {
            return;
        }
        foreach (Wheel wheel in currentCar.wheels)
        {
            Transform pivot = wheel.wheel.transform;
            wheel.isGround = Physics.Raycast(pivot.position, -pivot.up, GroundRayLength, 1 << RoadLayer, QueryTriggerInteraction.Ignore);
        }
    }

    public void BreakOn() => SetBrakeEmission(BrakeOnEmission);

    public void BreakOff() => SetBrakeEmission(BrakeOffEmission);

    private void SetBrakeEmission(Color emission)
    {
        if (!IsAlive(currentCar))
        {
            return;
        }
        foreach (MeshRenderer light in currentCar.brakeLights)
        {
            light.material.emissionColor = emission;
        }
    }

    public float AngleConvert(float _angle) => _angle > 180f ? _angle - 360f : _angle;

    // ---- Contacts ----

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!IsTagged(collision, "TrafficCar"))
        {
            return;
        }
        AudioManager.Instance.CrashSound(collision.impulse.Length());
        TrafficCars? traffic = collision.gameObject.GetComponentInParent<TrafficCars>();
        if (traffic is not null)
        {
            traffic.isHit = true;
        }
        Haptics.RigidImpact();
        SparkAtContact(collision);
    }

    protected override void OnCollisionStay(Collision collision)
    {
        if (!IsTagged(collision, "Wall"))
        {
            return;
        }
        float travelled = speed * Time.deltaTime;
        sparkTimer += travelled;
        if (sparkTimer > 0.02f)
        {
            sparkTimer = 0f;
            ShakeCameraPosition();
            Haptics.RigidImpact();
            SparkAtContact(collision);
        }
        crashTimer += travelled;
        if (crashTimer > 20f)
        {
            crashTimer = 0f;
            AudioManager.Instance.CrashSound(speed * 80f);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        GameObject volume = other.gameObject;
        if (volume.CompareTag("Enemy"))
        {
            KnockOut(other);
        }
        else if (volume.CompareTag("Key"))
        {
            CollectKey(volume);
        }
        else if (volume.CompareTag("Finish"))
        {
            WinCase();
        }
    }

    /// <summary>The tag may sit on the collider's own object or on its body's.</summary>
    private static bool IsTagged(Collision collision, string tag) =>
        collision.gameObject.CompareTag(tag) || collision.collider.gameObject.CompareTag(tag);

    private void SparkAtContact(Collision collision)
    {
        if (sparkParticle is null)
        {
            return;
        }
        GameObject spark = Instantiate(sparkParticle, FirstContactPoint(collision), SparkRotation);
        Destroy(spark, 2f);
    }

    /// <summary>A step whose push came from the solver alone reports no points: then the nearest point of the other's box.</summary>
    private Vector3 FirstContactPoint(Collision collision)
    {
        if (collision.contactCount > 0)
        {
            return collision.GetContact(0).point;
        }
        Bounds other = collision.collider.bounds;
        return Vector3.Clamp(_rb.worldCenterOfMass, other.min, other.max);
    }

    private static void ShakeCameraPosition()
    {
        Camera cam = EX_GameManager.Instance.mainCam;
        if (!IsAlive(cam))
        {
            return;
        }
        cam.transform.DOComplete();
        cam.transform.DOShakePosition(0.1f, 0.1f, 20f, 90f, false, true);
    }

    private void KnockOut(Collider volume)
    {
        EnemyController? rival = volume.gameObject.GetComponentInParent<EnemyController>();
        if (rival is null || rival.isCrashed)
        {
            return;
        }
        AudioManager.Instance.CrashSound(20000f);
        rival.isCrashed = true;
        ShakeCameraPosition();
        Haptics.RigidImpact();
        if (sparkParticle is not null)
        {
            Instantiate(sparkParticle, volume.transform.position, SparkRotation);
        }
        for (Transform? t = volume.transform; t is not null; t = t.parent)
        {
            if (t.gameObject.GetComponent<Rigidbody>() is Rigidbody body)
            {
                LooseParts(body);
            }
        }
        for (Transform? t = volume.transform; t is not null; t = t.parent)
        {
            if (t.gameObject.GetComponent<Rigidbody>() is Rigidbody body)
            {
                Tumble(body, rival);
            }
        }
        Vector3 v = _rb.velocity;
        _rb.velocity = v - (Vector3.UnitZ * (v.Z * 0.25f));
    }

    /// <summary>The rival's solid parts, but not its lane and near-miss sensors, fall onto the road.</summary>
    private static void LooseParts(Rigidbody body)
    {
        foreach (Collider c in body.GetComponentsInChildren<Collider>())
        {
            if (c.GetComponent<ColliderChecker>() is null && c.GetComponent<DontTouch>() is null)
            {
                c.isTrigger = false;
                c.gameObject.layer = KnockedOutLayer;
            }
        }
    }

    private static void Tumble(Rigidbody body, EnemyController rival)
    {
        body.constraints = RigidbodyConstraints.None;
        body.excludeLayers = default;
        float u = Rng.Float(-20f, 20f);
        float v = Rng.Float(-10f, 10f);
        body.AddTorque((Vector3.UnitY * u) + (Vector3.UnitX * v), ForceMode.VelocityChange);
        body.velocity = (Vector3.UnitZ * rival.currentSpeed) + (Vector3.UnitY * 5f);
        body.drag = 1f;
        SetShown(rival.indicator, false);
        rival.canMove = false;
    }

    private static void CollectKey(GameObject key)
    {
        AudioManager.Instance.KeyCollectSound();
        Haptics.LightImpact();
        Collider? first = key.GetComponentInChildren<Collider>();
        if (first is not null)
        {
            first.enabled = false;
        }
        key.transform.DOScale(0f, 0.2f);
        Prefs.KeyCount.Value += 1;
        KeyCollectAnimation.Instance.KeyAnimation();
    }

    // ---- Crash and respawn ----

    /// <summary>The crash sequence: frozen controls, back on the road, blinking as a ghost.</summary>
    public IEnumerator Respawn()
    {
        if (isCrashed)
        {
            yield break;
        }
        EX_GameManager race = EX_GameManager.Instance;
        ExitTurboMode();
        SetShown(EX_UIManager.Instance.turboButton, false);
        canMove = false;
        canRot = false;
        isCrashed = true;
        cantAcc = true;
        SetCameraRotates(race, false);

        yield return _crashWait;
        if (win)
        {
            yield break;
        }
        BackOnTheRoad(race);
        for (int blink = 1; blink < 10; blink++)
        {
            yield return _blinkWait;
            if (blink % 2 == 1)
            {
                MeshOn();
            }
            else
            {
                MeshOff();
            }
        }
        yield return _blinkWait;
        cantAcc = false;
        isCrashed = false;
        _rb.constraints = RigidbodyConstraints.None;
        SetShown(EX_UIManager.Instance.turboButton, true);
    }

    private void BackOnTheRoad(EX_GameManager race)
    {
        SetCameraRotates(race, true);
        _rb.velocity = Vector3.UnitZ * (maxSpeed * 0.5f);
        _rb.constraints = RigidbodyConstraints.FreezePositionY;
        canMove = true;
        canRot = true;
        transform.localRotation = Quaternion.Identity;
        transform.position = new Vector3(0f, 0f, transform.position.Z);
        _rb.angularVelocity = Vector3.Zero;
        MeshOff();
    }

    private static void SetCameraRotates(EX_GameManager race, bool rotates)
    {
        if (IsAlive(race.cameraFollow))
        {
            race.cameraFollow.canRotate = rotates;
        }
    }

    public void MeshOn() => SetMeshLayer(PlayerLayer);

    public void MeshOff() => SetMeshLayer(GhostLayer);

    private void SetMeshLayer(int layer)
    {
        SetColliderLayer(layer);
        foreach (MeshRenderer r in GetComponentsInChildren<MeshRenderer>())
        {
            if (r.gameObject.layer != 11)
            {
                r.gameObject.layer = layer;
            }
        }
        foreach (ParticleSystem p in GetComponentsInChildren<ParticleSystem>())
        {
            if (p.gameObject.layer != 11)
            {
                p.gameObject.layer = layer;
            }
        }
    }

    private void SetColliderLayer(int layer)
    {
        foreach (Collider c in GetComponentsInChildren<Collider>())
        {
            // The near-miss volume keeps its layer: moving it ended every overlap and began it
            // again, and each new beginning counted the cars beside the car once more.
            if (c.GetComponent<CloseCounter>() is null)
            {
                c.gameObject.layer = layer;
            }
        }
        isGhost = layer == GhostLayer;
    }

    // ---- Turbo ----

    public void EnterTurboMode()
    {
        transform.localRotation = Quaternion.Identity;
        Vector3 p = transform.position;
        transform.position = new Vector3(p.X, 0f, p.Z);
        _rb.angularVelocity = Vector3.Zero;
        SetColliderLayer(GhostLayer);
        DelayedCall.After(0.2f, static () => { }, id: TurboTimerId)
            .SetLoops(-1, LoopType.Restart)
            .OnStepComplete(TurboPulse);
        SetShown(EX_GameManager.Instance.warpParticle, true);
        turboMode = true;
        AudioManager.Instance.TurboSoundStart();
    }

    private void TurboPulse()
    {
        Haptics.LightImpact();
        FireExhaust();
    }

    public void ExitTurboMode()
    {
        if (turboMode)
        {
            AudioManager.Instance.TurboSoundStop();
        }
        SetColliderLayer(PlayerLayer);
        DelayedCall.Cancel(TurboTimerId);
        SetShown(EX_GameManager.Instance.warpParticle, false);
        turboMode = false;
    }

    private void FireExhaust()
    {
        if (!IsAlive(currentCar) || !IsAlive(currentCar.exhaustParent))
        {
            return;
        }
        if (_exhaustsOf != currentCar)
        {
            _exhaustsOf = currentCar;
            _exhausts.Clear();
            _exhausts.AddRange(currentCar.exhaustParent.GetComponentsInChildren<ParticleSystem>(true));
        }
        currentCar.exhaustParent.SetActive(true);
        foreach (ParticleSystem exhaust in _exhausts)
        {
            exhaust.Play();
        }
    }

    // ---- The finish ----

    public void WinCase()
    {
        if (win)
        {
            return;
        }
        EX_GameManager race = EX_GameManager.Instance;
        EX_UIManager ui = EX_UIManager.Instance;
        AudioManager.Instance.SetEngineVolume(0.7f);
        foreach (EnemyController rival in race.enemyControllers)
        {
            if (IsAlive(rival) && rival.GetComponentInChildren<ScreenEdgeMarker>() is ScreenEdgeMarker marker)
            {
                marker.enabled = false;
            }
        }
        canMove = false;
        canRot = false;
        win = true;
        SetShown(ui.turboButton, false);
        SetCameraRotates(race, false);
        SpinOut();

        float carPrice = currentCar.carPrice;
        int p = Math.Max(race.sort.IndexOf(race.player), 0);
        _finishPlace = p;
        float placingMoney = 0f;
        if (p < PlacingShare.Length)
        {
            SetText(ui.placeText, (p + 1) + PlacingSuffix[p]);
            placingMoney = carPrice * PlacingShare[p] / 10f;
        }
        ExitTurboMode();
        SetShown(ui.progressBar, false);

        float nearMissMoney = RaceIncome.PerNearMiss(carPrice) * race.nearMissCount;
        SetText(ui.nearMissText, race.nearMissCount + "  ->  " + ui.ReturnMoneyText(nearMissMoney));
        SetText(ui.placeValueText, ui.ReturnMoneyText(placingMoney));
        ui.earnedMoney = Prefs.LevelEndIncomeValue.Value * (placingMoney + nearMissMoney);
        SetText(ui.totalText, ui.ReturnMoneyText(ui.earnedMoney));
        race.trafficMove = false;
        race.enemyMove = false;
        DelayedCall.After(1.5f, AfterFinish);
        Prefs.FirstLevel.Value = 1;
    }

    /// <summary>Across the line the car slides on in its lane and spins one way or the other.</summary>
    private void SpinOut()
    {
        _rb.constraints = RigidbodyConstraints.FreezePositionX;
        _rb.drag = 1f;
        _rb.angularVelocity = Vector3.Zero;
        float spin = Rng.Int(0, 1) == 1 ? -6.5f : 6.5f;
        _rb.AddTorque(Vector3.UnitY * spin, ForceMode.VelocityChange);
    }

    private void AfterFinish()
    {
        EX_GameManager race = EX_GameManager.Instance;
        EX_UIManager ui = EX_UIManager.Instance;
        AudioManager.Instance.SetEngineVolume(0f);
        SetShown(ui.speedCounter, false);
        race.LeaveSplitView();
        race.Win();
        if (Prefs.KeyCount.Value >= 3)
        {
            SetShown(ui.playUi, false);
            SetShown(ui.chestUi, true);
            return;
        }
        // A boss level's only rival is the boss: finishing behind it wins no boss car.
        if (race.bossLevel && _finishPlace == 0)
        {
            OfferBossCar(race);
            ShowBossCar(race, ui);
            return;
        }
        SetShown(ui.playUi, false);
        ui.ShowLevelCompletePanel(3);
    }

    /// <summary>Marks the first boss car neither owned nor offered yet; offering the last one starts the cycle again.</summary>
    private static void OfferBossCar(EX_GameManager race)
    {
        List<GameObject> bossCars = race.bossCarsList;
        for (int i = 0; i < bossCars.Count; i++)
        {
            bool owned = bossCars[i].GetComponent<CarConfig>() is CarConfig car && car.isHave;
            if (owned || Prefs.BossCarOffered(i).Value != 0)
            {
                continue;
            }
            Prefs.BossCarOffered(i).Value = 1;
            Prefs.BossCarLastOffered.Value = i;
            if (i == bossCars.Count - 1)
            {
                for (int c = 0; c < bossCars.Count; c++)
                {
                    Prefs.BossCarOffered(c).Value = 0;
                }
            }
            return;
        }
    }

    private static void ShowBossCar(EX_GameManager race, EX_UIManager ui)
    {
        if (race.enemyControllers.Count > 0 && IsAlive(race.enemyControllers[0]))
        {
            EnemyController boss = race.enemyControllers[0];
            boss.transform.localRotation = Quaternion.Identity;
            boss.transform.position = race.enemyBossPlatform.position + (Vector3.UnitZ * 1.36f);
            race.CamChange(1);
            SetShown(boss.indicator, false);
            if (boss.GetComponent<Rigidbody>() is Rigidbody body)
            {
                body.isKinematic = true;
            }
        }
        SetShown(race.bossPlatform, true);
        if (IsAlive(race.cameraFollow))
        {
            race.cameraFollow.follow = false;
        }
        race.BossCamera();
        SetShown(ui.playUi, false);
        SetShown(ui.bossClaimUi, true);
        float wait = Prefs.NoThanksInterval.Value;
        DelayedCall.After(wait, () => SetShown(EX_UIManager.Instance.claimBossCarRwNoThanksButton, true), realTime: true);
    }

    public void BreakDown()
    {
        Transform camDriver = currentCar.camDriver.transform;
        camDriver.DOComplete();
        camDriver.DOLocalRotate(Vector3.UnitX, 0.3f).SetRelative().SetLoops(2, LoopType.Yoyo);
    }

    // ---- Scene objects that may not be there ----

    private static void SetShown(GameObject? target, bool shown)
    {
        if (IsAlive(target))
        {
            target!.SetActive(shown);
        }
    }

    private static void SetText(Text? label, string text)
    {
        if (IsAlive(label))
        {
            label!.text = text;
        }
    }
}
