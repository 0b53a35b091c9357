namespace Lanestorm.Tests.Race;

/// <summary>
/// A data folder of made-up level assets whose city names are their ids: good levels 1, 2 and 3,
/// one that is not JSON, one with seven lanes, one with an unknown sky, the bad levels of
/// <see cref="BadLevels"/>, and a good level outside the levels folder that only a path could reach.
/// </summary>
public sealed class LevelFolder : IDisposable
{
    public LevelFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "lanestorm-tests", Guid.NewGuid().ToString("N"));
        string levels = Path.Combine(Root, "levels");
        Directory.CreateDirectory(Path.Combine(levels, "Level_x"));
        foreach (string id in new[] { "1", "2", "3" })
        {
            File.WriteAllText(Path.Combine(levels, $"Level_{id}.json"), Json(id));
        }
        File.WriteAllText(Path.Combine(levels, "Level_broken.json"), "{ \"enemySpeed\": 50, \"traffic");
        File.WriteAllText(Path.Combine(levels, "Level_wide.json"), Json("wide", lineCount: 7));
        File.WriteAllText(Path.Combine(levels, "Level_neon.json"), Json("neon", sky: "neon"));
        File.WriteAllText(Path.Combine(Root, "Level_secret.json"), Json("secret"));
        foreach ((string id, string json) in BadLevels)
        {
            File.WriteAllText(Path.Combine(levels, $"Level_{id}.json"), json);
        }
    }

    /// <summary>Levels that would crash the game or never end a race, by id.</summary>
    public static readonly (string Id, string Json)[] BadLevels =
    [
        ("farEnvironment", Json("farEnvironment", tiles: """{ "enviroment": 0, "road": 0 }, { "enviroment": 4, "road": 0 }""")),
        ("farRoad", Json("farRoad", tiles: """{ "enviroment": 0, "road": 2 }, { "enviroment": 1, "road": 0 }""")),
        ("nullTile", Json("nullTile", tiles: """{ "enviroment": 0, "road": 0 }, null""")),
        ("endless", Json("endless", levelTime: "1e9")),
        ("jammed", Json("jammed", trafficVolume: "1e6")),
        ("huge", Json("huge").Replace("\"huge\"", "\"huge" + new string(' ', 300 * 1024) + "\"", StringComparison.Ordinal)),
    ];

    public string Root { get; }

    public static string Json(
        string city,
        int lineCount = 3,
        string sky = "day",
        string tiles = """{ "enviroment": 0, "road": 0 }, { "enviroment": 1, "road": 1 }""",
        string levelTime = "30",
        string trafficVolume = "0.5") => $$"""
        {
          "enemySpeed": 50, "trafficVolume": {{trafficVolume}}, "levelTime": {{levelTime}}, "lineCount": {{lineCount}},
          "skyBoxMat": "{{sky}}", "fogColor": { "r": 0.5, "g": 0.5, "b": 0.5 },
          "cityName": "{{city}}", "enemyCount": 2, "nightLevel": false,
          "tileList": [ {{tiles}} ],
          "boosLevel": false
        }
        """;

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
