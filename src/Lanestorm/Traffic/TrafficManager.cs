using Lanestorm.Core;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Physics;
using Lanestorm.Track;
using Lanestorm.Vehicle;

namespace Lanestorm.Traffic;

/// <summary>
/// The traffic spawner and road tile conveyor: keeps the road ahead of the player filled from a
/// pool of traffic cars and recycles the two road tiles. The level hands it lanes, density and tile looks.
/// </summary>
public sealed class TrafficManager : Singleton<TrafficManager>
{
    private const float FirstCarZ = 70f;
    private const float SpawnAhead = 650f;
    private const float RecycleBehind = 25f;
    private const float TileRecycleBehind = 550f;
    private const float TileJump = 2000f;

    /// <summary>The look of one road tile.</summary>
    [Serializable]
    public sealed class Tile
    {
        /// <summary>Index of the environment set.</summary>
        public int enviroment;

        /// <summary>Index of the road variant.</summary>
        public int road;
    }

    public Prefab carTemplate = null!;

    /// <summary>The two road tiles, filled by the tile manager.</summary>
    public List<GameObject> tiles = new();

    public Transform player = null!;

    /// <summary>Cars created for the pool on the first frame.</summary>
    public int carCount;

    /// <summary>Traffic density factor.</summary>
    public float volume;

    public Transform trafficParent = null!;

    /// <summary>Inactive traffic cars ready for use.</summary>
    public List<GameObject> objectPool = new();

    public List<GameObject> activeCars = new();
    public int lineCount;

    /// <summary>The player's z at the last spawn.</summary>
    public float targetPoint;

    /// <summary>Next entry of the tile list to apply.</summary>
    public int tileIndex = 2;

    /// <summary>The level's tile looks, used in order and repeated.</summary>
    public List<Tile> tileList = new();

    private bool _ready;
    private bool _shapesReserved;

    protected override void Start()
    {
        if (!IsAlive(player))
        {
            Log.Error("The traffic manager has no player; no traffic is laid out.");
            return;
        }
        _ready = true;
        LayOutFirstTraffic();
        FillPool();
        ShowFirstTiles();
    }

    protected override void Update()
    {
        if (!_ready)
        {
            return;
        }
        if (!_shapesReserved)
        {
            // In the first Update, after every Start: a solid shape made after the reserve drops it.
            _shapesReserved = true;
            Physics.ReserveShapes(trafficParent.gameObject);
        }
        RecycleTiles();
        RecycleCars();
        Spawn();
    }

    /// <summary>Returns a traffic car to the pool.</summary>
    public void RemoveCar(GameObject tempCar)
    {
        tempCar.SetActive(false);
        if (tempCar.GetComponent<Rigidbody>() is { } rb)
        {
            rb.velocity = Vector3.Zero;
            rb.constraints = RigidbodyConstraints.FreezeRotation;
        }
        Transform t = tempCar.transform;
        t.position = Vector3.Zero;
        t.rotation = Quaternion.Identity;
        t.localScale = Vector3.One;
        activeCars.Remove(tempCar);
        // Two crashes in one step may both send the same car back.
        if (!objectPool.Contains(tempCar))
        {
            objectPool.Add(tempCar);
        }
        ResetKey(tempCar);
    }

    /// <summary>
    /// A key leaves the road with its car: an uncollected one does not come back on the car's next
    /// trip, and a collected one (shrunk, its trigger off) is whole again should the spawner pick it.
    /// </summary>
    private static void ResetKey(GameObject car)
    {
        if (car.GetComponent<TrafficCars>() is not { } traffic || !IsAlive(traffic.key))
        {
            return;
        }
        GameObject key = traffic.key;
        key.SetActive(false);
        key.transform.localScale = Vector3.One;
        if (key.GetComponentInChildren<Collider>(true) is { } trigger)
        {
            trigger.enabled = true;
        }
    }

    private void LayOutFirstTraffic()
    {
        if (lineCount is < 3 or > 5)
        {
            return;
        }
        for (int j = 0; j < volume * 15f; j++)
        {
            var position = new Vector3(0f, 0f, FirstCarZ + (j * 350f / (volume * 10f)));
            activeCars.Add(Instantiate(carTemplate, position, Quaternion.Identity, trafficParent));
        }
        bool keepMiddleFree = Prefs.Level.Value <= 3 && lineCount != 4;
        for (int i = 0; i < activeCars.Count; i++)
        {
            float x = i == 0 && keepMiddleFree ? (Rng.Int(0, 1) == 0 ? -6f : 6f) : FirstLaneX();
            Transform t = activeCars[i].transform;
            t.position = t.position with { X = x };
        }
    }

