/*
 * Covers how the level catalogue turns a stored order of ids and a stored level number into a list
 * of levels, and how it pushes the current one into the race, traffic, UI and render settings.
 * CatalogueScene.Start stores the values, runs the setup callback and only then loads the scene,
 * so a test can redirect the data folder or upset the state before the catalogue reads anything.
 * Later steps go through scene reloads, after which the manager singletons have to be fetched
 * again. Log recorders catch what was skipped and why.
 */
using Lanestorm.Core;
using Lanestorm.DevTools;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Input;
using Lanestorm.Engine.Rendering;
using Lanestorm.Engine.Storage;
using Lanestorm.Race;
using Lanestorm.Traffic;
using Lanestorm.UI;

namespace Lanestorm.Tests.Race;

public class LevelCatalogueTests
{
    /// <summary>
    /// City names in play order, repeats included. In the tests with a LevelFolder the city equals
    /// the level's id, so this shows which ids were kept.
    /// </summary>
    private static List<string> Cities() => EX_LevelManager.Instance.levels.Select(l => l.cityName).ToList();

    [Fact]
    public void WithNothingStoredTheFirstBuiltInLevelIsPushedIntoTheScene()
    {
        // Recording begins before the host exists, so errors from the scene load are caught too.
        using var log = new LogRecorder();
        using EngineHost host = CatalogueScene.Start(setUp: static () => Time.timeScale = 0f);
        EX_LevelManager catalogue = EX_LevelManager.Instance;
        EX_GameManager race = EX_GameManager.Instance;
        TrafficManager traffic = TrafficManager.Instance;
        EX_Level expected = LevelAssets.Load("levels/Level_1")!;

        EX_Level level = catalogue.CurrentLevel()!;

        Assert.Empty(log.Errors);
        Assert.Equal(100, catalogue.LevelCount());
        Assert.Equal(0, catalogue.currentLevelNumber);
        Assert.Equal(0, catalogue.CurrentLevelIndex());
        Assert.Equal("Level_1", level.name);
        Assert.Equal(expected.cityName, EX_UIManager.Instance.cityName.text);
        Assert.Equal(expected.levelTime, race.levelTimer);
        Assert.Equal(expected.enemyCount, race.enemyCount);
        Assert.Equal(expected.nightLevel, race.nightLevel);
        Assert.Equal(expected.boosLevel, race.bossLevel);
        // The traffic manager must hold the very list of the catalogue's level, not an equal copy.
        Assert.Same(level.tileList, traffic.tileList);
        Assert.Equal(expected.lineCount, traffic.lineCount);
        Assert.Equal(expected.trafficVolume, traffic.volume);
        Assert.Same(level.skyBoxMat, RenderSettings.skybox);
        Assert.Equal(expected.skyBoxMat!.name, RenderSettings.skybox!.name);
        Assert.Equal(expected.fogColor, RenderSettings.fogColor);
        // The setup stopped time and the scene was built paused, so both checks prove that loading
        // the level clears them.
        Assert.Equal(1f, Time.timeScale);
        Assert.False(race.gamePause);
    }

    [Fact]
    public void SavedLevelNumberIsThePositionInTheOrder()
    {
        using EngineHost host = CatalogueScene.Start(level: 3, order: "1,2,3,B1,4,1");
        EX_LevelManager catalogue = EX_LevelManager.Instance;

        // Positions count from zero, so a stored 3 means the fourth id, B1, and not the level
        // called 3.
        Assert.Equal(3, catalogue.CurrentLevelIndex());
        Assert.Equal("Level_B1", catalogue.CurrentLevel()!.name);
        Assert.True(EX_GameManager.Instance.bossLevel);
        Assert.Equal(1, EX_GameManager.Instance.enemyCount);
        // The id 1 stands at positions 0 and 5, and both share one level object.
        Assert.Same(catalogue.levels[0], catalogue.levels[5]);
    }

    [Fact]
    public void PastTheEndARandomEntryIsPlayedAfreshAtEveryLoad()
    {
        using EngineHost host = CatalogueScene.Start(level: 7, order: "1,2,3,B1,4");
        var played = new HashSet<int>();

        // The stored 7 lies beyond the five entries, so each load has to pick an index from 0 to 4
        // while the stored number stays 7. If the picks are even and independent, twelve equal
        // ones come up about once in 49 million runs.
        for (int load = 0; load < 12; load++)
        {
            EX_LevelManager catalogue = EX_LevelManager.Instance;
            int index = catalogue.CurrentLevelIndex();
            Assert.InRange(index, 0, 4);
            Assert.Equal(7, catalogue.currentLevelNumber);
            Assert.Equal(catalogue.levels[index].cityName, EX_UIManager.Instance.cityName.text);
            played.Add(index);
            CatalogueScene.Reload(host);
        }

        Assert.True(played.Count > 1);
    }

