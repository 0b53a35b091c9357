/*
 * Runs the raylib window through its whole life. Open creates the window, then the renderer, then
 * the modules; each frame then goes through Poll, Render and Present, where Render starts the
 * raylib frame if needed and Present ends it, paces it and updates the modules. Dispose takes
 * everything down in reverse, with the window last, because the rest depends on it. The _open flag
 * guards the raylib calls outside that life, and _windowed carries the size and fullscreen state
 * that go to the data folder.
 */
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Raylib.Input;
using Lanestorm.Engine.Raylib.Rendering;
using Lanestorm.Engine.Raylib.Window;
using Raylib_cs;
using EngineTexture = Lanestorm.Engine.Rendering.Texture2D;
using InputState = Lanestorm.Engine.Input.InputState;
using RaylibApi = Raylib_cs.Raylib;

namespace Lanestorm.Engine.Raylib;

/// <summary>
/// The desktop window: raylib draws the world and the overlays, reads the mouse, keys and pad,
/// paces frames and saves a screenshot on request. Its clock is raylib's monotonic timer.
/// F11 toggles borderless fullscreen; the windowed size is remembered in the data folder.
/// </summary>
public sealed class RaylibBackend : IBackend
{
    /// <summary>How long the size must stay put after a resize before it is written down.</summary>
    private const double SettleSeconds = 1.0;

    private readonly RaylibOptions _options;
    private readonly RaylibInput _input = new();
    /// <summary>
    /// Modules whose Open has returned, in that order; Modules may already hold more that are still
    /// waiting.
    /// </summary>
    private readonly List<IRaylibModule> _openModules = new();
    /// <summary>
    /// Reused between frames, so sorting the overlays allocates only when their number changes.
    /// </summary>
    private IRaylibOverlay[] _sortedOverlays = [];
    private WorldRenderer? _renderer;
    private BufferedRenderBatch? _batch;
    private World? _world;
    private bool _open;
    private bool _drawing;
    private bool _disposed;
    /// <summary>
    /// Starts at a value no real setting has, so the first frame sends its rate to raylib.
    /// </summary>
    private int _appliedFps = int.MinValue;
    /// <summary>
    /// Width and Height are the size outside fullscreen, kept while fullscreen is on so that the
    /// next start can return to it.
    /// </summary>
    private WindowSettings _windowed;
    /// <summary>
    /// Raylib time of the last size or fullscreen change not yet saved; -1 means nothing is
    /// waiting.
    /// </summary>
    private double _sizeChangedAt = -1;
    private double _openedAt;

    public RaylibBackend(RaylibOptions? options = null)
    {
        _options = options ?? new RaylibOptions();
    }

    /// <summary>Drawn after all cameras, by <see cref="IRaylibOverlay.Order"/>, in window pixels.</summary>
    public List<IRaylibOverlay> Overlays { get; } = new();

    /// <summary>Opened after the window, updated after each frame is drawn, closed before the window closes.</summary>
    public List<IRaylibModule> Modules { get; } = new();

    public ScreenshotRequest? Screenshot { get; set; }

    /// <summary>The requested screenshot has been saved; the program may quit.</summary>
    public bool ScreenshotTaken { get; private set; }

    /// <summary>What the last frame drew.</summary>
    public RenderStats Stats => _renderer?.Stats ?? new RenderStats();

    public bool IsHeadless => false;

    /// <summary>Whether the open window draws with 4× multisampling (asked for, and not a software renderer).</summary>
    public bool Multisampled { get; private set; }

    /// <summary>
    /// Counts from the end of window creation, so start-up time is left out; it is 0 before Open
    /// and after Dispose.
    /// </summary>
    public double Now => _open ? RaylibApi.GetTime() - _openedAt : 0d;

    public bool ShouldClose => _open && RaylibApi.WindowShouldClose();

    public int Width => _open ? RaylibApi.GetScreenWidth() : 0;

    public int Height => _open ? RaylibApi.GetScreenHeight() : 0;

    /// <summary>
    /// A second call while open does nothing. If OpenWindow throws, _open is still false and
    /// Dispose leaves raylib alone.
    /// </summary>
    public void Open(World world)
    {
        if (_open)
        {
            return;
        }
        _world = world;
        WindowSettings? remembered = WindowSettings.Load(_options.DataFolder);
        OpenWindow(remembered);
        _open = true;
        _openedAt = RaylibApi.GetTime();
        _batch = new BufferedRenderBatch();
        _renderer = new WorldRenderer();
        OpenNewModules();
    }

    public void Poll(InputState input)
    {
        if (!_open)
        {
            return;
        }
        // Handled before the size is tracked and the input is read, so both see the window after
        // the switch.
        if (RaylibApi.IsKeyPressed(KeyboardKey.F11))
        {
            ToggleFullscreen();
        }
        TrackSize();
        _input.Poll(input, RaylibApi.GetScreenWidth(), RaylibApi.GetScreenHeight());
    }

