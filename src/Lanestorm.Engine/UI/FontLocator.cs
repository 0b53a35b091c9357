namespace Lanestorm.Engine.UI;

/// <summary>
/// Where the UI's TrueType font comes from: the path asked for, else a bold sans in the usual
/// places of Linux, Windows and macOS (DejaVu Sans Bold first), else none (the built-in font).
/// </summary>
public static class FontLocator
{
    private static readonly string[] LinuxFonts =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf",
        "/usr/local/share/fonts/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/liberation-sans/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSansBold.ttf",
        "/usr/share/fonts/truetype/ubuntu/Ubuntu-B.ttf",
    ];

    private static readonly string[] WindowsFonts = ["arialbd.ttf", "segoeuib.ttf", "verdanab.ttf"];

    private static readonly string[] MacFonts =
    [
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "/System/Library/Fonts/Supplemental/Verdana Bold.ttf",
        "/Library/Fonts/Verdana Bold.ttf",
    ];

    /// <summary>Every place looked at, in order.</summary>
    public static List<string> Candidates(string? explicitPath, string? home, string? windowsDir)
    {
        var list = new List<string>();
        if (!string.IsNullOrWhiteSpace(explicitPath))
        {
            list.Add(explicitPath);
        }
        list.AddRange(LinuxFonts);
        if (!string.IsNullOrEmpty(home))
        {
            list.Add(Path.Combine(home, ".local", "share", "fonts", "DejaVuSans-Bold.ttf"));
            list.Add(Path.Combine(home, ".fonts", "DejaVuSans-Bold.ttf"));
        }
        string windowsFonts = Path.Combine(string.IsNullOrEmpty(windowsDir) ? @"C:\Windows" : windowsDir, "Fonts");
        foreach (string file in WindowsFonts)
        {
            list.Add(windowsFonts + Path.DirectorySeparatorChar + file);
            list.Add(@"C:\Windows\Fonts\" + file);
        }
        list.AddRange(MacFonts);
        return list.Distinct().ToList();
    }

    /// <summary>The first candidate that exists, or null; says whether an asked-for path was missing.</summary>
    public static string? Find(string? explicitPath, Func<string, bool> exists, out bool explicitMissing, string? home = null, string? windowsDir = null)
    {
        explicitMissing = !string.IsNullOrWhiteSpace(explicitPath) && !exists(explicitPath);
        foreach (string candidate in Candidates(explicitPath, home, windowsDir))
        {
            if (exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }

    /// <summary>Looks on this machine.</summary>
    public static string? Find(string? explicitPath, out bool explicitMissing) =>
        Find(explicitPath, File.Exists, out explicitMissing,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            Environment.GetEnvironmentVariable("WINDIR"));
}