    [Theory]
    [InlineData("1,missing,2", "1,2", "\"levels/Level_missing\" does not exist")]
    [InlineData("1,broken,2", "1,2", "\"levels/Level_broken\" could not be read")]
    [InlineData("1,wide,2", "1,2", "lineCount 7 is not 3, 4 or 5")]
    [InlineData("neon,2", "2", "skyBoxMat \"neon\"")]
    [InlineData("1,../Level_secret,2", "1,2", "\"../Level_secret\" is not a plain name")]
    [InlineData("1,x/../../Level_secret", "1", "\"x/../../Level_secret\" is not a plain name")]
    [InlineData("1,x\\..\\..\\Level_secret", "1", "is not a plain name")]
    [InlineData("1,,2", "1,2", "\"\" is not a plain name")]
    [InlineData("1, 2", "1", "\" 2\" is not a plain name")]
    [InlineData("1,2\n[error] forged", "1", "\"2\\u000A[error] forged\" is not a plain name")]
    public void IdsThatNameNoGoodLevelAreSkippedAndLogged(string order, string cities, string logged)
    {
        // Usings are disposed in reverse order, so the host is gone before the recorder and the
        // level folder are.
        using var data = new LevelFolder();
        using var log = new LogRecorder();
        using EngineHost host = CatalogueScene.Start(level: 0, order: order, setUp: () => DataFolder.root = data.Root);

        Assert.Equal(cities.Split(','), Cities());
        Assert.Equal(cities.Split(',')[0], EX_UIManager.Instance.cityName.text);
        // One bad id must give exactly one error, and the good ids around it must still load.
        string error = Assert.Single(log.Errors);
        Assert.Contains(logged, error);
    }

    [Theory]
    [InlineData("farEnvironment", "enviroment index outside 0 to 3")]
    [InlineData("farRoad", "road index outside 0 to 1")]
    [InlineData("nullTile", "null tile")]
    [InlineData("endless", "levelTime 1E+09 is not above 0 and at most 600 seconds")]
    [InlineData("jammed", "trafficVolume 1000000 is not from 0 to 3")]
    [InlineData("huge", "bytes; the limit is 262144")]
    public void ABadLevelFileIsSkippedWithAnErrorNamingIt(string id, string problem)
    {
        using var data = new LevelFolder();
        using var log = new LogRecorder();
        using EngineHost host = CatalogueScene.Start(level: 1, order: $"1,{id},2", setUp: () => DataFolder.root = data.Root);

        Assert.Equal(["1", "2"], Cities());
        // The stored number counts the levels left after skipping: position 1 is the level after
        // the bad one, not the gap it left.
        Assert.Equal("2", EX_UIManager.Instance.cityName.text);
        string error = Assert.Single(log.Errors);
        Assert.Contains($"\"levels/Level_{id}\" could not be read", error);
        Assert.Contains(problem, error);
    }

    [Fact]
    public void EachLevelFileIsReadOnceARun()
    {
        using var data = new LevelFolder();
        using var log = new LogRecorder();
        using EngineHost host = CatalogueScene.Start(level: 0, order: "1,missing,2", setUp: () => DataFolder.root = data.Root);
        // Both files change after the first load. The reloads must still show the old city and
        // leave the missing level out, so successes and failures are both remembered for the run.
        File.WriteAllText(Path.Combine(data.Root, "levels", "Level_1.json"), LevelFolder.Json("changed"));
        File.WriteAllText(Path.Combine(data.Root, "levels", "Level_missing.json"), LevelFolder.Json("missing"));

        CatalogueScene.Reload(host);
        CatalogueScene.Reload(host);

        Assert.Equal(["1", "2"], Cities());
        Assert.Equal("1", EX_UIManager.Instance.cityName.text);
        // Counts only the errors that begin with these words, so other messages do not upset the
        // test.
        Assert.Single(log.Errors, e => e.StartsWith("Level asset", StringComparison.Ordinal));
    }

    [Fact]
    public void AnIdRepeatedInTheOrderIsReadAndReportedOnce()
    {
        using var data = new LevelFolder();
        using var log = new LogRecorder();
        using EngineHost host = CatalogueScene.Start(order: "1,missing,2,missing,1", setUp: () => DataFolder.root = data.Root);

        // Skipping is by id, repeating is by position: both 1s stay in the list, while the two
        // missing entries together give the one error checked below.
        Assert.Equal(["1", "2", "1"], Cities());
        Assert.Single(log.Errors);
    }

    /// <summary>
    /// An id is the part after "Level_" in the file name, so the last id here would mean
    /// levels/Level_Level_1, which is not a level either. When every id fails, the whole order is
    /// replaced, not just the bad entries.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(",")]
    [InlineData("missing,../Level_1,Level_1")]
    public void AnOrderWithNothingPlayableFallsBackToTheBuiltInOrder(string order)
    {
        using var log = new LogRecorder();
        using EngineHost host = CatalogueScene.Start(order: order);

        Assert.Equal(100, EX_LevelManager.Instance.LevelCount());
        Assert.Equal("Level_1", EX_LevelManager.Instance.CurrentLevel()!.name);
        Assert.Contains(log.Errors, e => e.Contains("playing the built-in order"));
    }

