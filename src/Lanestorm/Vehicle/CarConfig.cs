using Lanestorm.Core;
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
    private const string FpsCamTag = "FpsCamAb";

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
        if (Prefs.FpsCameraAb.Value == 1)
        {
            MoveDriverCameraToBonnet();
        }
        fixMaxSpeed = maxSpeed;
        HandOver();
        fixGearAcceleration.AddRange(gearAcceleration);
    }

    protected override void OnEnable() => HandOver();

    /// <summary>With a bonnet marker beside the driver camera, the split view starts from the bonnet and hides the wheel.</summary>
    private void MoveDriverCameraToBonnet()
    {
        Transform? seat = camDriver.transform.parent;
        if (seat is null)
        {
            return;
        }
        for (int i = 0; i < seat.childCount; i++)
        {
            Transform child = seat.GetChild(i);
            if (!child.CompareTag(FpsCamTag))
            {
                continue;
            }
            fpsCamPos = camDriver.transform.localPosition;
            mixCamPos = child.localPosition;
            camDriver.transform.localPosition = mixCamPos;
            steeringWheel.gameObject.SetActive(false);
            return;
        }
    }

    private void HandOver()
    {
        CarController? car = GetComponentInParent<CarController>();
        if (car is null)
        {
            return;
        }
        car.maxSpeed = maxSpeed;
        car.currentCar = this;
    }
}
