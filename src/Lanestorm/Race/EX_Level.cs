using Lanestorm.Core;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;
using Lanestorm.Engine.UI;
using Lanestorm.Traffic;
using Lanestorm.UI;

namespace Lanestorm.Race;

/// <summary>One level of the game: road, traffic, rivals, race time, sky and fog.</summary>
public sealed class EX_Level : Level
{
    public float enemySpeed;
    public float trafficVolume;
    public float levelTime;
    public int lineCount;
    public Sky? skyBoxMat;
    public Color fogColor;
    public string cityName = "";
    public int enemyCount;
    public bool nightLevel;
    public List<TrafficManager.Tile> tileList = new();
    public bool boosLevel;

    /// <summary>
    /// The managers are reached through their singletons, so this works while the scene is
    /// still being built, before their own Awake ran.
    /// </summary>
    public override void InitiliazeLevel()
    {
        EX_GameManager race = EX_GameManager.Instance;
        race.bossLevel = boosLevel;
        race.levelTimer = levelTime;
        TrafficManager.Instance.tileList = tileList;
        race.nightLevel = nightLevel;
        race.enemyCount = enemyCount;
        Text label = EX_UIManager.Instance.cityName;
        if (IsAlive(label))
        {
            label.text = cityName;
        }
        else
        {
            Log.Warning("The UI manager has no city label; the level's city name is not shown.");
        }
        RenderSettings.skybox = skyBoxMat;
        RenderSettings.fogColor = fogColor;
        TrafficManager.Instance.lineCount = lineCount;
        if (IsAlive(race.trafficManager))
        {
            race.trafficManager!.volume = trafficVolume;
        }
        else
        {
            Log.Error("The race manager has no traffic manager; the level's traffic volume is not applied.");
        }
    }
}
