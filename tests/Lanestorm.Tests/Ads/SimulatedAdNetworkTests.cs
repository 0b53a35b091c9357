/*
 * Exercises the simulated ad network through NetworkScene, which puts it over a one-button game
 * screen and records its events by name. A test loads a unit, waits for the event, shows it and
 * then works the overlay with taps at the position of its buttons. Load times and fills follow the
 * network's mode, while the overlay's countdown and length decide when an advert can be closed or
 * pays. Because the event list keeps growing, tests clear it before they wait for or compare a
 * fresh event.
 */
using Lanestorm.Engine.Core;
using Lanestorm.Platform.Ads;

namespace Lanestorm.Tests.Ads;

/// <summary>The desktop's simulated ad network: start-up and load times, fill modes, the overlays and their input.</summary>
public class SimulatedAdNetworkTests
{
    [Fact]
    public void TheNetworkIsUpAfterItsStartTimeAndLoadsNothingBefore()
    {
        using NetworkScene scene = NetworkScene.NotStarted();
        // Asked for before the start, this load fails with code -5601 and is not kept for later:
        // it is the sole event recorded when the start time is nearly over.
        scene.network.LoadInterstitial(NetworkScene.Interstitial);
        scene.network.InitializeSdk();

        scene.host.RunFor(SimulatedAdNetwork.InitializationTime - 0.1f);
        Assert.False(scene.network.isInitialized);
        Assert.Equal(["InterstitialLoadFailed -5601"], scene.events);

        // A tenth of a second of the start time is left, so 0.3 is enough.
        Assert.True(scene.RunUntilEvent("SdkInitialized", 0.3f));
    }

    /// <summary>
    /// Simulated fills both loads and Unfilled refuses both with 204. Failing refuses the first
    /// with -1001 and fills the second, so two rounds are needed to tell it from the others.
    /// </summary>
    [Theory]
    [InlineData(AdNetworkMode.Simulated, "InterstitialLoaded", "InterstitialLoaded")]
    [InlineData(AdNetworkMode.Unfilled, "InterstitialLoadFailed 204", "InterstitialLoadFailed 204")]
    [InlineData(AdNetworkMode.Failing, "InterstitialLoadFailed -1001", "InterstitialLoaded")]
    public void TheModeDecidesTheFill(AdNetworkMode mode, string first, string second)
    {
        using NetworkScene scene = NetworkScene.Started(mode);
        foreach (string expected in new[] { first, second })
        {
            scene.events.Clear();
            float start = Time.unscaledTime;
            scene.network.LoadInterstitial(NetworkScene.Interstitial);
            Assert.True(scene.host.RunUntil(() => scene.events.Count > 0, 6f));
            Assert.Equal([expected], scene.events);
            // A refusal takes its time just as a fill does; both arrive between 0.8 and 4 seconds
            // after the request.
            Assert.InRange(Time.unscaledTime - start, 0.8f, 4f);
            // A filled advert is shown and closed to use it up, so that the second round starts
            // with an empty unit.
            if (expected == "InterstitialLoaded")
            {
                scene.network.ShowInterstitial(NetworkScene.Interstitial);
                scene.host.RunFor(FullScreenAdView.InterstitialCountdown + 0.1f);
                scene.Tap(scene.view.fullScreen.closeButton);
            }
        }
    }

    [Fact]
    public void AnInterstitialTakesEveryPressAndClosesOnlyAfterItsCountdown()
    {
        using NetworkScene scene = NetworkScene.Started();
        scene.LoadInterstitial();
        // With the game's own event system off, the taps below can reach the advert only if the
        // network provides input for its overlay.
        scene.gameInput.SetActive(false);
        scene.network.ShowInterstitial(NetworkScene.Interstitial);
        scene.host.Step();
        FullScreenAdView advert = scene.view.fullScreen;

        Assert.True(advert.isShowing);
        // Revenue is reported when the advert appears, not when it is clicked or closed.
        Assert.Equal(["InterstitialLoaded", "InterstitialDisplayed", "InterstitialRevenuePaid"], scene.events);
        scene.host.RunFor(FullScreenAdView.InterstitialCountdown - 0.5f);
        Assert.False(advert.closeButton.gameObject.activeSelf);
        scene.Tap(advert.callToActionButton);
        Assert.Contains("InterstitialClicked", scene.events);

        // Half a second of the countdown was left, so this passes its end by about a tenth and the
        // close button is there to tap.
        scene.host.RunFor(0.6f);
        scene.Tap(advert.closeButton);

        Assert.False(advert.isShowing);
        Assert.Equal("InterstitialHidden", scene.events[^1]);
        Assert.Equal(0, scene.gameTaps);
        // One load is good for one showing; the next needs a new load.
        Assert.False(scene.network.IsInterstitialReady(NetworkScene.Interstitial));
    }

