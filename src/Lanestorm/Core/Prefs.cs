using System.Globalization;

namespace Lanestorm.Core;

/// <summary>
/// Every key of the preference store, spelled as the stored files spell it, with its type and the
/// default its readers share. Nothing else names a key: a reader or writer goes through the
/// member here. A composed key joins a prefix, the slot in plain decimal and a suffix
/// ("car" + 3 + "speed" is car3speed). The remotely tuned values keep their built-in defaults in
/// <see cref="DPManager"/> and read them from there.
/// </summary>
public static class Prefs
{
    // Progress and economy.
    public static readonly IntPref Level = new("level");
    public static readonly FloatPref Money = new("moneyValue");
    public static readonly IntPref KeyCount = new("keyCount");

    /// <summary>Turbos in stock; the turbo offer's payout reads it with 0 (<see cref="IntPref.ValueOr"/>).</summary>
    public static readonly IntPref TurboCount = new("turboCount", 2);
    public static readonly FloatPref LevelEndTurboValue = new("levelEndTurboValue", 2f);
    public static readonly FloatPref LevelEndIncomeValue = new("levelEndIncomeValue", 1f);
    public static readonly IntPref LevelEndIncCount = new("LevelEndIncCount");
    public static readonly IntPref FirstOpen = new("firstOpen");
    public static readonly IntPref FirstGame = new("firstGame");
    public static readonly IntPref FirstLevel = new("firstLevel");

    // Cars, garage and paint. A slot is the car's place in the open garage's list.
    public static readonly FloatPref CurrentCar = new("currentCar");
    public static readonly FloatPref CurrentHomeCar = new("currentHomeCar");
    public static readonly FloatPref CurrentBossCar = new("currentBossCar");
    public static readonly IntPref HomeGarage = new("homeGarage", 1);

    /// <summary>Boss car number of the last offer, −1 when none is pending.</summary>
    public static readonly IntPref BossCarLastOffered = new("bossCarLastOffered");

    public static IntPref CarOwned(int homeCar) => new("car" + Index(homeCar));

    public static IntPref BossCarOwned(int bossCar) => new("bossCar" + Index(bossCar));

    public static IntPref BossCarOffered(int bossCar) => new("bossCar" + Index(bossCar) + "isOffered");

    public static IntPref CarSpeed(int slot) => new("car" + Index(slot) + "speed");

    public static IntPref CarAcceleration(int slot) => new("car" + Index(slot) + "acceleration");

    public static IntPref CarUpgrade(int slot, bool speed) => speed ? CarSpeed(slot) : CarAcceleration(slot);

    /// <summary>Rewarded adverts watched towards unlocking the slot's car.</summary>
    public static IntPref BuyRwCount(int slot) => new(Index(slot) + "buyRwCount");

    /// <summary>The body colour (RRGGBB) the slot's car had when the paint panel opened.</summary>
    public static StringPref OpenedPaint(int slot, bool boss) => new(Index(slot) + (boss ? "bosscolor" : "maincolor"));

    /// <summary>The body colour (RRGGBB) applied to the slot's car; empty for the model's own.</summary>
    public static StringPref AppliedPaint(int slot, bool boss) => new(Index(slot) + (boss ? "bosscolorFix" : "maincolorFix"));

    // Settings.
    public static readonly IntPref Sounds = new("sounds", 1);
    public static readonly IntPref Haptics = new("haptics", 1);
    public static readonly IntPref Quality = new("quality", 1);
    public static readonly FloatPref SensMultiplier = new("SensMultiplier", 1f);
    public static readonly IntPref CamMode = new("CamMode");

    /// <summary>The key bound to a race action, by the key's name.</summary>
    public static StringPref KeyBinding(string action) => new("bindKey" + action);

    /// <summary>The pad button bound to a race action, by the button's name.</summary>
    public static StringPref PadBinding(string action) => new("bindPad" + action);

    // The remotely tuned values, under the names of DPManager's fields, in its order.
    public static readonly StringPref Levels = new("levels", static () => DPManager.Instance.levels);
    public static readonly IntPref Banner = new("banner", static () => DPManager.Instance.banner);
    public static readonly IntPref FirstInterLevel = new("firstInterLevel", static () => DPManager.Instance.firstInterLevel);
    public static readonly IntPref NoThanksInterval = new("noThanksInterval", static () => DPManager.Instance.noThanksInterval);
    public static readonly IntPref InterInterval = new("InterInterval", static () => DPManager.Instance.InterInterval);
    public static readonly IntPref IsAllCarsRw = new("isAllCarsRw", static () => DPManager.Instance.isAllCarsRw);
    public static readonly IntPref KeySpawnRandomMaxValue = new("keySpawnRandomMaxValue", static () => DPManager.Instance.keySpawnRandomMaxValue);
    public static readonly IntPref FinishIncLevelPeriod = new("FinishIncLevelPeriod", static () => DPManager.Instance.FinishIncLevelPeriod);
    public static readonly FloatPref Sensitivity = new("Sensitivity", static () => DPManager.Instance.Sensitivity);
    public static readonly IntPref FpsCameraAb = new("fpsCameraAb", static () => DPManager.Instance.fpsCameraAb);
    public static readonly IntPref StartCamMode = new("startCamMode", static () => DPManager.Instance.startCamMode);

    /// <summary>A replacement for the built-in economy table; read, never written by the game.</summary>
    public static readonly StringPref EconomyJson = new("economyJson");

    private static string Index(int slot) => slot.ToString(CultureInfo.InvariantCulture);
}