    private float FirstLaneX() => lineCount switch
    {
        3 => (Rng.Int(0, 2) - 1) * 6f,
        4 => FourLaneX(Rng.Int(0, 3)),
        _ => Rng.Int(-2, 2) * 6f,
    };

    private static float FourLaneX(int lane) => -9f + (lane * 6f);

    private void FillPool()
    {
        // Every car may come onto the road at once: the list grows now rather than in the race.
        activeCars.EnsureCapacity(activeCars.Count + carCount);
        objectPool.EnsureCapacity(carCount + activeCars.Count);
        for (int i = 0; i < carCount; i++)
        {
            GameObject car = Instantiate(carTemplate, Vector3.Zero, Quaternion.Identity, trafficParent);
            car.SetActive(false);
            objectPool.Add(car);
        }
    }

    private void ShowFirstTiles()
    {
        for (int i = 0; i < 2 && i < tiles.Count && i < tileList.Count; i++)
        {
            ApplyLook(tiles[i].GetComponent<TileController>()!, tileList[i]);
        }
    }

    private void RecycleTiles()
    {
        float playerZ = player.position.Z;
        foreach (GameObject tile in tiles)
        {
            Transform t = tile.transform;
            if (playerZ - t.position.Z <= TileRecycleBehind || tileList.Count == 0)
            {
                continue;
            }
            if (tileIndex == tileList.Count)
            {
                tileIndex = 0;
            }
            t.position += new Vector3(0f, 0f, TileJump);
            TileController controller = tile.GetComponent<TileController>()!;
            ApplyLook(controller, tileList[tileIndex]);
            tileIndex++;
            controller.EnviromentRandom();
        }
    }

    private static void ApplyLook(TileController tile, Tile look)
    {
        tile.currentEnviromentIndex = look.enviroment;
        tile.currentRoadIndex = look.road;
        tile.SetConfig();
    }

    private void RecycleCars()
    {
        float playerZ = player.position.Z;
        // A removal shifts the next car into this slot; it is looked at on the next frame.
        for (int i = 0; i < activeCars.Count; i++)
        {
            GameObject car = activeCars[i];
            if (playerZ - car.transform.position.Z > RecycleBehind)
            {
                RemoveCar(car);
            }
        }
    }

    private void Spawn()
    {
        float r = Rng.Float(50f, 60f);
        float topSpeed = RaceCars.Current.PlayerCar.currentCar.maxSpeed;
        float distance = 1f / volume * r * (3f / lineCount) * topSpeed / 100f;
        float playerZ = player.position.Z;
        if (playerZ <= targetPoint + distance)
        {
            return;
        }
        targetPoint = playerZ;
        if (objectPool.Count == 0)
        {
            return;
        }
        GameObject a = objectPool[0];
        bool fitted = lineCount is >= 3 and <= 5;
        bool pair = Rng.Float(0f, 2f) + volume > 2f && fitted;
        if (pair && objectPool.Count < 2)
        {
            return;
        }
        float ax = a.transform.position.X;
        float bx = 0f;
        if (fitted)
        {
            int d = DrawLane();
            ax = LaneX(d);
            if (pair)
            {
                int e;
                do
                {
                    e = DrawLane();
                }
                while (e == d);
                bx = LaneX(e);
            }
        }
        GameObject? b = pair ? objectPool[1] : null;
        Place(a, new Vector3(ax, a.transform.position.Y, playerZ + SpawnAhead));
        MaybeGiveKey(a);
        a.SetActive(true);
        if (b is not null)
        {
            Place(b, new Vector3(bx, 0f, playerZ + SpawnAhead + Rng.Float(-30f, 30f)));
            b.SetActive(true);
        }
    }

    /// <summary>A lane draw in the spawner's numbering: centred on 0 for 3 and 5 lanes, 0 to 3 for 4.</summary>
    private int DrawLane() => lineCount switch
    {
        3 => Rng.Int(-1, 1),
        4 => Rng.Int(0, 3),
        _ => Rng.Int(-2, 2),
    };

    private float LaneX(int lane) => lineCount == 4 ? FourLaneX(lane) : lane * 6f;

    private void Place(GameObject car, Vector3 position)
    {
        objectPool.Remove(car);
        activeCars.Add(car);
        car.transform.position = position;
    }

    private static void MaybeGiveKey(GameObject car)
    {
        int odds = Prefs.KeySpawnRandomMaxValue.Value;
        if (Rng.Int(0, odds - 1) == 0 && !RaceView.Current.BossLevel && Prefs.KeyCount.Value <= 2
            && car.GetComponent<TrafficCars>() is { } traffic && IsAlive(traffic.key))
        {
            traffic.key.SetActive(true);
        }
    }
}