    [Fact]
    public void WhileAnAdvertIsUpTheGameBelowGetsNoPress()
    {
        using NetworkScene scene = NetworkScene.Started();
        scene.LoadInterstitial();
        scene.network.ShowInterstitial(NetworkScene.Interstitial);
        scene.host.Step();

        // The game's event system stays on in this test, and its button fills the screen under the
        // advert, so a press that fell through would be counted.
        scene.Tap(scene.view.fullScreen.callToActionButton);
        Assert.Equal(0, scene.gameTaps);

        scene.host.RunFor(FullScreenAdView.InterstitialCountdown);
        scene.Tap(scene.view.fullScreen.closeButton);
        // The first tap closes the advert. The second lands on the same spot, now bare, and
        // reaches the game's button, which shows that input is handed back.
        scene.Tap(scene.view.fullScreen.closeButton);
        Assert.Equal(1, scene.gameTaps);
    }

    /// <summary>
    /// Closing at 5 seconds gives the hidden event alone. One second past the full length the
    /// reward has already come, ahead of the close.
    /// </summary>
    [Theory]
    [InlineData(5f, new[] { "RewardedHidden" })]
    [InlineData(FullScreenAdView.RewardedLength + 1f, new[] { "RewardedReceivedReward", "RewardedHidden" })]
    public void ARewardedAdvertPaysOnlyWhenWatchedToTheEnd(float closeAfter, string[] expected)
    {
        using NetworkScene scene = NetworkScene.Started();
        scene.LoadRewarded();
        scene.network.ShowRewardedAd(NetworkScene.Rewarded, "incSpeedRw");
        scene.host.Step();
        // Drops the load and display events, leaving just what the ending raises.
        scene.events.Clear();

        scene.host.RunFor(closeAfter);
        scene.Tap(scene.view.fullScreen.closeButton);

        Assert.Equal(expected, scene.events);
        Assert.Equal("incSpeedRw", scene.network.units.Single(u => u.kind == AdKind.Rewarded).placement);
    }

    // A unit keeps its adverts' info while its id and placement stay: shown under another
    // placement, its advert's info names that one.
    [Fact]
    public void EachShowingsInfoNamesItsOwnPlacement()
    {
        using NetworkScene scene = NetworkScene.Started();
        var placements = new List<string?>();
        scene.network.RewardedDisplayed += (_, info) => placements.Add(info.placement);
        foreach (string placement in new[] { "incSpeedRw", "turboRw" })
        {
            // LoadRewarded waits for RewardedLoaded in the list, and the entry from the first
            // round would satisfy it at once, before the second advert is in.
            scene.events.Clear();
            scene.LoadRewarded();
            scene.network.ShowRewardedAd(NetworkScene.Rewarded, placement);
            scene.host.Step();
            scene.host.RunFor(FullScreenAdView.RewardedLength + 1f);
            scene.Tap(scene.view.fullScreen.closeButton);
        }

        Assert.Equal(["incSpeedRw", "turboRw"], placements);
    }

    [Fact]
    public void ShowingWithNothingLoadedFailsToDisplay()
    {
        using NetworkScene scene = NetworkScene.Started();

        scene.network.ShowRewardedAd(NetworkScene.Rewarded, "turboRw");
        scene.network.ShowInterstitial(NetworkScene.Interstitial);
        // Both refusals carry code -24 and arrive in the order of the requests, with no overlay
        // opened.
        scene.host.Step();

        Assert.Equal(["RewardedDisplayFailed -24", "InterstitialDisplayFailed -24"], scene.events);
        Assert.False(scene.view.fullScreen.isShowing);
    }

