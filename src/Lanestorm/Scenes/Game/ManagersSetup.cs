using Lanestorm.Audio;
using Lanestorm.Core;
using Lanestorm.DevTools;
using Lanestorm.Economy;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.UI;
using Lanestorm.Race;
using Lanestorm.Traffic;
using Lanestorm.UI;
using Lanestorm.Vehicle;

namespace Lanestorm.Scenes.Game;

/// <summary>
/// Builds the managers, in creation order: the level catalogue, the race manager, the UI manager,
/// the traffic spawner and the rest. The tile manager belongs to the track, which places it.
/// </summary>
public static class ManagersSetup
{
    public static void Build()
    {
        Manager<EX_LevelManager>("LevelManager");

        EX_GameManager race = Manager<EX_GameManager>("GameManager");
        race.state = EX_GameManager.STATE.Play;

        EX_UIManager ui = Manager<EX_UIManager>("UIManager");
        ui.buttonClickTime = 0.1f;
        ui.adState = true;

        race.trafficManager = Manager<TrafficManager>("TrafficManager");
        Manager<AudioManager>("AudioManager");
        Manager<RpmController>("RpmController");
        Manager<EX_TimeManager>("TimeManager");
        Manager<DPManager>("DPManager");
        Manager<EconomyManager>("EconomyManager").economyJson = EconomyAsset.Text();

        // The stage strip is dormant; it still gets a rectangle to lay its markers out in.
        Manager<StageUIManager>("StageUIManager").gameObject.AddComponent<RectTransform>();

        Manager<DevKeys>("DevKeys");
    }

    private static T Manager<T>(string name) where T : Behaviour, new() => new GameObject(name).AddComponent<T>();
}
