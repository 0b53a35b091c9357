using Lanestorm.Audio;
using Lanestorm.Core;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.UI;

namespace Lanestorm.Vehicle;

/// <summary>The speed read-out and rev needle, and the engine speed handed to the engine sound.</summary>
public sealed class RpmController : Singleton<RpmController>
{
    /// <summary>Needle angle at the bottom of a speed band; it reaches 0 at the top.</summary>
    private const float NeedleRestAngle = 130f;

    /// <summary>Part of the remaining turn the needle covers each frame.</summary>
    private const float NeedleEase = 0.2f;

    private const int Gears = 5;

    /// <summary>The engine speed a won race's engine winds down to.</summary>
    private const float WonRpm = 1000f;

    /// <summary>Read-outs 0 to 999 made once, so the per-frame label costs nothing.</summary>
    private static readonly string[] SpeedLabels = MakeSpeedLabels(999);

    public Text speedValue = null!;

    /// <summary>The rev needle, turned about its forward axis.</summary>
    public Transform speedPointer = null!;

    public float rot;

    /// <summary>Engine speed within the current speed band, 0 to 1.</summary>
    public float _rpm;

    public float _calculatedRpm;
    public EngineSound _carSound = null!;
    public CarController carController = null!;

    /// <summary>Direction of the rev wobble at top speed: true heads for 0.8, false for 1.</summary>
    public bool rpmTargetBool;

    public bool isStarting;

    protected override void Start()
    {
        isStarting = true;
        rot = 0f;
    }

    protected override void Update()
    {
        CarController car = RaceCars.Current.PlayerCar;
        if (!Object.IsAlive(car) || !Object.IsAlive(carController))
        {
            return;
        }
        float speed = car.speed;
        speedValue.text = SpeedText(speed);
        if (!carController.isMaxSpeed)
        {
            float band = carController.maxSpeed / Gears;
            _rpm = band > 0f ? speed % band / band : 0f;
        }
        float target = NeedleRestAngle - (NeedleRestAngle * Math.Clamp(_rpm, 0f, 1f));
        rot += (target - rot) * NeedleEase;
        speedPointer.rotation = Rotation.Euler(0f, 0f, rot);
        SetAudio();
    }

    /// <summary>Hands the engine sound its engine speed: a target from the gear and the place in the speed band, eased towards.</summary>
    public void SetAudio()
    {
        if (!Object.IsAlive(_carSound) || !Object.IsAlive(carController))
        {
            return;
        }
        float dt = Time.deltaTime;
        if (carController.win)
        {
            _carSound.engineRpm += (WonRpm - _carSound.engineRpm) * Math.Clamp(dt, 0f, 1f);
            return;
        }
        _rpm = MathF.Min(_rpm, 1f);
        _carSound.gas = true;
        _calculatedRpm = EngineTarget(carController.gear, carController.isMaxSpeed);
        _carSound.engineRpm += (_calculatedRpm - _carSound.engineRpm) * Math.Clamp(dt * 10f, 0f, 1f);
    }

    /// <summary>
    /// The engine speed for gear <paramref name="gear"/> at <see cref="_rpm"/>. From the third gear
    /// on the band's curve starts 4000 below its low end (it reaches it only at two thirds) and at
    /// top speed <see cref="_rpm"/> swings between about 0.8 and 1.
    /// </summary>
    private float EngineTarget(int gear, bool atTopSpeed)
    {
        if (gear == 1)
        {
            return 1100f + (900f * _rpm);
        }
        if (gear == 2)
        {
            return 2000f + (2000f * _rpm);
        }
        if (atTopSpeed)
        {
            Wobble();
        }
        float high = gear * 2000f;
        float low = high - 2000f;
        return low + ((high - low) * ((3f * _rpm) - 2f));
    }

    private void Wobble()
    {
        if (rpmTargetBool)
        {
            _rpm += (0.8f - _rpm) * 0.5f;
            if (_rpm < 0.81f)
            {
                rpmTargetBool = false;
            }
            return;
        }
        _rpm += (1f - _rpm) * 0.5f;
        if (_rpm > 0.99f)
        {
            rpmTargetBool = true;
        }
    }

    /// <summary>The speed with no decimals, rounded as "F0" formatting rounds.</summary>
    internal static string SpeedText(float speed)
    {
        double rounded = Math.Round((double)speed);
        if (rounded == 0d && speed < 0f)
        {
            return "-0";
        }
        return rounded >= 0d && rounded < SpeedLabels.Length ? SpeedLabels[(int)rounded] : speed.ToString("F0");
    }

    private static string[] MakeSpeedLabels(int highest)
    {
        var labels = new string[highest + 1];
        for (int i = 0; i <= highest; i++)
        {
            labels[i] = i.ToString();
        }
        return labels;
    }
}
