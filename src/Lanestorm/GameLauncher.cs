#pragma warning disable RS0030 // the launcher is the host's side: it owns the wall clock and standard output
using System.Diagnostics;
using System.Runtime.CompilerServices;
using Lanestorm.Content;
using Lanestorm.Content.Icon;
using Lanestorm.Core;
using Lanestorm.DevTools;
using Lanestorm.DevTools.IconFiles;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Raylib;
using Lanestorm.Engine.Raylib.UI;
using Lanestorm.Engine.Raylib.Window;
using Lanestorm.Engine.Storage;
using Lanestorm.Platform;
using Lanestorm.Scenes;
using Lanestorm.Scenes.Showcase;

namespace Lanestorm;

/// <summary>Turns the options into a host, a backend and a first scene, and runs it.</summary>
public static class GameLauncher
{
    /// <summary>The sizes the window's icon is given in; the system picks among them.</summary>
    private static readonly int[] WindowIconSizes = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>Logged once, after the first frame that drew the game scene (the home screen).</summary>
    public const string HomeDrawnLine = "Home screen drawn.";

    public static int Run(GameOptions options)
    {
        if (options.IconDir is not null && options.Headless)
        {
            Console.Error.WriteLine("--icon draws the icon in the window: leave out --headless.");
            return 2;
        }
        string? iconDir = FullPathOrNull(options.IconDir);
        if (options.IconDir is not null && iconDir is null)
        {
            Console.Error.WriteLine($"--icon takes a folder, not '{options.IconDir}'.");
            return 2;
        }
        DataFolders folders = DataFolders.Resolve(GameVersion.AppName, options.DataDir);
        Log.OpenFile(Path.Combine(folders.State, "log.txt"));
        Log.Info(GameVersion.startLine);
        ContentWarmup.Start();
        try
        {
            PreferenceStore store = PreferenceStore.Open(folders.Data, static () => DateTime.Now);
            bool highQuality = Prefs.Quality.ValueIn(store) != 0;
            IBackend backend = CreateBackend(options, folders, highQuality);
            using EngineHost host = NewHost(options, store, backend);
            host.World.Rendering.highQuality = highQuality;
            if (options.AudioOut is string wav && !StartRecording(host, wav))
            {
                return 2;
            }
            // The window opens on this thread while workers read the settings and make the content;
            // the outside services, made from the settings, come after it.
            string settingsFile = GameSettings.dataFolderFile;
            Task<GameSettings> settings = Task.Run(() => GameSettings.Load(settingsFile));
            host.Open();
            GameSettings.current = settings.GetAwaiter().GetResult();
            InstallServices(options);
            RunOutput.Connect(static line =>
            {
                Console.Out.WriteLine(line);
                Console.Out.Flush();
            });
            if (options.Autoplay)
            {
                StartAutopilot(host, options.Races ?? 0, options.Input);
            }
            RaylibBackend? window = backend as RaylibBackend;
            // The window's own icon is drawn once the home screen is up: it took some 60 ms of the
            // boot screen's frames, and the home screen does not show it. --icon and the content
            // scenes, which have no home screen, draw it at once.
            bool iconAfterHome = iconDir is null && options.ContentScene is null;
            StrongBox<bool>? iconFailed = window is not null && !iconAfterHome ? StartIconMaker(host, window, iconDir) : null;
            if (!LoadFirstScene(host, options))
            {
                return 2;
            }
            var home = new HomeFrameWatch();
            while (!host.QuitRequested && !ScreenshotDone(backend))
            {
                if (home.Step(host))
                {
                    // The start's end, as a player sees it; the bench times a cold start by this line.
                    Log.Info(HomeDrawnLine);
                    if (window is not null && iconAfterHome)
                    {
                        StartIconMaker(host, window, null);
                    }
                }
            }
            host.Quit();
            return iconFailed is { Value: true } ? 1 : 0;
        }
        catch (WindowUnavailableException e)
        {
            Console.Error.WriteLine($"{e.Message} --headless runs without a window.");
            return 3;
        }
        finally
        {
            Log.OpenFile(null);
        }
    }

