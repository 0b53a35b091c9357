using System.Text;
using System.Text.Json;
using Lanestorm.Content;
using Lanestorm.Engine.Core;
using Lanestorm.Traffic;

namespace Lanestorm.Core;

/// <summary>
/// Loads level assets from the Data folder beside the program. An id from the level order is
/// only ever a plain name; a file that is missing, broken or out of range is skipped with an error
/// line, so a bad order or a bad file never stops the game.
/// </summary>
public static class LevelAssets
{
    private const int LoggedTextLimit = 60;

    private static readonly HostLocal<string> Root = new(static () => Path.Combine(AppContext.BaseDirectory, "Data"));

    /// <summary>The folder that resource paths are relative to.</summary>
    public static string root
    {
        get => Root.Value;
        set => Root.Value = value;
    }

    /// <summary>Letters, digits, '_' and '-': a name, never a path.</summary>
    public static bool IsPlainId(string id)
    {
        if (id.Length == 0)
        {
            return false;
        }
        foreach (char c in id)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '_' && c != '-')
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// The levels of a comma-separated order, in order, each id loaded from
    /// <paramref name="folder"/> + "Level_" + id. Ids that fail are left out; a repeated id gives
    /// the same asset at each of its positions.
    /// </summary>
    public static List<EX_Level> LoadOrder(string folder, string order)
    {
        var loaded = new Dictionary<string, EX_Level?>(StringComparer.Ordinal);
        var levels = new List<EX_Level>();
        foreach (string id in order.Split(','))
        {
            if (!loaded.TryGetValue(id, out EX_Level? level))
            {
                level = LoadId(folder, id);
                loaded[id] = level;
            }
            if (level is not null)
            {
                levels.Add(level);
            }
        }
        return levels;
    }

    /// <summary>The level at a resource path such as "levels/Level_B1"; null, with an error logged, when it fails.</summary>
    public static EX_Level? Load(string resourcePath)
    {
        string file = Path.Combine(root, resourcePath + ".json");
        try
        {
            using FileStream stream = File.OpenRead(file);
            LevelFile data = JsonSerializer.Deserialize(stream, LevelJsonContext.Default.LevelFile)
                ?? throw new InvalidDataException("the file holds null");
            return FromFile(data, Path.GetFileName(resourcePath));
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            Log.Error($"Level asset \"{resourcePath}\" does not exist; skipped.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidDataException)
        {
            Log.Error($"Level asset \"{resourcePath}\" could not be read ({Printable(e.Message)}); skipped.");
        }
        return null;
    }

    /// <summary>The text of a level id or order as it may be logged: control characters escaped, long text cut.</summary>
    public static string Printable(string text)
    {
        var sb = new StringBuilder();
        foreach (char c in text.Length > LoggedTextLimit ? text[..LoggedTextLimit] : text)
        {
            sb.Append(char.IsControl(c) ? $"\\u{(int)c:X4}" : c.ToString());
        }
        return text.Length > LoggedTextLimit ? sb.Append('…').ToString() : sb.ToString();
    }

    private static EX_Level? LoadId(string folder, string id)
    {
        if (!IsPlainId(id))
        {
            Log.Error($"Level id \"{Printable(id)}\" is not a plain name (letters, digits, '_' and '-'); skipped.");
            return null;
        }
        return Load(folder + "Level_" + id);
    }

    private static EX_Level FromFile(LevelFile data, string name)
    {
        Validate(data);
        return new EX_Level
        {
            name = name,
            enemySpeed = data.EnemySpeed,
            trafficVolume = data.TrafficVolume,
            levelTime = data.LevelTime,
            lineCount = data.LineCount,
            skyBoxMat = SkyPresets.Create(data.SkyBoxMat),
            fogColor = new Color(data.FogColor.R, data.FogColor.G, data.FogColor.B, data.FogColor.A),
            cityName = data.CityName,
            enemyCount = data.EnemyCount,
            nightLevel = data.NightLevel,
            tileList = data.TileList.Select(t => new TrafficManager.Tile { enviroment = t.Enviroment, road = t.Road }).ToList(),
            boosLevel = data.BoosLevel,
        };
    }

    private static void Validate(LevelFile data)
    {
        Require(data.LineCount is >= 3 and <= 5, $"lineCount {data.LineCount} is not 3, 4 or 5");
        // The placing labels run to 11th: ten rivals and the player.
        Require(data.EnemyCount is >= 0 and <= 10, $"enemyCount {data.EnemyCount} is not 0 to 10");
        Require(float.IsFinite(data.LevelTime) && data.LevelTime > 0f, "levelTime is not a positive number of seconds");
        Require(float.IsFinite(data.TrafficVolume) && data.TrafficVolume >= 0f, "trafficVolume is negative");
        Require(float.IsFinite(data.EnemySpeed), "enemySpeed is not a number");
        Require(SkyPresets.Names.Contains(data.SkyBoxMat), $"skyBoxMat \"{Printable(data.SkyBoxMat)}\" is not one of {string.Join(", ", SkyPresets.Names)}");
        Rgba(data.FogColor);
        // The first two road tiles take entries 0 and 1 before the list repeats.
        Require(data.TileList.Count >= 2, "tileList has fewer than two tiles");
        Require(data.TileList.TrueForAll(t => t.Enviroment >= 0 && t.Road >= 0), "tileList has a negative index");
    }

    private static void Rgba(LevelFile.Rgba c)
    {
        static bool Unit(float x) => x is >= 0f and <= 1f;
        Require(Unit(c.R) && Unit(c.G) && Unit(c.B) && Unit(c.A), "fogColor channels are not between 0 and 1");
    }

    private static void Require(bool condition, string problem)
    {
        if (!condition)
        {
            throw new InvalidDataException(problem);
        }
    }
}
