using Lanestorm.Core;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Physics;
using Lanestorm.Race;
using Lanestorm.Traffic;

namespace Lanestorm.Tests.Traffic;

/// <summary>
/// The real game scene on a made-up level "t": the lanes, density and rivals a test asks for,
/// played at a chosen position of the level order. It also moves the player and hands out
/// traffic cars where a test wants them.
/// </summary>
public sealed class TrafficLevel : IDisposable
{
    private readonly string _root;

    public EngineHost host { get; }

    private TrafficLevel(string root, EngineHost host)
    {
        _root = root;
        this.host = host;
    }

    public static TrafficLevel Start(float volume = 0.5f, int lanes = 3, int rivals = 3, bool boss = false,
        int position = 5, int seed = 1, Action? prefs = null)
    {
        string root = Path.Combine(Path.GetTempPath(), "lanestorm-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "levels"));
        File.WriteAllText(Path.Combine(root, "levels", "Level_t.json"), Json(volume, lanes, rivals, boss));
        EngineHost host = GameHost.StartGame(_ =>
        {
            DataFolder.root = root;
            Prefs.Levels.Value = string.Join(",", Enumerable.Repeat("t", position + 1));
            Prefs.Level.Value = position;
            Prefs.FirstGame.Value = 1;
            prefs?.Invoke();
        }, seed);
        return new TrafficLevel(root, host);
    }

    public static TrafficManager traffic => TrafficManager.Instance;

    public static EX_GameManager race => EX_GameManager.Instance;

    public static Transform player => race.player.transform;

    public static float playerTopSpeed => race.carController.currentCar.maxSpeed;

    /// <summary>Puts the player's car at a place on the road at once, facing down the road.</summary>
    public static void MovePlayerTo(Vector3 position)
    {
        player.SetPositionAndRotation(position, Quaternion.Identity);
        if (race.player.GetComponent<Rigidbody>() is { } rb)
        {
            rb.position = position;
            rb.rotation = Quaternion.Identity;
        }
    }

    /// <summary>Sends every traffic car back to the pool.</summary>
    public static void ClearTraffic()
    {
        foreach (GameObject car in traffic.activeCars.ToList())
        {
            traffic.RemoveCar(car);
        }
    }

    /// <summary>Takes a pooled car onto the road at a place, as the spawner would.</summary>
    public static TrafficCars PlaceCar(Vector3 position)
    {
        GameObject car = traffic.objectPool[0];
        traffic.objectPool.RemoveAt(0);
        traffic.activeCars.Add(car);
        car.transform.position = position;
        car.SetActive(true);
        return car.GetComponent<TrafficCars>()!;
    }

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    private static string Json(float volume, int lanes, int rivals, bool boss) => $$"""
        {
          "enemySpeed": 50, "trafficVolume": {{volume.ToString(System.Globalization.CultureInfo.InvariantCulture)}}, "levelTime": 600,
          "lineCount": {{lanes}}, "skyBoxMat": "day", "fogColor": { "r": 0.8, "g": 0.85, "b": 0.9 },
          "cityName": "Testford", "enemyCount": {{rivals}}, "nightLevel": false,
          "tileList": [ { "enviroment": 0, "road": 0 }, { "enviroment": 1, "road": 0 } ],
          "boosLevel": {{(boss ? "true" : "false")}}
        }
        """;
}
