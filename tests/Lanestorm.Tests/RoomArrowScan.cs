using System.Text.RegularExpressions;

namespace Lanestorm.Tests;

/// <summary>
/// Which of the game's rooms (the folders of src/Lanestorm, each its own namespace) a source file
/// names: by a using directive, a full name such as <c>Lanestorm.UI.EX_UIManager</c>, or a name
/// the enclosing <c>Lanestorm</c> namespace lets it shorten, such as <c>UI.EX_UIManager</c>.
/// Comments and string literals do not count.
/// </summary>
public static partial class RoomArrowScan
{
    private const string GameFolder = "src/Lanestorm";

    /// <summary>The game's rooms: every folder of src/Lanestorm that holds code.</summary>
    public static List<string> Rooms(string repositoryRoot)
    {
        string game = Path.Combine(repositoryRoot, GameFolder);
        return Directory.EnumerateDirectories(game)
            .Where(d => Directory.EnumerateFiles(d, "*.cs", SearchOption.AllDirectories).Any())
            .Select(Path.GetFileName)
            .OfType<string>()
            .Where(name => name is not ("bin" or "obj"))
            .Order(StringComparer.Ordinal)
            .ToList();
    }

    /// <summary>Every place where a file of <paramref name="room"/> names one of <paramref name="forbidden"/>, as "path:line: code".</summary>
    public static List<string> Uses(string repositoryRoot, string room, IReadOnlyCollection<string> forbidden)
    {
        string folder = Path.Combine(repositoryRoot, GameFolder, room);
        var found = new List<string>();
        foreach (string file in Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            string path = Path.GetRelativePath(repositoryRoot, file).Replace('\\', '/');
            found.AddRange(File(path, System.IO.File.ReadAllText(file), forbidden));
        }
        return found;
    }

    /// <summary>The lines of one file that name a room of <paramref name="forbidden"/>.</summary>
    public static IEnumerable<string> File(string path, string text, IReadOnlyCollection<string> forbidden)
    {
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string code = Code(lines[i]);
            foreach (Match m in RoomName().Matches(code))
            {
                if (forbidden.Contains(m.Groups["room"].Value))
                {
                    yield return $"{path}:{i + 1}: {lines[i].Trim()}";
                    break;
                }
            }
        }
    }

    /// <summary>A line without its string literals and its comment.</summary>
    private static string Code(string line)
    {
        string bare = StringLiteral().Replace(line, "\"\"");
        int comment = bare.IndexOf("//", StringComparison.Ordinal);
        return comment < 0 ? bare : bare[..comment];
    }

    /// <summary>"Lanestorm.Room" anywhere, or "Room." where no name or dot comes before it.</summary>
    [GeneratedRegex(@"(?:\bLanestorm\.|(?<![\w.]))(?<room>[A-Z]\w*)\b(?:\s*[.;])")]
    private static partial Regex RoomName();

    [GeneratedRegex(@"@?\$*""(?:\\.|[^""\\])*""")]
    private static partial Regex StringLiteral();
}
