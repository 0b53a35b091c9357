using Lanestorm.DevTools;

namespace Lanestorm;

/// <summary>Everything the command line can ask of a run.</summary>
public sealed record GameOptions
{
    public string? DataDir { get; init; }
    public int? Level { get; init; }
    public (int Width, int Height)? Size { get; init; }
    public bool Fullscreen { get; init; }
    public string? FontPath { get; init; }
    public string? RemoteConfigUrl { get; init; }
    public string Ads { get; init; } = "simulated";
    public int? Seed { get; init; }
    public bool Headless { get; init; }
    public bool Autoplay { get; init; }
    public int? Races { get; init; }
    public AutopilotInput Input { get; init; } = AutopilotInput.Pointer;
    public string? ScreenshotPath { get; init; }
    public float ScreenshotAfter { get; init; } = 3f;
    public string? ContentScene { get; init; }
    public string? AudioOut { get; init; }
    public bool Dev { get; init; }

    /// <summary>Where `--icon` writes the icon files; the run ends once they are written.</summary>
    public string? IconDir { get; init; }
}
