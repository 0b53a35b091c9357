/*
 * Gives the code that reads RaceView its picture of the race, drawn from the race manager, the
 * level catalogue and the traffic manager. Fill installs one instance at module initialisation; it
 * stores nothing, so each read reflects the singletons of that moment.
 */
using System.Runtime.CompilerServices;
using Lanestorm.Core;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;
using Lanestorm.Traffic;
using Lanestorm.Vehicle;

namespace Lanestorm.Race;

/// <summary>
/// Fills the race view from the race manager and the level catalogue, each reached through its
/// singleton at every read, as the rooms below reached them before.
/// </summary>
public sealed class RaceViewSource : IRaceRivals
{
    public bool NightLevel => EX_GameManager.Instance.nightLevel;

    public bool BossLevel => EX_GameManager.Instance.bossLevel;

    public GameObject Player => EX_GameManager.Instance.player;

    /// <summary>
    /// This number can run past the end of the level list, while LevelIndex is always a position in
    /// it: with 10 levels, number 14 plays a random index from 0 to 9.
    /// </summary>
    public int LevelNumber => EX_LevelManager.Instance.currentLevelNumber;

    public bool IsStart => EX_GameManager.Instance.isStart;

    public bool Won => EX_GameManager.Instance.state == EX_GameManager.STATE.Win;

    public bool TrafficMove => EX_GameManager.Instance.trafficMove;

    public bool EnemyMove => EX_GameManager.Instance.enemyMove;

    public Camera MainCamera => EX_GameManager.Instance.mainCam;

    public int LevelIndex => EX_LevelManager.Instance._currentLevelIndex;

    public int LineCount => TrafficManager.Instance.lineCount;

    public List<GameObject> RoadTiles => TrafficManager.Instance.tiles;

    public List<GameObject> Cars => EX_GameManager.Instance.cars;

    public List<GameObject> HomeCars => EX_GameManager.Instance.homeCarsList;

    public List<GameObject> BossCars => EX_GameManager.Instance.bossCarsList;

    public CarController PlayerCar => EX_GameManager.Instance.carController;

    public List<EnemyController> Rivals => EX_GameManager.Instance.enemyControllers;

    /// <summary>
    /// RaceFinish.Crossed multiplies this count into the payout, so a near miss counted after the
    /// line adds no money.
    /// </summary>
    public void CountNearMiss() => EX_GameManager.Instance.nearMissCount++;

    [ModuleInitializer]
    internal static void Fill() => RaceView.Current = new RaceViewSource();
}
