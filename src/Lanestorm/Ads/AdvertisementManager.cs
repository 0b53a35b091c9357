using System.Collections;
using Lanestorm.Core;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Tweening;
using Lanestorm.Platform;
using Lanestorm.Platform.Ads;

namespace Lanestorm.Ads;

/// <summary>
/// The game's one contact with the ad mediation SDK. Lives in the boot scene and survives it: it
/// starts the SDK when the boot asks, keeps one interstitial and one rewarded advert loading
/// (retrying with a back-off shared by both), shows the banner, passes a reward on to the rewarded
/// gateway, and leaves the boot scene once the remote tuning values are ready.
/// </summary>
public sealed class AdvertisementManager : Behaviour
{
    public enum RewardedResult
    {
        Success = 0,
        Failed = 1,
        Skipped = 2,
    }

    private static readonly HostLocal<AdvertisementManager?> Live = new(static () => null);

    /// <summary>The ad mediation key; the SDK reads its own copy, no call passes it.</summary>
    public string sdkKey;

    public string _interstitialAdUnit;
    public string _rewardedVideoAdUnit;
    public string _bannerAdUnit;

    /// <summary>The game scene has been requested; it is never requested twice.</summary>
    public bool sceneLoaded;

    /// <summary>Consecutive load failures, of either kind.</summary>
    public int retryAttempt;

    /// <summary>Receivers of rewarded results; the rewarded gateway adds itself on creation.</summary>
    public Action<RewardedResult>? RewardedadResultCallback;

    /// <summary>The remote values are stored, or the fetch has been given up.</summary>
    public bool isRemoteConfigReady;

    private readonly WaitUntil _remoteConfigReady;
    private IAdSdk _sdk = null!;

    public AdvertisementManager()
    {
        GameSettings settings = GameSettings.current;
        sdkKey = settings.AdSdkKey;
        _interstitialAdUnit = settings.InterstitialAdUnit;
        _rewardedVideoAdUnit = settings.RewardedAdUnit;
        _bannerAdUnit = settings.BannerAdUnit;
        _remoteConfigReady = new WaitUntil(() => isRemoteConfigReady);
    }

    /// <summary>The live instance; none until the boot scene has created it.</summary>
    public static AdvertisementManager? Instance
    {
        get => Live.Value;
        private set => Live.Value = value;
    }

    protected override void Awake()
    {
        if (IsAlive(Instance))
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(gameObject);
        Subscribe(OutsideServices.adSdk);
    }

    public void InitAdSdk()
    {
        Log.Info("Initialising the ad mediation SDK.");
        _sdk.InitializeSdk();
        CheckRemote();
    }

    public void CheckRemote()
    {
        Log.Info("CHECK REMOTE METHOD");
        StartCoroutine(CheckAndLoadScene());
    }

    /// <summary>Waits for the remote values, then shows the banner and loads the game scene, once.</summary>
    public IEnumerator CheckAndLoadScene()
    {
        if (sceneLoaded)
        {
            yield break;
        }
        Log.Info("WAITING UNTIL REMOTE FETCH");
        yield return _remoteConfigReady;
        if (sceneLoaded)
        {
            yield break;
        }
        Log.Info("LOAD SCENE METHOD");
        sceneLoaded = true;
        loadBanner(true);
        SceneManager.LoadScene(SceneIndex.Game);
    }

    public bool isInterstitialReady() => _sdk.IsInterstitialReady(_interstitialAdUnit);

    public bool isRewardedAdReady() => _sdk.IsRewardedAdReady(_rewardedVideoAdUnit);

    public void showInterstitial()
    {
        InterstitialManager.Instance?.intervalReset();
        if (isInterstitialReady())
        {
            _sdk.ShowInterstitial(_interstitialAdUnit);
        }
    }

    public void ShowRewardedAd(string placement)
    {
        if (isRewardedAdReady())
        {
            _sdk.ShowRewardedAd(_rewardedVideoAdUnit, placement);
        }
    }

    public void RequestInterstitial(string adUnitId) => _sdk.LoadInterstitial(adUnitId);

    public void RequestRewardedAd(string adUnitId) => _sdk.LoadRewardedAd(adUnitId);

    public void LoadInterstitial() => RequestInterstitial(_interstitialAdUnit);

    public void LoadRewardedAd() => RequestRewardedAd(_rewardedVideoAdUnit);

    public void loadBanner(bool autoShow)
    {
        if (Prefs.Banner.Value == 0 || !autoShow)
        {
            return;
        }
        _sdk.CreateBanner(_bannerAdUnit, BannerPosition.BottomCenter);
        _sdk.StartBannerAutoRefresh(_bannerAdUnit);
        _sdk.ShowBanner(_bannerAdUnit);
    }

    public void showBanner() => _sdk.ShowBanner(_bannerAdUnit);

