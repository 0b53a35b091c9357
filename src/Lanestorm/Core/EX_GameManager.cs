using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;
using Lanestorm.Traffic;
using Lanestorm.Vehicle;

namespace Lanestorm.Core;

/// <summary>
/// The race manager: one race of the game scene. It owns the player's car and car lists, spawns
/// the rivals, ranks every racer each frame, runs the race clock that releases the finish line,
/// and switches the camera modes. The level pushes its settings here.
/// </summary>
public sealed class EX_GameManager : GameManager<EX_GameManager>
{
    public int stageCount;
    public int currentStageIndex;
    public GameObject player = null!;
    public CarController carController = null!;

    /// <summary>Car models of the open garage, indexed by the stored "currentCar".</summary>
    public List<GameObject> cars = new();

    public List<GameObject> homeCarsList = new();
    public List<GameObject> bossCarsList = new();
    public TrafficManager trafficManager = null!;

    /// <summary>Rivals in spawn order.</summary>
    public List<EnemyController> enemyControllers = new();

    public List<EnemyController> enemySort = new();

    /// <summary>The ranking: every rival and the player, leader first. The player's placing is 1 + its index.</summary>
    public List<GameObject> sort = new();

    public CameraFollow cameraFollow = null!;
    public Camera mainCam = null!;
    public bool isStart;
    public int nearMissCount;

    /// <summary>Seconds raced, in scaled physics time.</summary>
    public float timer;

    /// <summary>Seconds after which the finish line is released.</summary>
    public float levelTimer;

    public GameObject finishLine = null!;
    public bool trafficMove;
    public bool enemyMove;
    public int enemyCount;
    public Prefab enemyTemplate = null!;
    public Prefab bossEnemyTemplate = null!;
    public bool nightLevel;
    public bool bossLevel;
    public GameObject bannerImage = null!;

    /// <summary>The boss car's showroom platform.</summary>
    public GameObject bossPlatform = null!;

    /// <summary>Spawn and showroom point of the boss rival.</summary>
    public Transform enemyBossPlatform = null!;

    public Vector3 startCamPos;
    public Quaternion startCamRot;

    /// <summary>The turbo effect.</summary>
    public GameObject warpParticle = null!;

    public GameObject bossCars = null!;
    public GameObject homeCars = null!;

    /// <summary>Copy of the stored "currentCar", refreshed every frame.</summary>
    public float currentCar;

    /// <summary>A menu holds the game paused; regaining focus then leaves the time scale at 0.</summary>
    public bool gamePause;

    protected override void Awake()
    {
    }

    protected override void Start()
    {
        base.Start();
    }

    protected override void Update()
    {
        base.Update();
    }

    protected override void FixedUpdate()
    {
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
    }

    public override void Win()
    {
    }

    public override void Lose()
    {
    }

    public override void Perfect()
    {
        base.Perfect();
    }

    /// <summary>Loads car ownership and upgrade levels into the car models.</summary>
    public void SetCars()
    {
    }

    public void CloseAllCars()
    {
    }

    /// <summary>Switches every rival's marker off and on, so the markers pick up a new main camera.</summary>
    public void ResetWaypoints()
    {
    }

    /// <summary>Orders the racer furthest along the road first.</summary>
    public static int SortByScore(GameObject p1, GameObject p2)
    {
        return 0;
    }

    public void NextStage()
    {
    }

    public float AngleConvert(float angle)
    {
        return 0f;
    }

    public void CharacterRagdoll(GameObject parent)
    {
    }

    public void CharacterUnRagdoll(GameObject parent)
    {
    }

    /// <summary>Scales the finish line's width to the lane count.</summary>
    public void FinishSize()
    {
    }

    /// <summary>Returns the rig to its start pose and stops the boss car's turntable.</summary>
    public void StartCamera()
    {
    }

    /// <summary>Frames the boss rival on its platform.</summary>
    public void BossCamera()
    {
    }

    /// <summary>Applies camera mode 0 (chase with cockpit inset), 1 (chase) or 2 (cockpit).</summary>
    public void CamChange(int value)
    {
    }
}