    public void Render(World world)
    {
        if (!_open)
        {
            return;
        }
        // Several Render calls before one Present share a single raylib frame.
        if (!_drawing)
        {
            RaylibApi.BeginDrawing();
            _drawing = true;
        }
        int width = RaylibApi.GetScreenWidth(), height = RaylibApi.GetScreenHeight();
        _renderer!.Draw(world.Rendering, width, height);
        DrawOverlays(world, width, height);
    }

    public void Present(World world)
    {
        if (!_open)
        {
            return;
        }
        // Without a Render this frame there is no open raylib frame, and EndDrawing below needs
        // one.
        if (!_drawing)
        {
            RaylibApi.BeginDrawing();
        }
        // Raylib batches its draws; flushing them here puts the last shapes into the framebuffer
        // before the screenshot reads it.
        Rlgl.DrawRenderBatchActive();
        TakeScreenshotIfDue();
        // Set before EndDrawing, because raylib does its frame-rate wait in there.
        ApplyFrameRate(world.Time.targetFrameRate);
        RaylibApi.EndDrawing();
        _drawing = false;
        // Picks up modules added since the last frame, so they are opened before their first
        // Update.
        OpenNewModules();
        foreach (IRaylibModule module in _openModules)
        {
            module.Update(world);
        }
        SaveSizeOnceSettled();
    }

    /// <summary>Sets the window's icon from pictures of several sizes; before the window opens it does nothing.</summary>
    public void SetWindowIcon(IReadOnlyList<EngineTexture> pictures)
    {
        if (_open)
        {
            WindowIcon.Set(pictures);
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        if (!_open)
        {
            return;
        }
        if (_drawing)
        {
            RaylibApi.EndDrawing();
        }
        // Last opened, first closed, so a module may lean on one opened before it.
        for (int i = _openModules.Count - 1; i >= 0; i--)
        {
            _openModules[i].Close();
        }
        _openModules.Clear();
        // The size must be read while the window still exists, and it is saved at once without
        // waiting for SettleSeconds.
        RememberSize();
        _windowed.Save(_options.DataFolder);
        // Graphics resources are released while the window's graphics context is still alive.
        _renderer?.Dispose();
        _batch?.Dispose();
        RaylibApi.CloseWindow();
        _open = false;
    }

    private void OpenWindow(WindowSettings? remembered)
    {
        // Comes before the window is created, so the start-up messages reach the engine log and
        // GraphicsRenderer.Notice.
        RaylibLog.Install();
        (int w, int h) first = _options.Size ?? (remembered is WindowSettings r ? (r.Width, r.Height) : (RaylibOptions.DefaultWidth, RaylibOptions.DefaultHeight));
        // Multisampling must be chosen before the window exists, so the renderer is predicted from
        // the last run's name, the environment and the Linux device check.
        bool software = GraphicsRenderer.ExpectSoftware(remembered?.Renderer, Environment.GetEnvironmentVariable, GraphicsRenderer.LinuxWithoutGpuDevice());
        InitWindow(first, _options.Msaa && !software);
        if (_options.Msaa && Multisampled && GraphicsRenderer.IsSoftware(GraphicsRenderer.Name))
        {
            Log.Info($"Software renderer ({GraphicsRenderer.Name}): multisampling is off from the next start.");
        }
        // Esc belongs to the game (the settings panel), not to closing the window.
        RaylibApi.SetExitKey(KeyboardKey.Null);
        RaylibApi.SetWindowMinSize(RaylibOptions.MinimumWidth, RaylibOptions.MinimumHeight);
        // The monitor can only be measured once a window is on it, so the window opens at a first
        // size and is corrected afterwards if Choose gives another.
        int monitor = RaylibApi.GetCurrentMonitor();
        (int w, int h) size = WindowSizing.Choose(_options.Size, remembered, (RaylibApi.GetMonitorWidth(monitor), RaylibApi.GetMonitorHeight(monitor)));
        if (size != first)
        {
            RaylibApi.SetWindowSize(size.w, size.h);
        }
        // Starts as not fullscreen; ToggleFullscreen below sets the flag when it applies.
        _windowed = new WindowSettings(size.w, size.h, false, GraphicsRenderer.Name);
        // A size given in the options also overrules a remembered fullscreen; only the Fullscreen
        // option then starts it that way.
        if (_options.Fullscreen || (_options.Size is null && remembered is { Fullscreen: true }))
        {
            ToggleFullscreen();
        }
    }

    private void InitWindow((int w, int h) size, bool msaa)
    {
        ConfigFlags flags = ConfigFlags.ResizableWindow;
        if (msaa)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }
        if (_options.VSync)
        {
            flags |= ConfigFlags.VSyncHint;
        }
        // Raylib reads these flags while creating the window, so they must be set first.
        RaylibApi.SetConfigFlags(flags);
        RasterThreads.Limit();
        if (DisplayProbe.Missing(Environment.GetEnvironmentVariable) is string missing)
        {
            throw new WindowUnavailableException(missing);
        }
        // Collects what is logged as a warning or error during creation, to explain a failure in
        // the exception.
        var warnings = new List<string>();
        using (Log.Listen((level, text) =>
        {
            if (level is LogLevel.Warning or LogLevel.Error)
            {
                warnings.Add(text);
            }
        }))
        {
            RaylibApi.InitWindow(size.w, size.h, _options.Title);
        }
        // Every raylib call after a failed start reaches for the missing window.
        if (!RaylibApi.IsWindowReady())
        {
            throw new WindowUnavailableException(WindowUnavailableException.From(warnings));
        }
        Multisampled = msaa;
    }