    public void hideBanner() => _sdk.HideBanner(_bannerAdUnit);

    public void destroyBanner() => _sdk.DestroyBanner(_bannerAdUnit);

    /// <summary>The SDK's own test screen, for the developer menu.</summary>
    public void ShowMediationDebugger() => _sdk.ShowMediationDebugger();

    private void Subscribe(IAdSdk sdk)
    {
        _sdk = sdk;
        sdk.SdkInitialized += OnSdkInitializedEvent;

        sdk.InterstitialLoaded += OnInterstitialLoadedEvent;
        sdk.InterstitialLoadFailed += OnInterstitialLoadFailedEvent;
        sdk.InterstitialDisplayed += OnInterstitialDisplayedEvent;
        sdk.InterstitialClicked += OnInterstitialClickedEvent;
        sdk.InterstitialHidden += OnInterstitialHiddenEvent;
        sdk.InterstitialRevenuePaid += OnAdRevenuePaidEvent;
        sdk.InterstitialDisplayFailed += OnInterstitialAdFailedToDisplayEvent;

        sdk.RewardedLoaded += OnRewardedAdLoadedEvent;
        sdk.RewardedLoadFailed += OnRewardedAdLoadFailedEvent;
        sdk.RewardedDisplayed += OnRewardedAdDisplayedEvent;
        sdk.RewardedClicked += OnRewardedAdClickedEvent;
        sdk.RewardedHidden += OnRewardedAdHiddenEvent;
        sdk.RewardedDisplayFailed += OnRewardedAdFailedToDisplayEvent;
        sdk.RewardedReceivedReward += OnRewardedAdReceivedRewardEvent;
        sdk.RewardedRevenuePaid += OnAdRevenuePaidEvent;

        sdk.BannerRevenuePaid += OnAdRevenuePaidEvent;
    }

    private void OnSdkInitializedEvent()
    {
        Tweens.Kill(1);
        if (RewardedManager.Instance is { } gateway)
        {
            gateway.isSdkInit = true;
        }
        if (!sceneLoaded)
        {
            StartCoroutine(CheckAndLoadScene());
        }
        StartCoroutine(LoadAdsAfterInitialization());
    }

    private IEnumerator LoadAdsAfterInitialization()
    {
        yield return new WaitForSecondsRealtime(3f);
        RequestInterstitial(_interstitialAdUnit);
        yield return new WaitForSecondsRealtime(1f);
        RequestRewardedAd(_rewardedVideoAdUnit);
    }

    /// <summary>2, 4, 8, 16, 32, then 64 seconds for every further failure in a row.</summary>
    private float RetryDelay() => (float)Math.Pow(2, Math.Min(6, retryAttempt));

    private void OnInterstitialLoadedEvent(string adUnitId, AdInfo adInfo) => retryAttempt = 0;

    private void OnInterstitialLoadFailedEvent(string adUnitId, AdError errorInfo)
    {
        retryAttempt++;
        Invoke(LoadInterstitial, RetryDelay());
    }

    private void OnInterstitialDisplayedEvent(string adUnitId, AdInfo adInfo)
    {
    }

    private void OnInterstitialClickedEvent(string adUnitId, AdInfo adInfo)
    {
    }

    private void OnInterstitialHiddenEvent(string adUnitId, AdInfo adInfo) => LoadInterstitial();

    private void OnInterstitialAdFailedToDisplayEvent(string adUnitId, AdError errorInfo, AdInfo adInfo) => LoadInterstitial();

    private void OnRewardedAdLoadedEvent(string adUnitId, AdInfo adInfo) => retryAttempt = 0;

    private void OnRewardedAdLoadFailedEvent(string adUnitId, AdError errorInfo)
    {
        retryAttempt++;
        Invoke(LoadRewardedAd, RetryDelay());
    }

    private void OnRewardedAdDisplayedEvent(string adUnitId, AdInfo adInfo)
    {
    }

    private void OnRewardedAdClickedEvent(string adUnitId, AdInfo adInfo)
    {
    }

    private void OnRewardedAdFailedToDisplayEvent(string adUnitId, AdError errorInfo, AdInfo adInfo) => GiveBackInputAndSoundAndReload();

    private void OnRewardedAdHiddenEvent(string adUnitId, AdInfo adInfo) => GiveBackInputAndSoundAndReload();

    private void OnRewardedAdReceivedRewardEvent(string adUnitId, AdReward reward, AdInfo adInfo) =>
        RewardedadResultCallback?.Invoke(RewardedResult.Success);

    private void OnAdRevenuePaidEvent(string adUnitId, AdInfo adInfo)
    {
    }

    private void GiveBackInputAndSoundAndReload()
    {
        AdvertHost.Current.InputOn();
        AdvertHost.Current.UnMuteAll();
        LoadRewardedAd();
    }
}
