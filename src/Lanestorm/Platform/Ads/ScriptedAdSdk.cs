/*
 * Stands in for an ad network in tests: the SDK calls only add to a list, and nothing is answered
 * until the test calls a Raise method. Those methods invoke the handlers directly, inside the
 * call, with no queue or frame in between. Two ready flags link both sides: raising a loaded event
 * sets one and the matching show call clears it. The flags are kept per advert kind, not per unit
 * id, and the order of events is entirely up to the test.
 */
using Lanestorm.Engine.Core;

namespace Lanestorm.Platform.Ads;

/// <summary>
/// The ad SDK for tests: it records every call and raises an event only when the test says so,
/// so a test decides what loads, what fails and when a reward is earned.
/// </summary>
public sealed class ScriptedAdSdk : IAdSdk
{
    private const string Network = "Scripted";

    public event Action? SdkInitialized;

    public event Action<string, AdInfo>? InterstitialLoaded;

    public event Action<string, AdError>? InterstitialLoadFailed;

    public event Action<string, AdInfo>? InterstitialDisplayed;

    public event Action<string, AdInfo>? InterstitialClicked;

    public event Action<string, AdInfo>? InterstitialHidden;

    public event Action<string, AdInfo>? InterstitialRevenuePaid;

    public event Action<string, AdError, AdInfo>? InterstitialDisplayFailed;

    public event Action<string, AdInfo>? RewardedLoaded;

    public event Action<string, AdError>? RewardedLoadFailed;

    public event Action<string, AdInfo>? RewardedDisplayed;

    public event Action<string, AdInfo>? RewardedClicked;

    public event Action<string, AdInfo>? RewardedHidden;

    public event Action<string, AdError, AdInfo>? RewardedDisplayFailed;

    public event Action<string, AdReward, AdInfo>? RewardedReceivedReward;

    public event Action<string, AdInfo>? RewardedRevenuePaid;

    public event Action<string, AdInfo>? BannerRevenuePaid;

    /// <summary>
    /// Holds the calls in the order they came. The ready queries are not recorded, and nothing here
    /// empties the list, so a test that counts calls in stages has to clear it or compare counts.
    /// </summary>
    public List<ScriptedAdCall> calls { get; } = new();

    /// <summary>What the ready queries answer; a loaded event sets it, a show clears it.</summary>
    public bool interstitialReady { get; set; }

    /// <summary>
    /// One flag for every rewarded unit id. A test can also set it directly, to make an advert
    /// ready without a loaded event.
    /// </summary>
    public bool rewardedReady { get; set; }

    /// <summary>
    /// Stays false after InitializeSdk; only RaiseInitialized turns it on, and nothing turns it
    /// off.
    /// </summary>
    public bool isInitialized { get; private set; }

    /// <summary>Installs a fresh one as the running host's ad SDK.</summary>
    public static ScriptedAdSdk Install()
    {
        // A new instance has no calls, no subscribers and all flags false, so handlers added to an
        // earlier one don't hear its events.
        var sdk = new ScriptedAdSdk();
        OutsideServices.adSdk = sdk;
        return sdk;
    }

    /// <summary>The calls of one name, in order.</summary>
    public IEnumerable<ScriptedAdCall> CallsOf(string name) => calls.Where(c => c.name == name);

    public void InitializeSdk() => Record(nameof(InitializeSdk));

    public void LoadInterstitial(string adUnitId) => Record(nameof(LoadInterstitial), adUnitId);

    /// <summary>
    /// The id is ignored, so an unknown unit gets the same answer as the right one.
    /// </summary>
    public bool IsInterstitialReady(string adUnitId) => interstitialReady;

    public void ShowInterstitial(string adUnitId, string? placement = null, string? customData = null)
    {
        // Recorded whether or not an advert was ready, and no displayed or failed event follows by
        // itself. The custom data is not kept.
        Record(nameof(ShowInterstitial), adUnitId, placement);
        interstitialReady = false;
    }

    public void LoadRewardedAd(string adUnitId) => Record(nameof(LoadRewardedAd), adUnitId);

    public bool IsRewardedAdReady(string adUnitId) => rewardedReady;

    public void ShowRewardedAd(string adUnitId, string? placement = null, string? customData = null)
    {
        Record(nameof(ShowRewardedAd), adUnitId, placement);
        rewardedReady = false;
    }

