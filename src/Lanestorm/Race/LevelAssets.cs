using System.Text.Json;
using Lanestorm.Content.Lighting;
using Lanestorm.Content.Road;
using Lanestorm.Core;
using Lanestorm.Engine.Core;
using Lanestorm.Traffic;

namespace Lanestorm.Race;

/// <summary>
/// Loads level assets from the Data folder beside the program. An id from the level order is
/// only ever a plain name; a file that is missing, broken or out of range is skipped with an error
/// line, so a bad order or a bad file never stops the game. Each file is read once a run: the
/// game scene is built again for every level, and so is the catalogue.
/// </summary>
public static class LevelAssets
{
    /// <summary>The packaged levels are under a kilobyte; a tile list of a thousand tiles fits many times over.</summary>
    public const long MaximumFileBytes = 256 * 1024;

    /// <summary>The longest race the finish line waits for, in seconds; the packaged levels run 30 to 70.</summary>
    public const float MaximumLevelTime = 600f;

    /// <summary>
    /// The densest traffic a level may ask for; the packaged levels run 0.5 to 1.4. The first
    /// traffic alone is 15 cars per unit of volume.
    /// </summary>
    public const float MaximumTrafficVolume = 3f;

    /// <summary>What each file read this run gave, by its full path; null for a file that was skipped.</summary>
    private static readonly HostLocal<Dictionary<string, EX_Level?>> Read = new(static () => new(StringComparer.Ordinal));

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
        string file = Path.GetFullPath(Path.Combine(DataFolder.root, resourcePath + ".json"));
        Dictionary<string, EX_Level?> read = Read.Value;
        if (!read.TryGetValue(file, out EX_Level? level))
        {
            level = LoadFile(file, resourcePath);
            read[file] = level;
        }
        return level;
    }
    private static EX_Level? LoadFile(string file, string resourcePath)
    {
        try
        {
            using FileStream stream = File.OpenRead(file);
            Require(stream.Length <= MaximumFileBytes, $"the file is {stream.Length} bytes; the limit is {MaximumFileBytes}");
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
            Log.Error($"Level asset \"{resourcePath}\" could not be read ({LevelIds.Printable(e.Message)}); skipped.");
        }
        return null;
    }

    private static EX_Level? LoadId(string folder, string id)
    {
        if (!LevelIds.IsPlainId(id))
        {
            Log.Error($"Level id \"{LevelIds.Printable(id)}\" is not a plain name (letters, digits, '_' and '-'); skipped.");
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
        Require(data.LevelTime is > 0f and <= MaximumLevelTime, $"levelTime {data.LevelTime} is not above 0 and at most {MaximumLevelTime} seconds");
        Require(data.TrafficVolume is >= 0f and <= MaximumTrafficVolume, $"trafficVolume {data.TrafficVolume} is not from 0 to {MaximumTrafficVolume}");
        Require(float.IsFinite(data.EnemySpeed), "enemySpeed is not a number");
        Require(SkyPresets.Names.Contains(data.SkyBoxMat), $"skyBoxMat \"{LevelIds.Printable(data.SkyBoxMat)}\" is not one of {string.Join(", ", SkyPresets.Names)}");
        Rgba(data.FogColor);
        // The first two road tiles take entries 0 and 1 before the list repeats.
        Require(data.TileList.Count >= 2, "tileList has fewer than two tiles");
        Require(data.TileList.TrueForAll(t => t is not null), "tileList has a null tile");
        Require(data.TileList.TrueForAll(t => t.Enviroment >= 0 && t.Enviroment < RoadTileBuilder.EnvironmentCount),
            $"tileList has an enviroment index outside 0 to {RoadTileBuilder.EnvironmentCount - 1}");
        Require(data.TileList.TrueForAll(t => t.Road >= 0 && t.Road < RoadTileBuilder.RoadCount),
            $"tileList has a road index outside 0 to {RoadTileBuilder.RoadCount - 1}");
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
