using Lanestorm.Core;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Physics;
using Lanestorm.Engine.Rendering;
using Lanestorm.Engine.Storage;
using Lanestorm.Engine.UI;
using Lanestorm.Platform;
using Lanestorm.Race;
using Lanestorm.Scenes;
using Lanestorm.Traffic;
using Lanestorm.UI;
using Lanestorm.Vehicle;

namespace Lanestorm.Tests.Vehicle;

/// <summary>
/// The real game scene with the player's car on an empty road: one physics step a frame, no
/// traffic and no rivals, so that what the car does is its own doing.
/// </summary>
public sealed class VehicleScene : IDisposable
{
    public const float Step = 0.02f;

    private VehicleScene(EngineHost host)
    {
        this.host = host;
        haptics = ScriptedHaptics.Install();
    }

    public EngineHost host { get; }
    public ScriptedHaptics haptics { get; }
    public EX_GameManager race => EX_GameManager.Instance;
    public EX_UIManager ui => EX_UIManager.Instance;
    public CarController car => race.carController;
    public Rigidbody body => car.GetComponent<Rigidbody>()!;
    public Transform transform => car.transform;

    /// <summary>Builds the scene; <paramref name="beforeStart"/> runs after creation and before the first frame.</summary>
    public static VehicleScene Start(Action? prefs = null, Action<EX_GameManager>? beforeStart = null)
    {
        EngineHost host = GameHost.Create(frameTime: Step);
        var scene = new VehicleScene(host);
        Prefs.Level.Value = 3;
        Prefs.FirstGame.Value = 1;
        prefs?.Invoke();
        host.LoadScene(GameScene.BuildIndex);
        scene.PickCarIfNoneIs();
        beforeStart?.Invoke(scene.race);
        host.Step();
        // Opening the garage at start-up taps once; what the car does starts from silence.
        scene.haptics.played.Clear();
        scene.ClearTheRoad();
        scene.EnsureRoadAndCamera();
        return scene;
    }

    public void Dispose() => host.Dispose();

