/*
 * Guards the preference keys from two sides: a text scan of the sources looks for calls that name
 * a key outside the keys files, and checks through `Prefs` pin the spelling and the defaults. The
 * scan is itself tried on the snippets in `Calls`, which go to `PreferenceKeyScan.File` as plain
 * text with a made-up path, while `Source` walks the real src/ tree. The tests that read values
 * create an `EngineHost` first and only then touch `Prefs`, `PlayerPrefs` or `DPManager`; the
 * spelling test compares names only and creates none.
 */
using Lanestorm.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Storage;
using Lanestorm.Tests.Packages;

namespace Lanestorm.Tests.Core;

/// <summary>
/// Every preference key lives in <c>Prefs</c>, spelled as the stored files spell it, with one
/// default; the remotely tuned ones default through <c>DPManager</c>.
/// </summary>
public class PreferenceKeysTests
{
    [Fact]
    public void NoSourceSpellsAPreferenceKeyOutsideTheKeysFile()
    {
        List<string> found = PreferenceKeyScan.Source(ReleasePackage.RepositoryRoot);

        // The count is compared by hand so that a failure prints the offending "path:line: code"
        // entries, ready to be looked up.
        Assert.True(found.Count == 0,
            "Preference calls that name their key outside src/Lanestorm/Core/Prefs.cs; add the key there and use its member:\n"
            + string.Join('\n', found));
    }

    /// <summary>
    /// The path matters as much as the code. `GetInt(index + suffix)` holds no literal and is
    /// flagged only because its path lies under src/Lanestorm/, whereas `store.GetInt("quality",
    /// 1)` is caught by its literal alone. The engine path does not start with "src/Lanestorm/",
    /// slash included, so there a forwarded `key` passes. The call that breaks before "levels"
    /// shows that a literal on the next line still counts.
    /// </summary>
    public static TheoryData<string, string, bool> Calls => new()
    {
        // file, code, flagged
        { "src/Lanestorm/UI/A.cs", """PlayerPrefs.SetInt("level", 3);""", true },
        { "src/Lanestorm/UI/A.cs", """int s = PlayerPrefs.GetInt("car" + i + "speed");""", true },
        { "src/Lanestorm/UI/A.cs", "string o = PlayerPrefs.GetString(\n    \"levels\");", true },
        { "src/Lanestorm/UI/A.cs", """bool b = PlayerPrefs.HasKey($"bindKey{action}");""", true },
        { "src/Lanestorm/UI/A.cs", "PlayerPrefs.DeleteKey(key);", true },
        { "src/Lanestorm/UI/A.cs", "int v = PlayerPrefs.GetInt(index + suffix);", true },
        { "src/Lanestorm/GameLauncher.cs", """bool q = store.GetInt("quality", 1) != 0;""", true },
        { "src/Lanestorm.Engine/Storage/B.cs", """store.SetFloat("volume", 1f);""", true },
        { "src/Lanestorm.Engine/Storage/B.cs", "public int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);", false },
        { "src/Lanestorm/Core/Prefs.cs", """int l = PlayerPrefs.GetInt("level");""", false },
        { "src/Lanestorm/Core/IntPref.cs", "get => PlayerPrefs.GetInt(Key, Default);", false },
        { "src/Lanestorm/UI/A.cs", """// PlayerPrefs.GetInt("level") is read once a race.""", false },
        { "src/Lanestorm/UI/A.cs", "Prefs.Level.Value = 3;", false },
        { "src/Lanestorm/UI/A.cs", "string s = element.GetString() ?? value.TryGetString(out t);", false },
    };

    [Theory]
    [MemberData(nameof(Calls))]
    public void TheScanFlagsAKeyNamedOutsideTheKeysFileInEveryShape(string file, string code, bool flagged)
    {
        string text = "namespace X;\n\n" + code + "\n";

        List<string> found = PreferenceKeyScan.File(file, text).ToList();

        // A snippet such as `PlayerPrefs.SetInt("level", 3)` matches both patterns of the scan,
        // but the flagged lines are kept in a set, so it still gives one entry.
        Assert.Equal(flagged, found.Count == 1);
        // This holds trivially for an empty list, so the rows that expect no finding pass through
        // it.
        Assert.All(found, f => Assert.StartsWith(file + ":3: ", f, StringComparison.Ordinal));
    }

