using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Raylib;
using Lanestorm.Engine.Raylib.UI;
using Lanestorm.Engine.Storage;
using Lanestorm.Platform;
using Lanestorm.Race;
using Lanestorm.Scenes;
using Object = Lanestorm.Engine.Core.Object;

namespace Lanestorm.Bench.Scenes;

/// <summary>
/// The game booted as the launcher boots it (boot scene, the desktop services, the autopilot),
/// on fresh in-memory progress, headless or in a 540×960 window without the 60 fps cap.
/// </summary>
public static class BenchGame
{
    /// <summary>The last level of the built-in order: five lanes, the densest traffic, six rivals.</summary>
    public const string HeaviestLevel = "35";

    public const int Seed = 11;

    /// <summary>A 540×960 window at the default high quality, drawing the UI, uncapped.</summary>
    public static RaylibBackend Window()
    {
        var backend = new RaylibBackend(new RaylibOptions { TargetFps = 0, Uncapped = true, Msaa = true, Size = (540, 960) });
        var ui = new RaylibUIPainter();
        backend.Overlays.Add(ui);
        backend.Modules.Add(ui);
        return backend;
    }

    /// <summary>
    /// Boots the game on <paramref name="backend"/>, in camera mode 0, playing only
    /// <paramref name="level"/> when one is given (else the order from its start).
    /// </summary>
    public static EngineHost Boot(IBackend backend, string? level = null)
    {
        var host = new EngineHost(backend, seed: Seed);
        var prefs = PreferenceStore.InMemory();
        prefs.SetInt("CamMode", 0);
        if (level is not null)
        {
            prefs.SetString("levels", level);
        }
        host.UsePreferences(prefs);
        host.World.Rendering.highQuality = true;
        SceneList.Register(host.Scenes);
        OutsideServices.InstallDesktop("simulated", null, static () => new DateTime(2026, 12, 1));
        GameLauncher.StartAutopilot(host, 0);
        host.LoadScene(BootScene.BuildIndex);
        return host;
    }

    /// <summary>
    /// Waits for the loaded scene's race to start. The manager is looked up in the scene, never
    /// through its accessor, which would make a lone one if asked before the scene has loaded.
    /// </summary>
    public static EX_GameManager StartedRace(EngineHost host)
    {
        EX_GameManager? manager = null;
        host.RunUntil(() => Object.IsAlive(manager = Object.FindObjectOfType<EX_GameManager>()) && manager!.isStart, 60f);
        return manager ?? throw new InvalidOperationException("The race did not start within a minute.");
    }

    /// <summary>The race is still on: its scene is loaded and the player has not finished.</summary>
    public static bool Racing(EX_GameManager manager) => Object.IsAlive(manager) && !manager.carController.win;
}