    /// <summary>The end of the start sequence, without the swing into the race heading: the HUD's race start.</summary>
    public void StartRace()
    {
        transform.rotation = Quaternion.Identity;
        ui.garageUi.SetActive(false);
        ui.StartGame();
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            host.Step();
        }
    }

    /// <summary>Holds the car level a little above the road: its wheels still see the road, but nothing rubs.</summary>
    public void Hover()
    {
        Vector3 p = transform.position;
        transform.SetPositionAndRotation(new Vector3(p.X, 0.3f, p.Z), Quaternion.Identity);
        body.angularVelocity = Vector3.Zero;
        body.constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
    }

    /// <summary>A trigger volume tagged <paramref name="tag"/> straight ahead of the car.</summary>
    public GameObject VolumeAhead(string tag, float distance, Vector3 size, float x = 0f, int layer = 0)
    {
        var volume = new GameObject(tag) { tag = tag, layer = layer };
        volume.transform.position = new Vector3(x, 0.8f, transform.position.Z + distance);
        BoxCollider box = volume.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = size;
        return volume;
    }

    /// <summary>A traffic car (its own behaviour switched off) cruising at <paramref name="speed"/> with no friction.</summary>
    public TrafficCars TrafficCarAhead(float distance, float speed, float x = 0f)
    {
        var root = new GameObject("TrafficCar") { tag = "TrafficCar" };
        root.SetActive(false);
        root.transform.position = new Vector3(x, 0.3f, transform.position.Z + distance);
        TrafficCars traffic = root.AddComponent<TrafficCars>();
        traffic.enabled = false;
        Rigidbody rb = root.AddComponent<Rigidbody>();
        rb.mass = 1000f;
        rb.useGravity = false;
        rb.constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezeRotation;
        BoxCollider box = root.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, 0.5f, 0f);
        box.size = new Vector3(1.9f, 1.4f, 4.2f);
        root.SetActive(true);
        rb.velocity = Vector3.UnitZ * speed;
        return traffic;
    }

    /// <summary>A rival (its own behaviour off) standing ahead: a body frozen in place, a hull volume tagged "Enemy" and its sensors.</summary>
    public EnemyController RivalAhead(float distance)
    {
        var root = new GameObject("Rival");
        root.SetActive(false);
        root.transform.position = new Vector3(0f, 0f, transform.position.Z + distance);
        EnemyController rival = root.AddComponent<EnemyController>();
        rival.enabled = false;
        rival.canMove = true;
        rival.currentSpeed = 40f;
        rival.indicator = new GameObject("Indicator", root.transform);
        Rigidbody rb = root.AddComponent<Rigidbody>();
        rb.constraints = RigidbodyConstraints.FreezeAll;
        rb.excludeLayers = LayerMask.Of(Lanestorm.Scenes.Game.PhysicsLayers.Road);
        var hull = new GameObject("Hull", root.transform) { tag = "Enemy" };
        Trigger(hull, new Vector3(0f, 0.8f, 0f), new Vector3(2f, 1.3f, 4.6f));
        var sensor = new GameObject("Front", root.transform);
        Trigger(sensor, new Vector3(0f, 1f, 18f), new Vector3(3f, 2f, 30f));
        sensor.AddComponent<ColliderChecker>().enabled = false;
        var marker = new GameObject("Marker", root.transform);
        Trigger(marker, new Vector3(0f, 3f, 0f), Vector3.One);
        marker.AddComponent<DontTouch>();
        root.SetActive(true);
        return rival;
    }

    public static BoxCollider Trigger(GameObject owner, Vector3 centre, Vector3 size)
    {
        BoxCollider box = owner.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = centre;
        box.size = size;
        return box;
    }

    /// <summary>The HUD labels the finish writes, made here while the HUD has none of its own.</summary>
    public void EnsureFinishLabels()
    {
        ui.placeText = Label(ui.placeText);
        ui.nearMissText = Label(ui.nearMissText);
        ui.placeValueText = Label(ui.placeValueText);
        ui.totalText = Label(ui.totalText);
    }

    private static Text Label(Text existing) => Object.IsAlive(existing) ? existing : new GameObject("Label").AddComponent<Text>();

    /// <summary>The one layer of the car's colliders; the near-miss volume keeps its own whatever the car does.</summary>
    public static int LayerOfColliders(GameObject root) => root.GetComponentsInChildren<Collider>()
        .Where(c => c.GetComponent<CloseCounter>() is null).Select(c => c.gameObject.layer).Distinct().Single();

    private void PickCarIfNoneIs()
    {
        if (!race.cars.Any(c => c.activeSelf))
        {
            race.cars[(int)PlayerPrefs.GetFloat("currentCar", 0f)].SetActive(true);
        }
    }

    private void ClearTheRoad()
    {
        foreach (TrafficManager spawner in Object.FindObjectsOfType<TrafficManager>())
        {
            spawner.enabled = false;
        }
        foreach (TrafficCars traffic in Object.FindObjectsOfType<TrafficCars>())
        {
            traffic.gameObject.SetActive(false);
        }
        foreach (EnemyController rival in race.enemyControllers)
        {
            rival.gameObject.SetActive(false);
        }
        race.enemyControllers.Clear();
        race.sort.RemoveAll(o => o != race.player);
        race.levelTimer = 1e6f;
    }

    private void EnsureRoadAndCamera()
    {
        Vector3 wheel = car.currentCar.wheels[0].wheel.transform.position;
        if (!Physics.Raycast(wheel, -Vector3.UnitY, 2f, 1 << 13))
        {
            var road = new GameObject("TestRoad") { layer = 13 };
            BoxCollider floor = road.AddComponent<BoxCollider>();
            floor.center = new Vector3(0f, -0.5f, 0f);
            floor.size = new Vector3(19f, 1f, 40000f);
        }
        if (!Object.IsAlive(race.mainCam))
        {
            race.mainCam = new GameObject("TestCamera").AddComponent<Camera>();
        }
    }
}