    [Fact]
    public void WithoutAnyLevelAssetAStandInLevelIsPlayed()
    {
        using var data = new LevelFolder();
        // The root points at a subfolder that holds no levels, so the built-in order finds nothing
        // either and the last fallback has to step in.
        using var log = new LogRecorder();
        using EngineHost host = CatalogueScene.Start(setUp: () => DataFolder.root = Path.Combine(data.Root, "nothing here"));

        Assert.Equal(1, EX_LevelManager.Instance.LevelCount());
        Assert.True(EX_GameManager.Instance.levelTimer > 0f);
        Assert.Equal(3, TrafficManager.Instance.lineCount);
        Assert.True(TrafficManager.Instance.tileList.Count >= 2);
        Assert.NotNull(RenderSettings.skybox);
        Assert.Contains(log.Errors, e => e.Contains("stand-in level"));
    }

    /// <summary>
    /// Three ids give positions 0 to 2. Next from 1 stores 2 and reloads, but next from 2 or 5
    /// changes nothing. Previous from 0 stays at 0, while previous from 5 stores 4 and reloads,
    /// although 4 is still past the end.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0, false)]
    [InlineData(1, false, 0, true)]
    [InlineData(1, true, 2, true)]
    [InlineData(2, true, 2, false)]
    [InlineData(5, true, 5, false)]
    [InlineData(5, false, 4, true)]
    public void LevelDesignJumpsStayInsideTheOrder(int saved, bool next, int stored, bool reloaded)
    {
        using EngineHost host = CatalogueScene.Start(level: saved, order: "1,2,3");
        // Starting the scene has already counted as a load, so a reload is seen as a rise above
        // this figure.
        int loads = host.Scenes.loadCount;

        if (next)
        {
            EX_UIManager.Instance.NextLevelButtonForLevelDesign();
        }
        else
        {
            EX_UIManager.Instance.PreviousLevelButtonForLevelDesign();
        }
        // A requested reload takes effect only when a frame runs.
        host.Step();

        Assert.Equal(stored, PlayerPrefs.GetInt("level"));
        Assert.Equal(reloaded, host.Scenes.loadCount > loads);
        Assert.Equal(stored, EX_LevelManager.Instance.currentLevelNumber);
    }

    [Fact]
    public void ArrowKeysJumpOnlyWithDeveloperShortcuts()
    {
        using EngineHost host = CatalogueScene.Start(level: 1, order: "1,2,3");
        host.Step();

        // With the shortcuts off, this press must leave the level at 1.
        host.Input.Key(KeyCode.RightArrow);
        host.Step();
        Assert.Equal(1, EX_LevelManager.Instance.currentLevelNumber);

        DevShortcuts.enabled = true;
        // The waits spread the three presses over several frames. The first step takes the level
        // from 1 to 2, and the four steps after the check let both left presses bring it down to 1
        // and then 0.
        host.Input.Key(KeyCode.RightArrow).Wait(1).Key(KeyCode.LeftArrow).Wait(1).Key(KeyCode.LeftArrow);
        host.Step();
        Assert.Equal(2, EX_LevelManager.Instance.currentLevelNumber);
        host.Step();
        host.Step();
        host.Step();
        host.Step();
        Assert.Equal(0, EX_LevelManager.Instance.currentLevelNumber);
    }

    [Fact]
    public void CatalogueOperationsStayInsideTheList()
    {
        using EngineHost host = CatalogueScene.Start(level: 2, order: "1,2,3");
        EX_LevelManager catalogue = EX_LevelManager.Instance;
        // Opened after the scene has loaded, so the exact lists at the end hold only messages from
        // the calls below.
        using var log = new LogRecorder();

        // An index just outside either end returns null with an error and leaves the current level
        // at 2, as the third check shows.
        Assert.Null(catalogue.LoadLevel(-1));
        Assert.Null(catalogue.LoadLevel(3));
        Assert.Equal(2, catalogue.CurrentLevelIndex());
        // From the last position, 2, the next level wraps round to 0 with a warning; the second
        // call moves on to 1 without one. Restarting returns the level at 1 and does not advance.
        Assert.Same(catalogue.levels[0], catalogue.NextLevel());
        Assert.Same(catalogue.levels[1], catalogue.NextLevel());
        Assert.Same(catalogue.levels[1], catalogue.RestartLevel());
        Assert.Equal(1, catalogue.CurrentLevelIndex());
        Assert.Equal(["Invalid Level Index", "Invalid Level Index"], log.Errors);
        Assert.Equal(["End Of Level Count"], log.Warnings);
    }
}
