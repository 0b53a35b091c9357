/*
 * Boots the game with a simulated ad network installed as its ad SDK, asks for rewarded adverts
 * through RewardedManager and checks what the player meets. InGame installs the network in the
 * start-up callback and runs on to the game scene. Each test then moves time by stepping the host
 * and reads the outcome from the network's units and view and from the game's singletons.
 */
using Lanestorm.Ads;
using Lanestorm.Platform;
using Lanestorm.Platform.Ads;
using Lanestorm.Tests.Startup;
using Lanestorm.UI;

namespace Lanestorm.Tests.Ads;

/// <summary>The desktop's simulated network behind the wrapper and the gateway, on the real game scene, as a player meets it.</summary>
public class SimulatedAdvertsInTheGameTests
{
    private static BootHost InGame(AdNetworkMode mode, out SimulatedAdNetwork network)
    {
        // A lambda cannot capture an out parameter, so a local carries the network into the
        // callback.
        var simulated = new SimulatedAdNetwork(mode, BootHost.Settings);
        network = simulated;
        BootHost boot = BootHost.Start(_ => OutsideServices.adSdk = simulated);
        boot.RunUntilGameScene();
        return boot;
    }

    [Fact]
    public void ARewardedAdvertWatchedToTheEndPaysAndGivesTheGameItsInputBack()
    {
        using BootHost boot = InGame(AdNetworkMode.Simulated, out SimulatedAdNetwork network);
        AdvertisementManager ads = AdvertisementManager.Instance!;
        Assert.True(boot.host.RunUntil(ads.isRewardedAdReady, 12f));
        Assert.True(network.view!.banner.isVisible);

        RewardedManager.Instance!.ShowRewardedAd(RewardedManager.Buttons.incSpeedRw);
        boot.host.Step();
        Assert.True(OutsideServices.advertOnScreen);
        Assert.False(EX_UIManager.Instance.eventSystem.activeSelf);
        // The reward is logged once the advert has run its length, before it is closed; the tap
        // below only has to give the input back.
        boot.host.RunFor(FullScreenAdView.RewardedLength + 0.5f);
        Assert.True(boot.Logged("RW info: RW success"));

        UiTap.Tap(boot.host, network.view.fullScreen.closeButton);

        Assert.False(OutsideServices.advertOnScreen);
        Assert.True(EX_UIManager.Instance.eventSystem.activeSelf);
        Assert.Equal(AdUnitState.Loading, network.units.Single(u => u.kind == AdKind.Rewarded).state);
    }

    [Fact]
    public void WithoutFillTheGatewayShowsThePopUpAndTheWrapperKeepsTrying()
    {
        using BootHost boot = InGame(AdNetworkMode.Unfilled, out SimulatedAdNetwork network);
        boot.host.RunFor(20f);

        RewardedManager.Instance!.ShowRewardedAd(RewardedManager.Buttons.turboRw);

        Assert.True(RewardedManager.Instance.adNotReady.activeSelf);
        Assert.False(network.view!.fullScreen.isShowing);
        Assert.True(EX_UIManager.Instance.eventSystem.activeSelf);
        // Twenty seconds must bring at least one retry but no more than five loads, so the waits
        // between tries are bounded from both sides.
        Assert.InRange(network.units.Single(u => u.kind == AdKind.Rewarded).loads, 2, 5);
        Assert.True(AdvertisementManager.Instance!.retryAttempt >= 3);
    }
}
