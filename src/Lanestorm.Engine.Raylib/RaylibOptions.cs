namespace Lanestorm.Engine.Raylib;

/// <summary>
/// How the window opens. <see cref="Size"/> wins over the size remembered in
/// <see cref="DataFolder"/>; without either the window is 540×960, or smaller to fit the monitor.
/// <see cref="Msaa"/> is read only when the window is created.
/// </summary>
public sealed record RaylibOptions
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const int MinimumWidth = 270;
    public const int MinimumHeight = 480;

    /// <summary>Where the window's size is remembered (window.json); null remembers nothing.</summary>
    public string? DataFolder { get; init; }

    public (int Width, int Height)? Size { get; init; }

    /// <summary>Start in borderless fullscreen (F11 toggles it).</summary>
    public bool Fullscreen { get; init; }

    /// <summary>4× multisampling, the high-quality setting; a software renderer opens without it.</summary>
    public bool Msaa { get; init; } = true;

    /// <summary>Frames per second when the game sets no target frame rate; 0 runs uncapped.</summary>
    public int TargetFps { get; init; } = 60;

    public bool VSync { get; init; }

    /// <summary>Frames as fast as they go, whatever rate the game asks for: for measuring what a frame costs.</summary>
    public bool Uncapped { get; init; }

    /// <summary>The window's title; the game gives its name.</summary>
    public string Title { get; init; } = "";
}
