using Lanestorm.Core;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Physics;
using Lanestorm.Engine.Rendering;
using Lanestorm.Engine.Tweening;
using Lanestorm.Engine.UI;
using Lanestorm.Traffic;
using Lanestorm.UI;
using Lanestorm.Vehicle;

namespace Lanestorm.Race;

/// <summary>
/// The race manager: one race of the game scene. It owns the player's car and car lists, spawns
/// the rivals, ranks every racer each frame, runs the race clock that releases the finish line,
/// and switches the camera modes. The level pushes its settings here.
/// </summary>
public sealed class EX_GameManager : GameManager<EX_GameManager>
{
    internal const float BossSpawnAhead = 1.36f;
    private const float BossTurntableSeconds = 15f;
    private const float ChaseMoveSeconds = 1f;
    private const float FinishLineLead = 500f;
    private const float FinishLineSpeedLead = 5f;
    private const int LabelledPlaces = 11;

    private static readonly string[] PlaceLabels = ["1st", "2nd", "3rd", "4th", "5th", "6th", "7th", "8th", "9th", "10th", "11th"];
    private static readonly Comparison<GameObject> ByDistance = SortByScore;

    /// <summary>
    /// The split view's speedometer sits low in the lower view, over the dashboard, its bottom
    /// level with the chase view's: higher, it stood over the middle of the lower view and hid
    /// the road ahead.
    /// </summary>
    private const float SplitViewSpeedometerY = -260f;

    private static readonly CameraMode[] CameraModes =
    [
        new(mainCamera: true, carCamera: true, carRect: new Vector4(0f, -0.03f, 1f, 0.48f), carFieldOfView: 54f,
            chaseHeight: 3.5f, chaseDistance: -11f, speedometerY: SplitViewSpeedometerY, speedometerScale: 0.7f),
        new(mainCamera: true, carCamera: false, carRect: default, carFieldOfView: 0f,
            chaseHeight: 4f, chaseDistance: -10f, speedometerY: -180f, speedometerScale: 1.1f),
        new(mainCamera: false, carCamera: true, carRect: new Vector4(0f, 0f, 1f, 1f), carFieldOfView: 75f,
            chaseHeight: 0f, chaseDistance: 0f, speedometerY: -190f, speedometerScale: 0.7f),
    ];

    /// <summary>What one camera mode sets.</summary>
    private readonly record struct CameraMode(bool mainCamera, bool carCamera, Vector4 carRect, float carFieldOfView,
        float chaseHeight, float chaseDistance, float speedometerY, float speedometerScale);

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

    /// <summary>Loads car ownership and upgrade levels into the car models.</summary>
    public void SetCars()
    {
        if (Prefs.CarOwned(0).Value == 0)
        {
            Prefs.CarOwned(0).Value = 1;
        }
        for (int i = 0; i < homeCarsList.Count; i++)
        {
            if (Prefs.CarOwned(i).Value == 1 && ConfigOf(homeCarsList[i]) is CarConfig home)
            {
                home.isHave = true;
            }
        }
        for (int k = 0; k < bossCarsList.Count; k++)
        {
            if (Prefs.BossCarOwned(k).Value == 1 && ConfigOf(bossCarsList[k]) is CarConfig boss)
            {
                boss.isHave = true;
            }
        }
        for (int j = 0; j < cars.Count; j++)
        {
            if (ConfigOf(cars[j]) is CarConfig car)
            {
                car.speedButtonValue = Prefs.CarSpeed(j).Value;
                car.accelerationButtonValue = Prefs.CarAcceleration(j).Value;
            }
        }
    }

    /// <summary>Every stored slot is one of its garage before anything indexes a car list with it.</summary>
    private void RepairStoredSlots()
    {
        StoredSlot.Repair(Prefs.CurrentCar, cars.Count);
        StoredSlot.Repair(Prefs.CurrentHomeCar, homeCarsList.Count);
        StoredSlot.Repair(Prefs.CurrentBossCar, bossCarsList.Count);
        StoredSlot.RepairOffer(Prefs.BossCarLastOffered, bossCarsList.Count);
    }

    public void CloseAllCars()
    {
        foreach (GameObject car in cars)
        {
            car.SetActive(false);
        }
    }

    /// <summary>Switches every rival's marker off and on, so the markers pick up a new main camera.</summary>
    public void ResetWaypoints()
    {
        foreach (EnemyController rival in enemyControllers)
        {
            if (Object.IsAlive(rival.indicator))
            {
                rival.indicator.SetActive(false);
            }
        }
        foreach (EnemyController rival in enemyControllers)
        {
            if (Object.IsAlive(rival.indicator))
            {
                rival.indicator.SetActive(true);
            }
        }
    }

