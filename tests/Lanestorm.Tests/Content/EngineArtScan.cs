using System.Reflection;
using System.Text.RegularExpressions;
using Lanestorm.Content.Icons;
using Lanestorm.Engine.UI;

namespace Lanestorm.Tests.Content;

/// <summary>
/// Finds the game in the engine and its backend: a game icon's name, or the game's name other
/// than as the first word of a namespace. Names the engine uses for its own things (its camera,
/// keys, playing and pausing, checks, cross products, restarting loops) count only on a line that
/// speaks of icons.
/// </summary>
public static partial class EngineArtScan
{
    public static readonly IReadOnlyList<string> EngineFolders = ["src/Lanestorm.Engine", "src/Lanestorm.Engine.Raylib"];

    private static readonly HashSet<string> EngineWords = ["Camera", "Key", "Play", "Check", "Cross", "Restart", "Pause"];

    /// <summary>The names of the game's icons, as <see cref="UiIcons"/> spells them.</summary>
    public static IReadOnlyList<string> IconNames { get; } =
        typeof(UiIcons).GetProperties(BindingFlags.Public | BindingFlags.Static)
            .Where(p => p.PropertyType == typeof(VectorIcon))
            .SelectMany(p => new[] { p.Name, ((VectorIcon)p.GetValue(null)!).name })
            .Distinct()
            .Order(StringComparer.Ordinal)
            .ToList();

    /// <summary>Every finding in the engine's folders of the repository, as "path:line: what: code".</summary>
    public static List<string> Source(string repositoryRoot)
    {
        var found = new List<string>();
        foreach (string folder in EngineFolders)
        {
            foreach (string file in Directory.EnumerateFiles(Path.Combine(repositoryRoot, folder), "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            {
                string path = Path.GetRelativePath(repositoryRoot, file).Replace('\\', '/');
                if (path.Contains("/obj/", StringComparison.Ordinal) || path.Contains("/bin/", StringComparison.Ordinal) || !IsSource(path))
                {
                    continue;
                }
                found.AddRange(File(path, System.IO.File.ReadAllText(file)));
            }
        }
        return found;
    }

    /// <summary>The findings of one file, <paramref name="path"/> relative to the repository.</summary>
    public static IEnumerable<string> File(string path, string text)
    {
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string code = lines[i].Trim();
            if (AppName().IsMatch(code))
            {
                yield return $"{path}:{i + 1}: the app name: {code}";
            }
            foreach (string icon in IconNames.Where(n => Names(code, n)))
            {
                yield return $"{path}:{i + 1}: the game icon {icon}: {code}";
            }
        }
    }

    private static bool IsSource(string path) => path.EndsWith(".cs", StringComparison.Ordinal) || path.EndsWith(".csproj", StringComparison.Ordinal);

    private static bool Names(string code, string icon) =>
        Regex.IsMatch(code, $@"\b{icon}\b")
        && (!EngineWords.Contains(icon) || code.Contains("icon", StringComparison.OrdinalIgnoreCase));

    /// <summary>"Lanestorm" as a word of its own, not followed by the rest of a namespace.</summary>
    [GeneratedRegex(@"\bLanestorm\b(?!\.\w)")]
    private static partial Regex AppName();
}