    /// <summary>
    /// These strings are what existing stored files contain, so changing one together with its key
    /// would make a player's saved value unreadable under the new name. The irregular forms are
    /// deliberate expectations: the index follows the word in "car3" but leads in "4buyRwCount",
    /// and "LevelEndIncCount" starts with a capital while "levelEndIncomeValue" does not.
    /// </summary>
    [Fact]
    public void TheKeysAreSpelledAsTheStoredFilesSpellThem()
    {
        (string Key, string Stored)[] keys =
        [
            (Prefs.Level.Key, "level"), (Prefs.Money.Key, "moneyValue"), (Prefs.KeyCount.Key, "keyCount"),
            (Prefs.TurboCount.Key, "turboCount"), (Prefs.LevelEndTurboValue.Key, "levelEndTurboValue"),
            (Prefs.LevelEndIncomeValue.Key, "levelEndIncomeValue"), (Prefs.LevelEndIncCount.Key, "LevelEndIncCount"),
            (Prefs.FirstOpen.Key, "firstOpen"), (Prefs.FirstGame.Key, "firstGame"), (Prefs.FirstLevel.Key, "firstLevel"),
            (Prefs.CurrentCar.Key, "currentCar"), (Prefs.CurrentHomeCar.Key, "currentHomeCar"),
            (Prefs.CurrentBossCar.Key, "currentBossCar"), (Prefs.HomeGarage.Key, "homeGarage"),
            (Prefs.BossCarLastOffered.Key, "bossCarLastOffered"), (Prefs.CarOwned(3).Key, "car3"),
            (Prefs.BossCarOwned(10).Key, "bossCar10"), (Prefs.BossCarOffered(2).Key, "bossCar2isOffered"),
            (Prefs.CarSpeed(3).Key, "car3speed"), (Prefs.CarAcceleration(0).Key, "car0acceleration"),
            (Prefs.BuyRwCount(4).Key, "4buyRwCount"), (Prefs.OpenedPaint(1, boss: false).Key, "1maincolor"),
            (Prefs.OpenedPaint(1, boss: true).Key, "1bosscolor"), (Prefs.AppliedPaint(2, boss: false).Key, "2maincolorFix"),
            (Prefs.AppliedPaint(2, boss: true).Key, "2bosscolorFix"), (Prefs.Sounds.Key, "sounds"),
            (Prefs.Haptics.Key, "haptics"), (Prefs.Quality.Key, "quality"), (Prefs.SensMultiplier.Key, "SensMultiplier"),
            (Prefs.CamMode.Key, "CamMode"), (Prefs.KeyBinding("Turbo").Key, "bindKeyTurbo"),
            (Prefs.PadBinding("Pause").Key, "bindPadPause"), (Prefs.Levels.Key, "levels"), (Prefs.Banner.Key, "banner"),
            (Prefs.FirstInterLevel.Key, "firstInterLevel"), (Prefs.NoThanksInterval.Key, "noThanksInterval"),
            (Prefs.InterInterval.Key, "InterInterval"), (Prefs.IsAllCarsRw.Key, "isAllCarsRw"),
            (Prefs.KeySpawnRandomMaxValue.Key, "keySpawnRandomMaxValue"), (Prefs.FinishIncLevelPeriod.Key, "FinishIncLevelPeriod"),
            (Prefs.Sensitivity.Key, "Sensitivity"), (Prefs.FpsCameraAb.Key, "fpsCameraAb"),
            (Prefs.StartCamMode.Key, "startCamMode"), (Prefs.EconomyJson.Key, "economyJson"),
        ];

        // Both sequences are compared in order and with case, so a failure points at the first
        // pair that differs.
        Assert.Equal(keys.Select(k => k.Stored), keys.Select(k => k.Key));
    }

    [Fact]
    public void AFreshStoreReadsAsANewPlayerAndTheTunedValuesAsTheirBuiltInDefaults()
    {
        using EngineHost host = GameHost.Create();

        // Nothing has been stored yet, so these are the defaults. The tuples mix int and float,
        // which also pins the type of each preference: money is 0f, the turbo count is 2.
        Assert.Equal((0, 0f, 2, 2f, 1f), (Prefs.Level.Value, Prefs.Money.Value, Prefs.TurboCount.Value, Prefs.LevelEndTurboValue.Value, Prefs.LevelEndIncomeValue.Value));
        Assert.Equal((1, 1, 1, 1f, 0f), (Prefs.HomeGarage.Value, Prefs.Sounds.Value, Prefs.Haptics.Value, Prefs.SensMultiplier.Value, Prefs.CurrentCar.Value));
        // The fallback passed by the caller wins over the preference's own default: the unset
        // turbo count reads 2 through `Value` but 0 here.
        Assert.Equal(0, Prefs.TurboCount.ValueOr(0));
        Assert.Equal(DPManager.BuiltInLevelOrder, Prefs.Levels.Value);
        Assert.Equal((1, 4, 2, 30, 0, 25, 2), (Prefs.Banner.Value, Prefs.FirstInterLevel.Value, Prefs.NoThanksInterval.Value,
            Prefs.InterInterval.Value, Prefs.IsAllCarsRw.Value, Prefs.KeySpawnRandomMaxValue.Value, Prefs.FinishIncLevelPeriod.Value));
        Assert.Equal((400f, 0, 0), (Prefs.Sensitivity.Value, Prefs.FpsCameraAb.Value, Prefs.StartCamMode.Value));
        // `IsSet` tells a missing value from a stored one, which reading `Value` alone could not.
        Assert.False(Prefs.CamMode.IsSet);
    }

    [Fact]
    public void ATunedValueFollowsTheBuiltInDefaultUntilOneIsStored()
    {
        using EngineHost host = GameHost.Create();
        // The built-in interval is 2, so reading 5 below shows that the default comes from the
        // `DPManager` instance and is not a constant inside `Prefs`.
        DPManager.Instance.noThanksInterval = 5;

        Assert.Equal(5, Prefs.NoThanksInterval.Value);

        // Written under the raw key and read back through `Prefs`, so the two must agree on the
        // name. The stored 3 then wins over the 5 still held by `DPManager`.
        PlayerPrefs.SetInt("noThanksInterval", 3);

        Assert.Equal(3, Prefs.NoThanksInterval.Value);
    }
}