    /// <summary>
    /// The position's name is stored in the placement field of the record, which is where a test
    /// finds it.
    /// </summary>
    public void CreateBanner(string adUnitId, BannerPosition position) => Record(nameof(CreateBanner), adUnitId, position.ToString());

    public void StartBannerAutoRefresh(string adUnitId) => Record(nameof(StartBannerAutoRefresh), adUnitId);

    public void ShowBanner(string adUnitId) => Record(nameof(ShowBanner), adUnitId);

    public void HideBanner(string adUnitId) => Record(nameof(HideBanner), adUnitId);

    public void DestroyBanner(string adUnitId) => Record(nameof(DestroyBanner), adUnitId);

    public void ShowMediationDebugger() => Record(nameof(ShowMediationDebugger));

    public void RaiseInitialized()
    {
        // Set before the event, so a handler that checks isInitialized already sees true.
        isInitialized = true;
        SdkInitialized?.Invoke();
    }

    public void RaiseInterstitialLoaded(string unit)
    {
        // Set before the event, so a handler may ask whether the advert is ready, or show it,
        // straight away.
        interstitialReady = true;
        InterstitialLoaded?.Invoke(unit, Info(unit));
    }

    /// <summary>
    /// The error is NoFill each time, and the ready flag keeps its value: an advert marked ready
    /// before stays ready.
    /// </summary>
    public void RaiseInterstitialLoadFailed(string unit) => InterstitialLoadFailed?.Invoke(unit, AdError.NoFill);

    public void RaiseInterstitialDisplayed(string unit) => InterstitialDisplayed?.Invoke(unit, Info(unit));

    public void RaiseInterstitialClicked(string unit) => InterstitialClicked?.Invoke(unit, Info(unit));

    public void RaiseInterstitialHidden(string unit) => InterstitialHidden?.Invoke(unit, Info(unit));

    public void RaiseInterstitialRevenuePaid(string unit) => InterstitialRevenuePaid?.Invoke(unit, Info(unit));

    /// <summary>
    /// Doesn't touch the ready flag; the show call that came before has already cleared it.
    /// </summary>
    public void RaiseInterstitialDisplayFailed(string unit) => InterstitialDisplayFailed?.Invoke(unit, AdError.DisplayFailed, Info(unit));

    public void RaiseRewardedLoaded(string unit)
    {
        rewardedReady = true;
        RewardedLoaded?.Invoke(unit, Info(unit));
    }

    public void RaiseRewardedLoadFailed(string unit) => RewardedLoadFailed?.Invoke(unit, AdError.NoFill);

    public void RaiseRewardedDisplayed(string unit) => RewardedDisplayed?.Invoke(unit, Info(unit));

    public void RaiseRewardedClicked(string unit) => RewardedClicked?.Invoke(unit, Info(unit));

    public void RaiseRewardedHidden(string unit) => RewardedHidden?.Invoke(unit, Info(unit));

    public void RaiseRewardedDisplayFailed(string unit) => RewardedDisplayFailed?.Invoke(unit, AdError.DisplayFailed, Info(unit));

    /// <summary>
    /// Grants one "coins" and nothing more: the hidden event is a separate call, so a test can put
    /// the reward before or after it, or leave it out.
    /// </summary>
    public void RaiseRewardedReceivedReward(string unit) => RewardedReceivedReward?.Invoke(unit, new AdReward("coins", 1), Info(unit));

    public void RaiseRewardedRevenuePaid(string unit) => RewardedRevenuePaid?.Invoke(unit, Info(unit));

    public void RaiseBannerRevenuePaid(string unit) => BannerRevenuePaid?.Invoke(unit, Info(unit));

    /// <summary>
    /// Made anew for each event and without the placement given to the show call; that one is found
    /// in the recorded call.
    /// </summary>
    private static AdInfo Info(string unit) => new(unit, Network);

    /// <summary>
    /// Without a current world there is no clock to read, so both times and the frame are recorded
    /// as 0.
    /// </summary>
    private void Record(string name, string? unit = null, string? placement = null) =>
        calls.Add(new ScriptedAdCall(name, unit, placement, World.HasCurrent ? Time.time : 0f, World.HasCurrent ? Time.unscaledTime : 0f, World.HasCurrent ? Time.frameCount : 0));
}
