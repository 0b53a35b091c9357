using Lanestorm.Core;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;
using Lanestorm.Traffic;
using Lanestorm.UI;
using Lanestorm.Vehicle;

namespace Lanestorm.Race;

/// <summary>
/// The race manager: one race of the game scene. It owns the player's car and car lists, spawns
/// the rivals, ranks every racer each frame, runs the race clock that releases the finish line,
/// and switches the camera modes. The level pushes its settings here.
/// </summary>
public sealed partial class EX_GameManager : GameManager<EX_GameManager>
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
        RepairStoredSlots();
        SetCars();
        int selected = (int)Prefs.CurrentCar.Value;
        if (selected < cars.Count)
        {
            cars[selected].SetActive(true);
        }
        if (EveryBossCarOwned())
        {
            bossLevel = false;
        }
    }

    protected override void Start()
    {
        if (Prefs.FirstOpen.Value == 0)
        {
            Prefs.FirstOpen.Value = 1;
            Log.Info("FirstOpen");
        }
        base.Start();
        if (Object.IsAlive(cameraFollow))
        {
            startCamPos = cameraFollow.transform.position;
            startCamRot = cameraFollow.transform.rotation;
        }
        SpawnRivals();
        foreach (EnemyController rival in enemyControllers)
        {
            sort.Add(rival.gameObject);
        }
        if (Object.IsAlive(player))
        {
            sort.Add(player);
        }
        FinishSize();
    }

    protected override void Update()
    {
        currentCar = Prefs.CurrentCar.Value;
        if (state != STATE.Play)
        {
            return;
        }
        if (isStart)
        {
            RankRacers();
        }
    }

    protected override void FixedUpdate()
    {
        if (isStart)
        {
            timer += Time.deltaTime;
        }
        if (!Object.IsAlive(finishLine))
        {
            return;
        }
        if (timer < levelTimer)
        {
            RunFinishLineAhead();
        }
        else
        {
            finishLine.SetActive(true);
        }
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus)
        {
            Time.timeScale = 0f;
        }
        else if (!gamePause)
        {
            Time.timeScale = 1f;
        }
    }

    public override void Win()
    {
        if (state is STATE.Lose or STATE.Win)
        {
            return;
        }
        GameObject tutorial = EX_UIManager.Instance.sliderTutorial;
        if (Object.IsAlive(tutorial))
        {
            tutorial.SetActive(false);
        }
        base.Win();
    }

    public override void Lose()
    {
        if (state is STATE.Lose or STATE.Win)
        {
            return;
        }
        base.Lose();
    }

    public override void Perfect()
    {
        base.Perfect();
    }

    public void NextStage()
    {
        if (currentStageIndex + 1 < stageCount)
        {
            currentStageIndex++;
            StageUIManager.Instance.NextStage();
        }
        else
        {
            StageUIManager.Instance.Finish();
            Win();
        }
    }

    public float AngleConvert(float angle)
    {
        return angle > 180f ? angle - 360f : angle;
    }
}
