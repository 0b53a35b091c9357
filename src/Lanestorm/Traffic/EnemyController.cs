using Lanestorm.Core;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Physics;
using Lanestorm.Engine.Rendering;
using Lanestorm.Engine.Tweening;
using Lanestorm.Vehicle;

namespace Lanestorm.Traffic;

/// <summary>
/// A rival racer: moves itself forward through five gears toward a top speed derived from the
/// player's, brakes behind traffic and changes lanes as its occupancy triggers allow.
/// </summary>
public sealed class EnemyController : Behaviour, IKnockable
{
    private const int GearCount = 5;
    internal const float LaneWidth = 6f;

    /// <summary>From this level on, rivals behind the player (or just ahead) accelerate harder.</summary>
    private const int CatchUpLevelIndex = 20;

    private static readonly Color BrakeGlow = new(4.941176f, 3.882353f, 3.921569f, 10f);
    private static readonly Color BrakeDim = new(0.4941176f, 0.3882353f, 0.3921569f, 1f);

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

    // The exhaust's particle systems of the last gear change, gathered anew each time into this list.
    private readonly List<ParticleSystem> _puffs = new();
    private RivalMoves? _moves;

    private RivalMoves Moves => _moves ??= new RivalMoves(this);

    bool IKnockable.KnockedOut => isCrashed;

    void IKnockable.KnockOut(Collider volume) => RivalKnockOut.Apply(this, volume);

    /// <summary>On a boss level the boss shows the car it can be won with before the start.</summary>
    protected override void Start()
    {
        if (RaceView.Current.BossLevel)
        {
            ShowOfferedBossCar();
        }
        Moves.MakeAhead();
    }

    /// <summary>The car the rival shows has come on: its body's tweens are made for it ahead.</summary>
    internal void CarShown(EnemyCarConfig car)
    {
        enemyCar = car;
        if (IsAlive(car.body))
        {
            Moves.BodyShown(car.body.transform);
        }
    }

    protected override void FixedUpdate()
    {
        if (isDead || !RaceView.Current.EnemyMove || !canMove)
        {
            return;
        }
        Transform player = RaceView.Current.Player.transform;
        if (RaceView.Current.LevelIndex >= CatchUpLevelIndex)
        {
            speedMultiply = transform.position.Z < player.position.Z + 20f
                ? (RaceView.Current.BossLevel ? 10f : 5f)
                : 1f;
        }
        if (Vector3.Distance(transform.position, player.position) < maxSpeed * 3f)
        {
            Acceleration();
        }
        DirectionControl();
        transform.localRotation = Rotation.Slerp(transform.localRotation, Quaternion.Identity, Time.fixedDeltaTime * 0.01f);
    }

    public void StartRace()
    {
        IRaceCars race = RaceCars.Current;
        foreach (GameObject light in lights)
        {
            light.SetActive(race.NightLevel);
        }
        foreach (GameObject model in cars)
        {
            model.SetActive(false);
        }
        canMove = true;
        currentCarIndex = (int)Prefs.CurrentCar.Value;
        float playerTopSpeed = race.PlayerCar.maxSpeed;
        if (race.BossLevel)
        {
            EnemyPos();
            maxSpeed = playerTopSpeed + 5f;
            // The boss keeps its model's own colours.
            ShowOfferedBossCar();
            return;
        }
        randomCar = Rng.Int(currentCarIndex - 2, currentCarIndex + 2);
        maxSpeed = playerTopSpeed + (((randomCar - currentCarIndex) * 5f) - 10f);
        EnemyPos();
        randomCar = Math.Clamp(randomCar, 0, cars.Count - 1);
        cars[randomCar].SetActive(true);
        var paint = new Color(Rng.Float(0f, 1f), Rng.Float(0f, 1f), Rng.Float(0f, 1f), 1f);
        foreach (MeshRenderer renderer in enemyCar.renderers)
        {
            renderer.material.color = paint;
        }
    }

    public void EnemyPos()
    {
        int slot = RaceRivals.Current.Rivals.IndexOf(this);
        transform.position = new Vector3(transform.position.X, 0f, (slot * 40f) - 10f);
        int lanes = TrafficManager.Instance.lineCount;
        float? x = lanes switch
        {
            3 => Rng.Int(0, 2) switch { 0 => 6f, 1 => -6f, _ => 0f },
            4 => -9f + (Rng.Int(0, 3) * LaneWidth),
            5 => Rng.Int(0, 4) switch { 0 => -12f, 1 => -6f, 2 => 6f, 3 => 0f, _ => 12f },
            _ => null,
        };
        if (x is float laneX)
        {
            transform.position = transform.position with { X = laneX };
        }
    }