    private static bool StartRecording(EngineHost host, string wav)
    {
        try
        {
            host.World.Audio.StartRecording(Path.GetFullPath(wav));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"--audio-out {wav}: cannot write it ({e.Message}).");
            return false;
        }
    }

    /// <summary>A host with the store of the data folder, the outside services and the game's scenes registered.</summary>
    public static EngineHost CreateHost(GameOptions options, PreferenceStore store, IBackend backend)
    {
        EngineHost host = NewHost(options, store, backend);
        InstallServices(options);
        return host;
    }

    private static EngineHost NewHost(GameOptions options, PreferenceStore store, IBackend backend)
    {
        int seed = options.Seed ?? Environment.TickCount;
        var host = new EngineHost(backend, seed);
        host.UsePreferences(store);
        Haptics.service = new DesktopHaptics();
        DevShortcuts.enabled = options.Dev;
        if (options.Level is int level)
        {
            Prefs.Level.Value = Math.Max(0, level);
        }
        SceneList.Register(host.Scenes);
        return host;
    }

    private static void InstallServices(GameOptions options)
    {
        var wall = Stopwatch.StartNew();
        OutsideServices.InstallDesktop(options.Ads, options.RemoteConfigUrl, static () => DateTime.Now, () => wall.Elapsed.TotalSeconds);
    }

    /// <summary>The built-in driver, on an object of its own that outlives every scene load.</summary>
    public static Autopilot StartAutopilot(EngineHost host, int races, AutopilotInput input = AutopilotInput.Pointer)
    {
        var driver = new GameObject("Autopilot");
        Object.DontDestroyOnLoad(driver);
        Autopilot autopilot = driver.AddComponent<Autopilot>();
        autopilot.racesToRun = races;
        autopilot.input = input;
        autopilot.onDone = host.RequestQuit;
        return autopilot;
    }

    /// <summary>
    /// Has the game draw its icon: small for the window's icon, or at the largest size when
    /// <paramref name="iconDir"/> asks for the icon files, which ends the run once they are written.
    /// </summary>
    private static StrongBox<bool> StartIconMaker(EngineHost host, RaylibBackend window, string? iconDir)
    {
        var failed = new StrongBox<bool>();
        var maker = new GameObject("Game Icon");
        Object.DontDestroyOnLoad(maker);
        GameIconMaker icon = maker.AddComponent<GameIconMaker>();
        icon.size = iconDir is null ? WindowIconSizes[^1] : GameIcon.LargestSize;
        icon.onMade = picture =>
        {
            window.SetWindowIcon(WindowIconSizes.Select(size => GameIcon.Resize(picture, size)).ToList());
            if (iconDir is null)
            {
                return;
            }
            // Failed until written, and the run ends either way: whatever goes wrong, it never
            // plays on as a game nor reports files it did not write.
            failed.Value = true;
            try
            {
                IconExport.Write(picture, iconDir);
                failed.Value = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Could not write the icon files to {iconDir}: {e.Message}");
            }
            finally
            {
                host.RequestQuit();
            }
        };
        return failed;
    }

    private static string? FullPathOrNull(string? path)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            return null;
        }
        try
        {
            return Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return null;
        }
    }

    private static bool LoadFirstScene(EngineHost host, GameOptions options)
    {
        if (options.ContentScene is not string name)
        {
            host.LoadScene(BootScene.BuildIndex);
            return true;
        }
        Action? build = ShowcaseSceneList.Find(name);
        if (build is null)
        {
            Console.Error.WriteLine($"No content scene '{name}'. Scenes: {string.Join(", ", ShowcaseSceneList.Names)}.");
            return false;
        }
        host.Scenes.Add(ShowcaseSceneList.BuildIndex, name, build);
        host.LoadScene(ShowcaseSceneList.BuildIndex);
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
            Title = GameVersion.AppName,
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
