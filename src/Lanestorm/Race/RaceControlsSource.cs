/*
 * Passes the screens' reads, writes and camera commands on to the race manager and the level
 * catalogue. Fill registers one instance with RaceControls when the module initialises. The
 * instance keeps no state of its own and looks the singletons up at each call, so it holds no
 * reference to a scene's managers.
 */
using System.Runtime.CompilerServices;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Tweening;
using Lanestorm.UI;

namespace Lanestorm.Race;

/// <summary>
/// Fills the screens' race controls from the race manager and the level catalogue, each reached
/// through its singleton at every call, as the screens reached them before.
/// </summary>
public sealed class RaceControlsSource : IRaceState, IRaceProgress, IRaceCamera, IRaceShowroom
{
    public bool IsStart
    {
        get => EX_GameManager.Instance.isStart;
        set => EX_GameManager.Instance.isStart = value;
    }

    public bool Playing => EX_GameManager.Instance.state == EX_GameManager.STATE.Play;

    public bool GamePause
    {
        get => EX_GameManager.Instance.gamePause;
        set => EX_GameManager.Instance.gamePause = value;
    }

    public List<GameObject> Sort => EX_GameManager.Instance.sort;

    public float Timer => EX_GameManager.Instance.timer;

    public float LevelTimer => EX_GameManager.Instance.levelTimer;

    public int StageCount => EX_GameManager.Instance.stageCount;

    public int LevelCount => EX_LevelManager.Instance.LevelCount();

    public GameObject BossPlatform => EX_GameManager.Instance.bossPlatform;

    public void StartMoving()
    {
        // Traffic and rivals are released together; RaceFinish.Crossed clears the same two flags
        // at the line.
        EX_GameManager race = EX_GameManager.Instance;
        race.trafficMove = true;
        race.enemyMove = true;
    }

    public void CamChange(int value) => EX_GameManager.Instance.CamChange(value);

    public void StartCamera() => EX_GameManager.Instance.StartCamera();

    public void StartFollow(float turnSeconds)
    {
        CameraFollow rig = EX_GameManager.Instance.cameraFollow;
        // The rig turns to a zero local rotation over turnSeconds while startFollow is set; Follow
        // later clears that flag and hands over to follow.
        rig.startFollow = true;
        rig.transform.DOLocalRotateQuaternion(Quaternion.Identity, turnSeconds);
    }

    public void Follow()
    {
        CameraFollow rig = EX_GameManager.Instance.cameraFollow;
        rig.startFollow = false;
        rig.follow = true;
    }

    public void CloseAllCars() => EX_GameManager.Instance.CloseAllCars();

    /// <summary>A reduced scene may have neither garage's models.</summary>
    public void ShowGarageModels(bool home)
    {
        EX_GameManager race = EX_GameManager.Instance;
        // Each model is checked by itself, so one missing garage doesn't keep the other from
        // switching: home true shows the home cars and hides the boss cars, false does the
        // reverse.
        if (Object.IsAlive(race.homeCars))
        {
            race.homeCars.SetActive(home);
        }
        if (Object.IsAlive(race.bossCars))
        {
            race.bossCars.SetActive(!home);
        }
    }

    /// <summary>
    /// A module initializer runs before other code in the module is used, so no scene has to make
    /// this call.
    /// </summary>
    [ModuleInitializer]
    internal static void Fill() => RaceControls.Fill(new RaceControlsSource());
}
