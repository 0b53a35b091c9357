using Lanestorm.Engine.Core;
using Lanestorm.Engine.Storage;

namespace Lanestorm.Scenes.Content;

/// <summary>
/// The garages and the rewards' screens on the real game scene, each led there by the showcase
/// director from a store made for it: money to spend, a few cars owned, upgrades bought.
/// </summary>
public static class GarageShowcaseScene
{
    public static void BuildHome() => Build(GarageShowcaseDirector.Shot.Garage, () => PlayerPrefs.SetFloat("currentCar", 0));

    public static void BuildHomeLocked() => Build(GarageShowcaseDirector.Shot.Garage, () => PlayerPrefs.SetFloat("currentCar", 2));

    public static void BuildBoss() => Build(GarageShowcaseDirector.Shot.Garage, () => OpenBossGarage(1));

    public static void BuildBossLocked() => Build(GarageShowcaseDirector.Shot.Garage, () => OpenBossGarage(2));

    public static void BuildUpgradeOffer() => Build(GarageShowcaseDirector.Shot.UpgradeOffer);

    public static void BuildPaint() => Build(GarageShowcaseDirector.Shot.Paint);

    public static void BuildSettings() => Build(GarageShowcaseDirector.Shot.Settings);

    public static void BuildSettingsInRace() => Build(GarageShowcaseDirector.Shot.SettingsInRace);

    public static void BuildLevelUpgrades() => Build(GarageShowcaseDirector.Shot.LevelUpgrades);

    public static void BuildLevelComplete() => Build(GarageShowcaseDirector.Shot.LevelComplete);

    public static void BuildChest() => Build(GarageShowcaseDirector.Shot.Chest, () => PlayerPrefs.SetInt("keyCount", 3));

    private static void OpenBossGarage(int slot)
    {
        PlayerPrefs.SetInt("homeGarage", 0);
        PlayerPrefs.SetInt("bossCarLastOffered", slot);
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
        PlayerPrefs.SetInt("firstGame", 1);
        PlayerPrefs.SetInt("firstLevel", 1);
        PlayerPrefs.SetInt("level", 0);
        PlayerPrefs.SetFloat("moneyValue", 2400f);
        PlayerPrefs.SetInt("car1", 1);
        PlayerPrefs.SetInt("bossCar1", 1);
        PlayerPrefs.SetInt("2buyRwCount", 1);
        PlayerPrefs.SetInt("car0speed", 2);
        PlayerPrefs.SetInt("car0acceleration", 1);
        PlayerPrefs.SetInt("car1speed", 1);
    }
}
