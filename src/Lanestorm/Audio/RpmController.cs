using Lanestorm.Core;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.UI;
using Lanestorm.Platform;
using Lanestorm.Vehicle;

namespace Lanestorm.Audio;

/// <summary>The speed read-out and rev needle, and the engine speed handed to the engine sound.</summary>
public sealed class RpmController : Singleton<RpmController>
{
    /// <summary>Needle angle at the bottom of a speed band; it reaches 0 at the top.</summary>
    private const float NeedleRestAngle = 130f;

    /// <summary>Part of the remaining turn the needle covers each frame.</summary>
    private const float NeedleEase = 0.2f;

    private const int Gears = 5;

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
        CarController car = EX_GameManager.Instance.carController;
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

    public void SetAudio()
    {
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
