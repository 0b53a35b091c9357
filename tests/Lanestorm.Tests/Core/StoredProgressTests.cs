/*
 * Starts the real game scene on a hand-written prefs.json and checks what the game makes of it.
 * `StartOn` writes the file, opens it as the host's store and runs half a second, so each test
 * begins with the values already read and applied. The results are then read from the UI, the
 * cars, the store, the recorded log and, after a quit, the file on disk.
 */
using Lanestorm.Core;
using Lanestorm.Engine.Audio;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Storage;
using Lanestorm.Race;
using Lanestorm.Scenes;
using Lanestorm.UI;

namespace Lanestorm.Tests.Core;

/// <summary>
/// A prefs.json edited by hand or left by another build, read by the real game scene: what is
/// valid is played with, what is not gives way to its default, and no start crashes on it.
/// </summary>
public class StoredProgressTests
{
    /// <summary>
    /// A fixed clock makes the name of the kept copy predictable: the stamp in `AsideName` is this
    /// moment written as year to day, a dash, then hour to second.
    /// </summary>
    private static readonly DateTime Clock = new(2026, 1, 2, 3, 4, 5);
    private const string AsideName = "prefs.json.20260102-030405";

    /// <summary>The game scene over the prefs.json of <paramref name="folder"/>, a few frames in.</summary>
    private static EngineHost StartOn(TempFolder folder, string prefs)
    {
        File.WriteAllText(folder.File(PreferenceStore.FileName), prefs);
        var host = new EngineHost(new HeadlessBackend(), 1);
        // The store has to be in place before the next preference write, which goes to the host's
        // current store, and before the scene loads and reads from it.
        host.UsePreferences(PreferenceStore.Open(folder.Path, () => Clock));
        SceneList.Register(host.Scenes);
        Prefs.FirstGame.Value = 1;
        host.LoadScene(GameScene.BuildIndex);
        host.RunFor(0.5f);
        return host;
    }

    [Fact]
    public void AValidValueBesideAMistypedOneIsKeptTheMistypedOneDefaultsAndTheOriginalIsKeptAside()
    {
        // Declared first so that it is disposed last: the host is gone before its folder is
        // removed.
        using var folder = new TempFolder();
        const string prefs = """{"int": {"sounds": "off", "level": 2}, "float": {"moneyValue": 500}}""";
        // Recording begins before the start, because the mistyped value is reported while the file
        // is being read.
        using var log = new LogRecorder();
        using EngineHost host = StartOn(folder, prefs);

        Assert.Equal("$500", EX_UIManager.Instance.moneyText.text);
        Assert.Equal(2, EX_LevelManager.Instance.currentLevelNumber);
        // "sounds" falls back to its default: on.
        Assert.True(EX_UIManager.Instance.soundToggle.activeSelf);
        Assert.Equal(1f, AudioListener.volume);
        Assert.Equal(prefs, File.ReadAllText(folder.File(AsideName)));
        Assert.Single(log.Warnings, w => w.Contains("\"sounds\" in \"int\"", StringComparison.Ordinal));
        Assert.Empty(log.Errors);

        // The file is read again only after quitting. By then it must hold the valid money and no
        // longer the rejected "off", which survives only in the copy.
        host.Quit();
        string rewritten = File.ReadAllText(folder.File(PreferenceStore.FileName));
        Assert.Contains("\"moneyValue\": 500", rewritten, StringComparison.Ordinal);
        Assert.DoesNotContain("off", rewritten, StringComparison.Ordinal);
    }

    /// <summary>
    /// Covers slots past the end, negative, between two cars (2.5) and not a number. The second
    /// column is the key that the warning must name. The boss rows also store homeGarage 0, since
    /// its default is 1.
    /// </summary>
    public static TheoryData<string, string> SlotsOutsideTheGarage => new()
    {
        { """{"float": {"currentCar": 99}}""", "currentCar" },
        { """{"float": {"currentCar": -1}}""", "currentCar" },
        { """{"float": {"currentCar": 2.5}}""", "currentCar" },
        { """{"float": {"currentCar": "NaN"}}""", "currentCar" },
        { """{"float": {"currentHomeCar": 99}}""", "currentHomeCar" },
        { """{"float": {"currentHomeCar": -1}}""", "currentHomeCar" },
        { """{"float": {"currentBossCar": 42}, "int": {"homeGarage": 0, "bossCarLastOffered": -1}}""", "currentBossCar" },
        { """{"int": {"homeGarage": 0, "bossCarLastOffered": 99}}""", "bossCarLastOffered" },
    };

    [Theory]
    [MemberData(nameof(SlotsOutsideTheGarage))]
    public void AStoredSlotOutsideTheGarageSelectsSlotZero(string prefs, string key)
    {
        using var folder = new TempFolder();
        using var log = new LogRecorder();
        using EngineHost host = StartOn(folder, prefs);

        EX_GameManager race = EX_GameManager.Instance;
        Assert.Equal(0f, PlayerPrefs.GetFloat("currentCar"));
        Assert.True(race.cars[0].activeSelf);
        // Collects the index of each active car, so it fails on a second visible car as well as on
        // a wrong one.
        Assert.Equal([0], Enumerable.Range(0, race.cars.Count).Where(i => race.cars[i].activeSelf));
        Assert.Contains(log.Warnings, w => w.Contains($"\"{key}\"", StringComparison.Ordinal));
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// The label shows the stored number plus one, so the largest int must give 2147483648 and not
    /// wrap to a negative. The win cannot store that sum and leaves the maximum. Negative numbers
    /// count as 0: the label reads 1 and a win stores 1.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, int.MaxValue, "LEVEL 2147483648")]
    [InlineData(-1, 1, "LEVEL 1")]
    [InlineData(int.MinValue, 1, "LEVEL 1")]
    public void TheSavedLevelNumberNeitherWrapsNorStartsBelowZero(int stored, int afterWin, string label)
    {
        using var folder = new TempFolder();
        using EngineHost host = StartOn(folder, "{\"int\": {\"level\": " + stored + "}}");

        Assert.Equal(label, EX_UIManager.Instance.levelTxts[0].text);
        EX_GameManager.Instance.Win();

        Assert.Equal(afterWin, PlayerPrefs.GetInt("level"));
    }
}
