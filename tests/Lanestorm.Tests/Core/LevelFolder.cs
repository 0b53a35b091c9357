namespace Lanestorm.Tests.Core;

/// <summary>
/// A data folder of made-up level assets whose city names are their ids: good levels 1, 2 and 3,
/// one that is not JSON, one with seven lanes, one with an unknown sky, and a good level outside
/// the levels folder that only a path could reach.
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
    }

    public string Root { get; }

    public static string Json(string city, int lineCount = 3, string sky = "day") => $$"""
        {
          "enemySpeed": 50, "trafficVolume": 0.5, "levelTime": 30, "lineCount": {{lineCount}},
          "skyBoxMat": "{{sky}}", "fogColor": { "r": 0.5, "g": 0.5, "b": 0.5 },
          "cityName": "{{city}}", "enemyCount": 2, "nightLevel": false,
          "tileList": [ { "enviroment": 0, "road": 0 }, { "enviroment": 1, "road": 1 } ],
          "boosLevel": false
        }
        """;

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
