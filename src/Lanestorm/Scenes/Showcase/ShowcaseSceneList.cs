/*
 * Maps scene names to the methods that build them. Find looks a name up and hands back its builder
 * without running it, so nothing is created until the caller invokes it, and Names gives the keys
 * in a fixed order for listing. A new scene needs just one more entry in the table.
 */
namespace Lanestorm.Scenes.Showcase;

/// <summary>
/// The content scenes that `--scene NAME` opens for a look at the art: each name and the code
/// that builds it.
/// </summary>
public static class ShowcaseSceneList
{
    /// <summary>The build index content scenes are loaded under; no game flow leads there.</summary>
    public const int BuildIndex = 100;

    /// <summary>
    /// Names match whatever their case, so "Road" finds "road". Where Build has overloads, the
    /// Action type selects the one without parameters.
    /// </summary>
    private static readonly Dictionary<string, Action> Scenes = new(StringComparer.OrdinalIgnoreCase)
    {
        ["cars"] = CarsShowcaseScene.Build,
        ["cars-night"] = CarsShowcaseScene.BuildNight,
        ["road"] = RoadShowcaseScene.Build,
        ["road-night"] = RoadShowcaseScene.BuildNight,
        ["traffic"] = TrafficShowcaseScene.Build,
        ["traffic-night"] = TrafficShowcaseScene.BuildNight,
        ["traps"] = TrapsShowcaseScene.BuildRoad,
        ["traps-tunnel"] = TrapsShowcaseScene.BuildTunnel,
        ["ui"] = UiShowcaseScene.Build,
        ["portraits"] = PortraitsShowcaseScene.Build,
        ["ad-interstitial"] = AdvertShowcaseScene.BuildInterstitial,
        ["ad-rewarded"] = AdvertShowcaseScene.BuildRewarded,
        ["ad-test"] = AdvertShowcaseScene.BuildTestScreen,
        ["garage"] = GarageShowcaseScene.BuildHome,
        ["garage-locked"] = GarageShowcaseScene.BuildHomeLocked,
        ["garage-boss"] = GarageShowcaseScene.BuildBoss,
        ["garage-boss-locked"] = GarageShowcaseScene.BuildBossLocked,
        ["upgrade-offer"] = GarageShowcaseScene.BuildUpgradeOffer,
        ["paint"] = GarageShowcaseScene.BuildPaint,
        ["settings"] = GarageShowcaseScene.BuildSettings,
        ["settings-race"] = GarageShowcaseScene.BuildSettingsInRace,
        ["level-upgrades"] = GarageShowcaseScene.BuildLevelUpgrades,
        ["level-complete"] = GarageShowcaseScene.BuildLevelComplete,
        ["chest"] = GarageShowcaseScene.BuildChest,
    };

    /// <summary>
    /// Sorted by character code, so the order does not depend on the machine's language or on the
    /// table's order.
    /// </summary>
    public static IEnumerable<string> Names => Scenes.Keys.Order(StringComparer.Ordinal);

    /// <summary>
    /// An unknown name gives null, which the caller must check before invoking; a null name throws.
    /// </summary>
    public static Action? Find(string name) => Scenes.TryGetValue(name, out Action? build) ? build : null;
}
