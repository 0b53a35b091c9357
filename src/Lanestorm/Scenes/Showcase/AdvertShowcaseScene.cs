using Lanestorm.Engine.Core;
using Lanestorm.Platform.Ads;

namespace Lanestorm.Scenes.Showcase;

/// <summary>
/// The simulated adverts over the home screen, for a look: the ad network starts, loads one
/// advert of a kind and shows it as soon as it is in, with the banner below; or its test screen.
/// </summary>
public static class AdvertShowcaseScene
{
    public static void BuildInterstitial() => Build(AdKind.Interstitial);

    public static void BuildRewarded() => Build(AdKind.Rewarded);

    public static void BuildTestScreen() => Build(AdKind.Banner);

    private static void Build(AdKind kind)
    {
        GameScene.Build();
        new GameObject("Advert Showcase").AddComponent<AdvertShowcaseDirector>().kind = kind;
    }
}
