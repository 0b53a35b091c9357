using Lanestorm.Engine.Core;
using Lanestorm.Engine.UI;
using Lanestorm.Race;
using Lanestorm.Traffic;

namespace Lanestorm.Scenes.Game;

/// <summary>Builds the rival templates and the traffic car template with its pool.</summary>
public static partial class TrafficSetup
{
    /// <summary>Pooled traffic cars beside the first stretch; when all are on the road a spawn waits.</summary>
    public const int PoolSize = 60;

    public static void Build()
    {
        var parent = new GameObject("Traffic");
        TrafficManager traffic = TrafficManager.Instance;
        traffic.carTemplate = TrafficCar;
        traffic.carCount = PoolSize;
        traffic.trafficParent = parent.transform;

        EX_GameManager race = EX_GameManager.Instance;
        race.enemyTemplate = Rival;
        race.bossEnemyTemplate = BossRival;
        if (!Object.IsAlive(race.trafficManager))
        {
            race.trafficManager = traffic;
        }
        WirePlayer(traffic, race);
        WireNearMiss(BuildPopUpCanvas());
    }

    /// <summary>The spawner follows the player's car, which the player car's setup made before this one.</summary>
    private static void WirePlayer(TrafficManager traffic, EX_GameManager race)
    {
        GameObject? player = Object.IsAlive(race.player) ? race.player : GameObject.FindWithTag("Player");
        if (player is not null)
        {
            traffic.player = player.transform;
        }
    }

    private static void WireNearMiss(RectTransform canvas)
    {
        CloseCounter? counter = Object.FindObjectOfType<CloseCounter>(true);
        if (counter is null)
        {
            return;
        }
        counter.speedUi = NearMissPopUp;
        counter.canvas = canvas;
    }
}