    public void DirectionControl()
    {
        if (isMoving)
        {
            return;
        }
        if (!front.isClose)
        {
            BreakOff();
            isBreak = false;
            return;
        }
        if (!Fright.isClose || !Fleft.isClose)
        {
            PickSide();
            return;
        }
        if (IsAlive(frontCar) && frontCar!.GetComponent<TrafficCars>() is { } ahead)
        {
            BreakOn();
            isBreak = true;
            // Stuck behind it with both sides taken: lean on it, and match its pace.
            ahead.currentSpeed += Time.fixedDeltaTime * 50f;
            Rigidbody? rb = frontCar.GetComponent<Rigidbody>();
            currentSpeed = rb is null ? ahead.currentSpeed : rb.velocity.Length();
            ahead.haveBack = true;
        }
    }

    public void Acceleration()
    {
        float dt = Time.fixedDeltaTime;
        int g = (int)MathF.Ceiling(currentSpeed / (maxSpeed / GearCount));
        if (g > oldGear)
        {
            GearUpKick();
        }
        if (g == 0)
        {
            g = 1;
        }
        gear = g;
        oldGear = g;
        if (isBreak)
        {
            // Integer division: only the top gear brakes.
            currentSpeed += dt * -100f * (gear / GearCount);
        }
        if (currentSpeed < maxSpeed - 1f && (currentSpeed < 20f || !isBreak))
        {
            int q = 15 / gear;
            currentSpeed += speedMultiply * dt * q * q;
        }
        Vector3 p = transform.position;
        transform.position = p with { Z = p.Z + (currentSpeed * dt) };
    }

    public void MoveRight() => ChangeLane(1f);

    public void MoveLeft() => ChangeLane(-1f);

    public void BreakOn()
    {
        if (breakBool)
        {
            return;
        }
        breakBool = true;
        SetBrakeLights(BrakeGlow);
    }

    public void BreakOff()
    {
        if (!breakBool)
        {
            return;
        }
        breakBool = false;
        SetBrakeLights(BrakeDim);
    }

    private void SetBrakeLights(Color emission)
    {
        if (!IsAlive(enemyCar))
        {
            return;
        }
        foreach (MeshRenderer light in enemyCar.BrakeLights)
        {
            light.material.emissionColor = emission;
        }
    }

    /// <summary>The first boss car that is neither owned nor already offered.</summary>
    private void ShowOfferedBossCar()
    {
        List<GameObject> bossCars = RaceView.Current.BossCars;
        for (int i = 0; i < cars.Count && i < bossCars.Count; i++)
        {
            CarConfig? config = bossCars[i].GetComponent<CarConfig>();
            bool owned = config is not null && config.isHave;
            if (!owned && Prefs.BossCarOffered(i).Value == 0)
            {
                cars[i].SetActive(true);
                return;
            }
        }
    }

    private void PickSide()
    {
        bool preferRight = Rng.Int(0, 1) == 1;
        if (preferRight)
        {
            if (!Fright.isClose)
            {
                MoveRight();
            }
            else if (!Fleft.isClose)
            {
                MoveLeft();
            }
        }
        else if (!Fleft.isClose)
        {
            MoveLeft();
        }
        else
        {
            MoveRight();
        }
    }

    /// <summary>Exhaust puff and a nod of the body at every gear change.</summary>
    private void GearUpKick()
    {
        if (!IsAlive(enemyCar))
        {
            return;
        }
        GameObject exhaust = enemyCar.exhaustParent;
        exhaust.SetActive(true);
        exhaust.GetComponentsInChildren(_puffs);
        foreach (ParticleSystem puff in _puffs)
        {
            puff.Play();
        }
        Transform body = enemyCar.body.transform;
        body.DOComplete();
        body.localRotation = Quaternion.Identity;
        Moves.Nod(body, 25f / currentSpeed);
    }

    private void ChangeLane(float side)
    {
        if (isMoving)
        {
            return;
        }
        if (IsAlive(frontCar) && frontCar!.GetComponent<TrafficCars>() is { } ahead)
        {
            ahead.haveBack = false;
        }
        BreakOn();
        isBreak = true;
        isMoving = true;
        Moves.ChangeLane(side, IsAlive(enemyCar) ? enemyCar.body.transform : null);
    }

    internal void LaneChangeDone()
    {
        BreakOff();
        isBreak = false;
        isMoving = false;
    }
}