    /// <summary>Orders the racer furthest along the road first.</summary>
    public static int SortByScore(GameObject p1, GameObject p2)
    {
        return p2.transform.position.Z.CompareTo(p1.transform.position.Z);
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

    /// <summary>Lets every body under <paramref name="parent"/> fall freely, holding only the parent's own.</summary>
    public void CharacterRagdoll(GameObject parent)
    {
        SetRagdoll(parent, true);
    }

    public void CharacterUnRagdoll(GameObject parent)
    {
        SetRagdoll(parent, false);
    }

    /// <summary>Scales the finish line's width to the lane count.</summary>
    public void FinishSize()
    {
        if (!Object.IsAlive(finishLine) || !Object.IsAlive(trafficManager))
        {
            return;
        }
        float width = trafficManager.lineCount switch
        {
            5 => 0.9f,
            4 => 0.75f,
            3 => 0.6f,
            _ => float.NaN,
        };
        if (float.IsNaN(width))
        {
            return;
        }
        Vector3 scale = finishLine.transform.localScale;
        finishLine.transform.localScale = new Vector3(width, scale.Y, scale.Z);
    }

    /// <summary>Returns the rig to its start pose and stops the boss car's turntable.</summary>
    public void StartCamera()
    {
        if (BossModel() is Transform model)
        {
            Tweens.Kill(model);
            model.localRotation = Quaternion.Identity;
        }
        cameraFollow.transform.position = startCamPos;
        cameraFollow.transform.rotation = startCamRot;
    }

    /// <summary>Frames the boss rival on its platform.</summary>
    public void BossCamera()
    {
        cameraFollow.transform.position = enemyBossPlatform.position;
        cameraFollow.transform.rotation = Rotation.Euler(0f, 1f, 0f);
        if (BossModel() is Transform model)
        {
            model.DOLocalRotate(new Vector3(0f, 360f, 0f), BossTurntableSeconds, RotateMode.LocalAxisAdd)
                .SetRelative()
                .SetEase(Ease.Linear)
                .SetLoops(-1, LoopType.Restart);
        }
    }

    /// <summary>Applies camera mode 0 (chase with cockpit inset), 1 (chase) or 2 (cockpit).</summary>
    public void CamChange(int value)
    {
        if (value is < 0 or > 2)
        {
            return;
        }
        GameObject model = CurrentCarModel();
        Camera? carCamera = Object.IsAlive(model) ? model.GetComponentInChildren<Camera>(true) : null;
        CarConfig? config = Object.IsAlive(model) ? ConfigOf(model) : null;
        CameraMode mode = CameraModes[value];

        mainCam.enabled = mode.mainCamera;
        mainCam.gameObject.tag = mode.mainCamera ? "MainCamera" : "Untagged";
        if (carCamera is not null)
        {
            carCamera.gameObject.tag = mode.mainCamera ? "Untagged" : "MainCamera";
            carCamera.enabled = mode.carCamera;
            if (mode.carCamera)
            {
                carCamera.rect = mode.carRect;
                carCamera.fieldOfView = mode.carFieldOfView;
            }
        }
        if (value != 1 && config is not null && Prefs.FpsCameraAb.Value == 1)
        {
            PlaceDriverCamera(config, value == 2);
        }
        if (mode.mainCamera)
        {
            Transform chase = mainCam.transform;
            Tweens.Complete(chase);
            chase.DOLocalMoveY(mode.chaseHeight, ChaseMoveSeconds);
            chase.DOLocalMoveZ(mode.chaseDistance, ChaseMoveSeconds);
        }
        PlaceSpeedometer(mode);
        ResetWaypoints();
    }

    /// <summary>
    /// The level-end panels cover the race: the split view gives way to the chase view alone, so
    /// that the seam between its two views and the lower view do not show through the panels.
    /// The stored mode stays for the next race.
    /// </summary>
    public void LeaveSplitView()
    {
        GameObject model = CurrentCarModel();
        Camera? carCamera = Object.IsAlive(model) ? model.GetComponentInChildren<Camera>(true) : null;
        if (mainCam.enabled && carCamera is { enabled: true })
        {
            CamChange(1);
        }
    }

    private static CarConfig? ConfigOf(GameObject model) => model.GetComponentInChildren<CarConfig>(true);

    private GameObject CurrentCarModel()
    {
        int index = (int)currentCar;
        return index >= 0 && index < cars.Count ? cars[index] : null!;
    }

    /// <summary>The boss car model: the first child of the first rival.</summary>
    private Transform? BossModel()
    {
        if (enemyControllers.Count == 0 || !Object.IsAlive(enemyControllers[0]))
        {
            return null;
        }
        Transform rival = enemyControllers[0].transform;
        return rival.childCount > 0 ? rival.GetChild(0) : null;
    }

    private bool EveryBossCarOwned()
    {
        for (int k = 0; k < bossCarsList.Count; k++)
        {
            if (Prefs.BossCarOwned(k).Value == 0)
            {
                return false;
            }
        }
        return true;
    }

    private void SpawnRivals()
    {
        if (bossLevel)
        {
            if (bossEnemyTemplate is null)
            {
                return;
            }
            Vector3 spot = enemyBossPlatform.position + (Vector3.UnitZ * BossSpawnAhead);
            AddRival(Object.Instantiate(bossEnemyTemplate, spot, Quaternion.Identity));
            BossCamera();
            return;
        }
        if (enemyTemplate is null)
        {
            return;
        }
        for (int i = 0; i < enemyCount; i++)
        {
            AddRival(Object.Instantiate(enemyTemplate, new Vector3(0f, 0f, (40f * i) - 10f), Quaternion.Identity));
        }
    }

    private void AddRival(GameObject rival)
    {
        if (rival.GetComponent<EnemyController>() is EnemyController controller)
        {
            enemyControllers.Add(controller);
        }
    }

    /// <summary>Writes the placing labels from the last order, then renews the order.</summary>
    private void RankRacers()
    {
        if (!sort.Contains(player))
        {
            timer = 200f;
        }
        if (bossLevel)
        {
            if (sort.Count > 0 && PlaceMarker(sort[0])?.GetComponentInChildren<Text>() is Text bossLabel)
            {
                bossLabel.text = "BOSS";
            }
        }
        else
        {
            for (int p = 0; p < sort.Count && p < LabelledPlaces; p++)
            {
                if (PlaceMarker(sort[p]) is GameObject marker && marker.GetComponentInChildren<Text>() is Text label)
                {
                    if (marker.GetComponentInChildren<Canvas>() is Canvas canvas)
                    {
                        canvas.overrideSorting = true;
                        canvas.sortingOrder = p;
                    }
                    label.text = PlaceLabels[p];
                }
            }
        }
        sort.Sort(ByDistance);
    }

    /// <summary>The placing marker of a rival; none for the player or a rival without one.</summary>
    private static GameObject? PlaceMarker(GameObject racer)
    {
        if (!Object.IsAlive(racer) || racer.GetComponent<EnemyController>() is not EnemyController rival)
        {
            return null;
        }
        return Object.IsAlive(rival.indicatorTemplate) ? rival.indicatorTemplate : null;
    }

    private void RunFinishLineAhead()
    {
        if (!Object.IsAlive(player))
        {
            return;
        }
        float speed = Object.IsAlive(carController) ? carController.speed : 0f;
        float lead = FinishLineSpeedLead * speed > FinishLineLead ? FinishLineSpeedLead * speed : FinishLineLead;
        Vector3 line = finishLine.transform.position;
        finishLine.transform.position = new Vector3(line.X, line.Y, player.transform.position.Z + lead);
    }

    private static void PlaceDriverCamera(CarConfig config, bool cockpit)
    {
        if (Object.IsAlive(config.steeringWheel))
        {
            config.steeringWheel.gameObject.SetActive(cockpit);
        }
        if (Object.IsAlive(config.camDriver))
        {
            config.camDriver.transform.localPosition = cockpit ? config.fpsCamPos : config.mixCamPos;
        }
    }

    private static void PlaceSpeedometer(CameraMode mode)
    {
        GameObject speedometer = EX_UIManager.Instance.speedCounter;
        if (!Object.IsAlive(speedometer))
        {
            return;
        }
        Transform dial = speedometer.transform;
        Vector3 at = dial.localPosition;
        dial.localPosition = new Vector3(at.X, mode.speedometerY, at.Z);
        if (dial.childCount > 0)
        {
            dial.GetChild(0).localScale = new Vector3(mode.speedometerScale);
        }
    }

    private static void SetRagdoll(GameObject parent, bool loose)
    {
        Rigidbody? own = parent.GetComponent<Rigidbody>();
        foreach (Rigidbody body in parent.GetComponentsInChildren<Rigidbody>(true))
        {
            if (body != own)
            {
                body.isKinematic = !loose;
            }
        }
        if (own is not null)
        {
            own.isKinematic = loose;
        }
    }
}
