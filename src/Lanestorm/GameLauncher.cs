#pragma warning disable RS0030 // the launcher is the host's side: it owns the wall clock and standard output
using Lanestorm.Core;
using Lanestorm.DevTools;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Raylib;
using Lanestorm.Engine.Storage;
using Lanestorm.Platform;
using Lanestorm.Scenes;
using Lanestorm.Scenes.Content;

namespace Lanestorm;

/// <summary>Turns the options into a host, a backend and a first scene, and runs it.</summary>
public static class GameLauncher
{
    public static int Run(GameOptions options)
    {
        DataFolders folders = DataFolders.Resolve(options.DataDir);
        Log.OpenFile(Path.Combine(folders.State, "log.txt"));
        try
        {
            PreferenceStore store = PreferenceStore.Open(folders.Data, static () => DateTime.Now);
            bool highQuality = store.GetInt("quality", 1) != 0;
            IBackend backend = CreateBackend(options, folders, highQuality);
            using EngineHost host = CreateHost(options, store, backend);
            host.World.Rendering.highQuality = highQuality;
            if (options.AudioOut is string wav)
            {
                host.World.Audio.StartRecording(Path.GetFullPath(wav));
            }
            RunOutput.Connect(static line =>
            {
                Console.Out.WriteLine(line);
                Console.Out.Flush();
            });
            if (options.Autoplay)
            {
                StartAutopilot(host, options.Races ?? 0);
            }
            if (!LoadFirstScene(host, options))
            {
                return 2;
            }
            while (!host.QuitRequested && !ScreenshotDone(backend))
            {
                host.Step();
            }
            host.Quit();
            return 0;
        }
        finally
        {
            Log.OpenFile(null);
        }
    }

    /// <summary>A host with the store of the data folder and the game's scenes registered.</summary>
    public static EngineHost CreateHost(GameOptions options, PreferenceStore store, IBackend backend)
    {
        int seed = options.Seed ?? Environment.TickCount;
        var host = new EngineHost(backend, seed);
        host.UsePreferences(store);
        Haptics.service = new DesktopHaptics();
        OutsideServices.InstallDesktop(options.Ads, options.RemoteConfigUrl, options.Headless, static () => DateTime.Now);
        DevShortcuts.enabled = options.Dev;
        if (options.Level is int level)
        {
            PlayerPrefs.SetInt("level", Math.Max(0, level));
        }
        SceneList.Register(host.Scenes);
        return host;
    }

    /// <summary>The built-in driver, on an object of its own that outlives every scene load.</summary>
    public static Autopilot StartAutopilot(EngineHost host, int races)
    {
        var driver = new GameObject("Autopilot");
        Object.DontDestroyOnLoad(driver);
        Autopilot autopilot = driver.AddComponent<Autopilot>();
        autopilot.racesToRun = races;
        autopilot.onDone = host.RequestQuit;
        return autopilot;
    }

    private static bool LoadFirstScene(EngineHost host, GameOptions options)
    {
        if (options.ContentScene is not string name)
        {
            host.LoadScene(BootScene.BuildIndex);
            return true;
        }
        Action? build = ContentSceneList.Find(name);
        if (build is null)
        {
            Console.Error.WriteLine($"No content scene '{name}'. Scenes: {string.Join(", ", ContentSceneList.Names)}.");
            return false;
        }
        host.Scenes.Add(ContentSceneList.BuildIndex, name, build);
        host.LoadScene(ContentSceneList.BuildIndex);
        return true;
    }

    private static IBackend CreateBackend(GameOptions options, DataFolders folders, bool highQuality)
    {
        if (options.Headless)
        {
            return new HeadlessBackend();
        }
        var backend = new RaylibBackend(new RaylibOptions
        {
            DataFolder = folders.Data,
            Size = options.Size,
            Fullscreen = options.Fullscreen,
            Msaa = highQuality,
        });
        var ui = new RaylibUIPainter(options.FontPath);
        backend.Overlays.Add(ui);
        backend.Modules.Add(ui);
        backend.Modules.Add(new RaylibAudioOutput());
        if (options.ScreenshotPath is string path)
        {
            backend.Screenshot = new ScreenshotRequest(Path.GetFullPath(path), options.ScreenshotAfter);
        }
        return backend;
    }

    private static bool ScreenshotDone(IBackend backend) => backend is RaylibBackend { ScreenshotTaken: true };
}
