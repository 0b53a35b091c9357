using System.Text.RegularExpressions;

namespace Lanestorm.Tests.Core;

/// <summary>
/// Finds preference calls that name a key outside the keys file: in any source a store call whose
/// key starts with a string literal, and in the game any call of <c>PlayerPrefs</c> at all, since
/// the game reads and writes its keys through <c>Prefs</c>.
/// </summary>
public static partial class PreferenceKeyScan
{
    /// <summary>The keys file and the three key types that call the store for it.</summary>
    public static readonly IReadOnlyList<string> KeysFiles =
    [
        "src/Lanestorm/Core/Prefs.cs",
        "src/Lanestorm/Core/IntPref.cs",
        "src/Lanestorm/Core/FloatPref.cs",
        "src/Lanestorm/Core/StringPref.cs",
    ];

    private const string GameFolder = "src/Lanestorm/";

    /// <summary>Every offending call under the repository's src/, as "path:line: code".</summary>
    public static List<string> Source(string repositoryRoot)
    {
        string src = Path.Combine(repositoryRoot, "src");
        var found = new List<string>();
        foreach (string file in Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            string path = Path.GetRelativePath(repositoryRoot, file).Replace('\\', '/');
            if (path.Contains("/obj/", StringComparison.Ordinal) || path.Contains("/bin/", StringComparison.Ordinal))
            {
                continue;
            }
            found.AddRange(File(path, System.IO.File.ReadAllText(file)));
        }
        return found;
    }

    /// <summary>The offending calls of one file, <paramref name="path"/> relative to the repository.</summary>
    public static IEnumerable<string> File(string path, string text)
    {
        if (KeysFiles.Contains(path))
        {
            yield break;
        }
        string[] lines = text.Split('\n');
        var flagged = new SortedSet<int>();
        foreach (Match m in LiteralKey().Matches(text))
        {
            flagged.Add(LineOf(text, m.Index));
        }
        if (path.StartsWith(GameFolder, StringComparison.Ordinal))
        {
            foreach (Match m in StoreCall().Matches(text))
            {
                flagged.Add(LineOf(text, m.Index));
            }
        }
        foreach (int line in flagged)
        {
            string code = lines[line - 1].Trim();
            if (!code.StartsWith("//", StringComparison.Ordinal))
            {
                yield return $"{path}:{line}: {code}";
            }
        }
    }

    private static int LineOf(string text, int index) => text.AsSpan(0, index).Count('\n') + 1;

    /// <summary>A store call whose first argument opens with a string literal, plain, verbatim or interpolated, on its line or the next.</summary>
    [GeneratedRegex(@"\b(?:(?:Get|Set)(?:Int|Float|String)|HasKey|DeleteKey)\(\s*[$@]*""")]
    private static partial Regex LiteralKey();

    [GeneratedRegex(@"\bPlayerPrefs\s*\.\s*(?:Get|Set|Has|Delete)\w*\(")]
    private static partial Regex StoreCall();
}
