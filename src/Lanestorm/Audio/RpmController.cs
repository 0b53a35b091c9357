using Lanestorm.Core;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.UI;
using Lanestorm.Platform;
using Lanestorm.Vehicle;

namespace Lanestorm.Audio;

/// <summary>The speed read-out and rev needle, and the engine speed handed to the engine sound.</summary>
public sealed class RpmController : Singleton<RpmController>
{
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
    }

    protected override void Update()
    {
    }

    public void SetAudio()
    {
    }
}
