using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;
using Lanestorm.Engine.UI;

namespace Lanestorm.Vehicle;

/// <summary>
/// One player car model: its driving data, the parts the driving animates, its garage values and
/// the driver-camera anchors. Activating a model makes it the one the car controller drives.
/// </summary>
public sealed class CarConfig : Behaviour
{
    /// <summary>Rewarded adverts that unlock the car; from the economy table.</summary>
    public float rwCarPrice;

    /// <summary>The first two wheels gate driving: both must touch the road.</summary>
    public List<Wheel> wheels = new();

    public GameObject body = null!;
    public Transform steeringWheel = null!;
    public GameObject camDriver = null!;
    public bool isHave;
    public int speedButtonValue;
    public int accelerationButtonValue;

    /// <summary>From the economy table; also scales race income and near-miss rewards.</summary>
    public float carPrice;

    public float maxSpeed;
    public float fixMaxSpeed;

    /// <summary>Picture of the car for the garage and prize screens.</summary>
    public Sprite carImage = null!;

    public List<float> fixGearAcceleration = new();

    /// <summary>Acceleration per gear, index gear − 1, at least five entries.</summary>
    public List<float> gearAcceleration = new();

    public GameObject exhaustParent = null!;
    public Material bodyColor = null!;
    public List<MeshRenderer> brakeLights = new();
    public Vector3 fpsCamPos;
    public Vector3 mixCamPos;

    protected override void Awake()
    {
    }

    protected override void OnEnable()
    {
    }
}
