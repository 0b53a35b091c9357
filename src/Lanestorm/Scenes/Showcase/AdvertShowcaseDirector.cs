/*
 * Runs one chain of ad callbacks: Start hooks the handlers and initialises the network, Loaded
 * puts up the banner and requests one advert, and ShowIf shows that advert when its load event
 * arrives. The kind field steers both the request and the showing, so it must be set before
 * initialisation completes.
 */
using Lanestorm.Engine.Core;
using Lanestorm.Platform;
using Lanestorm.Platform.Ads;

namespace Lanestorm.Scenes.Showcase;

/// <summary>Starts the network and shows one advert of <see cref="kind"/>; a banner kind opens the test screen instead.</summary>
public sealed class AdvertShowcaseDirector : Behaviour
{
    public AdKind kind;

    private IAdSdk _sdk = null!;
    private GameSettings _settings = null!;

    protected override void Start()
    {
        _sdk = OutsideServices.adSdk;
        _settings = GameSettings.current;
        // The handlers go on before InitializeSdk, so an event raised during that call still finds
        // them.
        _sdk.SdkInitialized += Loaded;
        _sdk.InterstitialLoaded += (_, _) => ShowIf(AdKind.Interstitial);
        _sdk.RewardedLoaded += (_, _) => ShowIf(AdKind.Rewarded);
        _sdk.InitializeSdk();
    }

    private void Loaded()
    {
        _sdk.CreateBanner(_settings.BannerAdUnit, BannerPosition.BottomCenter);
        _sdk.ShowBanner(_settings.BannerAdUnit);
        switch (kind)
        {
            case AdKind.Interstitial:
                _sdk.LoadInterstitial(_settings.InterstitialAdUnit);
                break;
            case AdKind.Rewarded:
                _sdk.LoadRewardedAd(_settings.RewardedAdUnit);
                break;
            default:
                _sdk.LoadInterstitial(_settings.InterstitialAdUnit);
                _sdk.ShowMediationDebugger();
                break;
        }
    }

    private void ShowIf(AdKind loaded)
    {
        // With kind Banner, the interstitial requested in Loaded stops here: it is loaded but not
        // shown.
        if (loaded != kind)
        {
            return;
        }
        if (kind == AdKind.Rewarded)
        {
            _sdk.ShowRewardedAd(_settings.RewardedAdUnit, "incSpeedRw");
        }
        else
        {
            _sdk.ShowInterstitial(_settings.InterstitialAdUnit);
        }
    }
}