    [Fact]
    public void AFailingNetworkFailsEveryThirdShowToDisplay()
    {
        using NetworkScene scene = NetworkScene.Started(AdNetworkMode.Failing);
        var outcomes = new List<string>();
        for (int show = 1; show <= 3; show++)
        {
            // This mode refuses some loads too, so loading is repeated until one fills. The wait
            // ends on either outcome, and clearing the list makes the next wait start afresh.
            while (!scene.network.IsInterstitialReady(NetworkScene.Interstitial))
            {
                scene.network.LoadInterstitial(NetworkScene.Interstitial);
                Assert.True(scene.host.RunUntil(() => scene.events.Count > 0, 6f));
                scene.events.Clear();
            }
            scene.network.ShowInterstitial(NetworkScene.Interstitial);
            scene.host.Step();
            // The list was emptied after the load, so its first entry is the outcome of the show.
            outcomes.Add(scene.events[0]);
            scene.events.Clear();
            // A show that failed leaves no overlay, so there is nothing to close before the next
            // round.
            if (scene.view.fullScreen.isShowing)
            {
                scene.host.RunFor(FullScreenAdView.InterstitialCountdown + 0.1f);
                scene.Tap(scene.view.fullScreen.closeButton);
                scene.events.Clear();
            }
        }

        Assert.Equal(["InterstitialDisplayed", "InterstitialDisplayed", "InterstitialDisplayFailed -23"], outcomes);
    }

    [Fact]
    public void TheBannerShowsOnceFilledRefreshesAndGoesWhenHiddenOrDestroyed()
    {
        using NetworkScene scene = NetworkScene.Started();
        scene.network.CreateBanner(NetworkScene.Banner, BannerPosition.BottomCenter);
        scene.network.StartBannerAutoRefresh(NetworkScene.Banner);
        scene.network.ShowBanner(NetworkScene.Banner);
        BannerView banner = scene.view.banner;
        // The request to show is remembered: the banner is still empty here and appears by itself
        // once its first fill arrives.
        Assert.False(banner.isVisible);

        Assert.True(scene.host.RunUntil(() => banner.isVisible, 3f));
        string first = banner.product;
        // The 3 seconds on top of the refresh interval leave room for the new fill to load.
        Assert.True(scene.host.RunUntil(() => banner.product != first, SimulatedAdNetwork.BannerRefreshInterval + 3f));
        Assert.Contains("BannerRevenuePaid", scene.events);

        scene.network.HideBanner(NetworkScene.Banner);
        Assert.False(banner.isVisible);
        scene.network.ShowBanner(NetworkScene.Banner);
        // The banner returns without a frame in between, so hiding it does not discard its fill.
        Assert.True(banner.isVisible);
        scene.network.DestroyBanner(NetworkScene.Banner);
        scene.network.ShowBanner(NetworkScene.Banner);
        // A full refresh interval and its load time go by, so neither the show request nor a
        // leftover refresh can bring the destroyed banner back.
        scene.host.RunFor(SimulatedAdNetwork.BannerRefreshInterval + 3f);
        Assert.False(banner.isVisible);
    }

    [Fact]
    public void TheTestScreenListsEachUnitWithItsState()
    {
        using NetworkScene scene = NetworkScene.Started(AdNetworkMode.Unfilled);
        scene.network.LoadRewardedAd(NetworkScene.Rewarded);
        Assert.True(scene.RunUntilEvent("RewardedLoadFailed 204"));
        // Deliberately not awaited: a load takes at least 0.8 seconds and the screen is read after
        // 0.3, so this unit is still loading.
        scene.network.LoadInterstitial(NetworkScene.Interstitial);

        scene.network.ShowMediationDebugger();
        scene.host.RunFor(0.3f);
        MediationTestScreen screen = scene.view.testScreen;

        Assert.True(screen.isOpen);
        string[] rows = screen.rows.ToArray();
        Assert.Equal(3, rows.Length);
        Assert.Contains("Interstitial</color>  " + NetworkScene.Interstitial, rows[0]);
        Assert.Contains("loading", rows[0]);
        // The refused load counts as a load but not as a fill, and the unit is idle again with its
        // last error listed.
        Assert.Contains("Rewarded</color>  " + NetworkScene.Rewarded, rows[1]);
        Assert.Contains("idle  ·  loads 1  ·  fills 0", rows[1]);
        Assert.Contains("No fill (204)", rows[1]);
        // The banner unit has its row although CreateBanner was not called.
        Assert.Contains("not created", rows[2]);

        scene.Tap(screen.closeButton);
        Assert.False(screen.isOpen);
    }
}