    private void ToggleFullscreen()
    {
        bool toFullscreen = !RaylibApi.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (toFullscreen)
        {
            // Must run before the switch, since RememberSize ignores a borderless window.
            RememberSize();
        }
        RaylibApi.ToggleBorderlessWindowed();
        _windowed = _windowed with { Fullscreen = toFullscreen };
        _sizeChangedAt = RaylibApi.GetTime();
    }

    private void RememberSize()
    {
        // A borderless or minimized window does not have the size the user chose, so the last good
        // one is kept.
        if (!RaylibApi.IsWindowState(ConfigFlags.BorderlessWindowMode) && !RaylibApi.IsWindowMinimized())
        {
            _windowed = _windowed with { Width = RaylibApi.GetScreenWidth(), Height = RaylibApi.GetScreenHeight() };
        }
    }

    private void TrackSize()
    {
        if (RaylibApi.IsWindowResized())
        {
            RememberSize();
            _sizeChangedAt = RaylibApi.GetTime();
        }
    }

    /// <summary>
    /// Each further resize restarts the wait: changes at 10.0 s and 10.4 s give one save, at the
    /// first Present from 11.4 s on.
    /// </summary>
    private void SaveSizeOnceSettled()
    {
        if (_sizeChangedAt >= 0 && RaylibApi.GetTime() - _sizeChangedAt >= SettleSeconds)
        {
            _sizeChangedAt = -1;
            _windowed.Save(_options.DataFolder);
        }
    }

    private void DrawOverlays(World world, int width, int height)
    {
        if (Overlays.Count == 0)
        {
            return;
        }
        if (_sortedOverlays.Length != Overlays.Count)
        {
            _sortedOverlays = new IRaylibOverlay[Overlays.Count];
        }
        // Insertion sort, redone each frame so that a changed Order takes effect. Equal orders
        // keep their list order because only greater ones are shifted: A(5), B(1), C(5) draw as B,
        // A, C.
        for (int i = 0; i < Overlays.Count; i++)
        {
            IRaylibOverlay overlay = Overlays[i];
            int at = i;
            while (at > 0 && _sortedOverlays[at - 1].Order > overlay.Order)
            {
                _sortedOverlays[at] = _sortedOverlays[at - 1];
                at--;
            }
            _sortedOverlays[at] = overlay;
        }
        foreach (IRaylibOverlay overlay in _sortedOverlays)
        {
            overlay.Draw(world, width, height);
        }
    }

    /// <summary>
    /// Compares counts first, so a frame with no additions costs almost nothing. A module is listed
    /// as open only after its Open returns.
    /// </summary>
    private void OpenNewModules()
    {
        if (_world is null || _openModules.Count == Modules.Count)
        {
            return;
        }
        foreach (IRaylibModule module in Modules)
        {
            if (!_openModules.Contains(module))
            {
                module.Open(_world);
                _openModules.Add(module);
            }
        }
    }

    private void ApplyFrameRate(int targetFrameRate)
    {
        // Uncapped wins, then a positive rate from the game, then the option: with TargetFps 60, a
        // game rate of 30 gives 30 and -1 gives 60.
        int fps = _options.Uncapped ? 0 : targetFrameRate > 0 ? targetFrameRate : _options.TargetFps;
        if (fps != _appliedFps)
        {
            _appliedFps = fps;
            // Raylib takes 0 as no limit, so a negative option also runs uncapped.
            RaylibApi.SetTargetFPS(Math.Max(fps, 0));
        }
    }

    private void TakeScreenshotIfDue()
    {
        if (Screenshot is not ScreenshotRequest request || ScreenshotTaken || Now < request.AfterSeconds)
        {
            return;
        }
        string path = Path.GetFullPath(request.Path);
        string? folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }
        // The image lives in native memory and must be unloaded by hand once exported.
        Image image = RaylibApi.LoadImageFromScreen();
        bool saved = RaylibApi.ExportImage(image, path);
        RaylibApi.UnloadImage(image);
        // Set even when the export failed, so it is not tried again each frame and a program
        // waiting for it can go on.
        ScreenshotTaken = true;
        if (saved)
        {
            Log.Info($"Saved a screenshot to {path}");
        }
        else
        {
            Log.Error($"Could not save a screenshot to {path}");
        }
    }
}
