namespace Lanestorm.Platform.Ads;

/// <summary>
/// The ad mediation SDK as the game uses it: start-up, one interstitial and one rewarded unit,
/// a banner, its events and its mediation test screen. Every event arrives on the main thread,
/// between engine callbacks; the unit id comes first in each.
/// </summary>
public interface IAdSdk
{
    event Action? SdkInitialized;

    event Action<string, AdInfo>? InterstitialLoaded;

    event Action<string, AdError>? InterstitialLoadFailed;

    event Action<string, AdInfo>? InterstitialDisplayed;

    event Action<string, AdInfo>? InterstitialClicked;

    event Action<string, AdInfo>? InterstitialHidden;

    event Action<string, AdInfo>? InterstitialRevenuePaid;

    event Action<string, AdError, AdInfo>? InterstitialDisplayFailed;

    event Action<string, AdInfo>? RewardedLoaded;

    event Action<string, AdError>? RewardedLoadFailed;

    event Action<string, AdInfo>? RewardedDisplayed;

    event Action<string, AdInfo>? RewardedClicked;

    event Action<string, AdInfo>? RewardedHidden;

    event Action<string, AdError, AdInfo>? RewardedDisplayFailed;

    event Action<string, AdReward, AdInfo>? RewardedReceivedReward;

    event Action<string, AdInfo>? RewardedRevenuePaid;

    event Action<string, AdInfo>? BannerRevenuePaid;

    bool isInitialized { get; }

    /// <summary>Starts the SDK; it reports <see cref="SdkInitialized"/> when it is up. The key is the SDK's own setting.</summary>
    void InitializeSdk();

    void LoadInterstitial(string adUnitId);

    bool IsInterstitialReady(string adUnitId);

    void ShowInterstitial(string adUnitId, string? placement = null, string? customData = null);

    void LoadRewardedAd(string adUnitId);

    bool IsRewardedAdReady(string adUnitId);

    void ShowRewardedAd(string adUnitId, string? placement = null, string? customData = null);

    void CreateBanner(string adUnitId, BannerPosition position);

    void StartBannerAutoRefresh(string adUnitId);

    void ShowBanner(string adUnitId);

    void HideBanner(string adUnitId);

    void DestroyBanner(string adUnitId);

    /// <summary>Opens the SDK's own screen that lists the units and their states.</summary>
    void ShowMediationDebugger();
}
