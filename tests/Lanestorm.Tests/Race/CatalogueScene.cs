using Lanestorm.Core;
using Lanestorm.DevTools;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Race;
using Lanestorm.Scenes.Game;
using Lanestorm.Traffic;
using Lanestorm.UI;

namespace Lanestorm.Tests.Race;

/// <summary>
/// A game scene reduced to the managers the level catalogue talks to, as build index 1 beside an
/// empty boot scene. Stand-in until the real game scene exists.
/// </summary>
public static class CatalogueScene
{
    public const int GameIndex = 1;

    /// <summary>Starts a host, stores the given values, runs <paramref name="setUp"/>, then loads the scene.</summary>
    public static EngineHost Start(int? level = null, string? order = null, Action? setUp = null)
    {
        var host = new EngineHost(new HeadlessBackend(0.02f));
        host.Scenes.Add(0, "Boot", static () => { });
        host.Scenes.Add(GameIndex, "Game", Build);
        if (level is int number)
        {
            Prefs.Level.Value = number;
        }
        if (order is not null)
        {
            Prefs.Levels.Value = order;
        }
        setUp?.Invoke();
        host.LoadScene(GameIndex);
        return host;
    }

    /// <summary>Asks for a reload of the game scene and runs the frame that applies it.</summary>
    public static void Reload(EngineHost host)
    {
        SceneManager.LoadScene(GameIndex);
        host.Step();
    }

    private static void Build()
    {
        TrafficManager traffic = new GameObject("TrafficManager").AddComponent<TrafficManager>();
        EX_GameManager race = new GameObject("GameManager").AddComponent<EX_GameManager>();
        race.trafficManager = traffic;
        race.state = EX_GameManager.STATE.Play;
        // Left over from a paused race: the level load must clear it.
        race.gamePause = true;
        new GameObject("UIManager").AddComponent<EX_UIManager>();
        CameraSetup.Build();
        UiSetup.Build();
        new GameObject("LevelManager").AddComponent<EX_LevelManager>();
        new GameObject("DevKeys").AddComponent<DevKeys>();
    }
}
