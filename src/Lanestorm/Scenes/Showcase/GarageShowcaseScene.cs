using Lanestorm.Core;
using Lanestorm.Engine.Core;

namespace Lanestorm.Scenes.Showcase;

/// <summary>
/// The garages and the rewards' screens on the real game scene, each led there by the showcase
/// director from a store made for it: money to spend, a few cars owned, upgrades bought.
/// </summary>
public static class GarageShowcaseScene
{
    public static void BuildHome() => Build(GarageShowcaseDirector.Shot.Garage, () => Prefs.CurrentCar.Value = 0);

    public static void BuildHomeLocked() => Build(GarageShowcaseDirector.Shot.Garage, () => Prefs.CurrentCar.Value = 2);

    public static void BuildBoss() => Build(GarageShowcaseDirector.Shot.Garage, () => OpenBossGarage(1));

    public static void BuildBossLocked() => Build(GarageShowcaseDirector.Shot.Garage, () => OpenBossGarage(2));

    public static void BuildUpgradeOffer() => Build(GarageShowcaseDirector.Shot.UpgradeOffer);

    public static void BuildPaint() => Build(GarageShowcaseDirector.Shot.Paint);

    public static void BuildSettings() => Build(GarageShowcaseDirector.Shot.Settings);

    public static void BuildSettingsInRace() => Build(GarageShowcaseDirector.Shot.SettingsInRace);

    public static void BuildLevelUpgrades() => Build(GarageShowcaseDirector.Shot.LevelUpgrades);

    public static void BuildLevelComplete() => Build(GarageShowcaseDirector.Shot.LevelComplete);

    public static void BuildChest() => Build(GarageShowcaseDirector.Shot.Chest, () => Prefs.KeyCount.Value = 3);

    private static void OpenBossGarage(int slot)
    {
        Prefs.HomeGarage.Value = 0;
        Prefs.BossCarLastOffered.Value = slot;
    }

    private static void Build(GarageShowcaseDirector.Shot shot, Action? store = null)
    {
        Progress();
        store?.Invoke();
        GameScene.Build();
        new GameObject("Garage Showcase").AddComponent<GarageShowcaseDirector>().shot = shot;
    }

    /// <summary>A player some races in: money, the first two home cars and a boss car, a few levels bought.</summary>
    private static void Progress()
    {
        Prefs.FirstGame.Value = 1;
        Prefs.FirstLevel.Value = 1;
        Prefs.Level.Value = 0;
        Prefs.Money.Value = 2400f;
        Prefs.CarOwned(1).Value = 1;
        Prefs.BossCarOwned(1).Value = 1;
        Prefs.BuyRwCount(2).Value = 1;
        Prefs.CarSpeed(0).Value = 2;
        Prefs.CarAcceleration(0).Value = 1;
        Prefs.CarSpeed(1).Value = 1;
    }
}
