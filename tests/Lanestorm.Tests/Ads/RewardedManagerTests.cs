/*
 * Follows a rewarded request from ShowRewardedAd to its end on a booted game scene. A request that
 * cannot be served, because the SDK is not up or nothing is loaded, ends in the adNotReady pop-up;
 * one that can turns off UI input and sound and goes to the SDK. Raised SDK events then travel
 * through the wrapper back to the gateway, which restores input and sound and, on a reward,
 * restarts the interstitial countdown. InGame decides which of these paths a test takes.
 */
using Lanestorm.Ads;
using Lanestorm.Audio;
using Lanestorm.Core;
using Lanestorm.Engine.Core;
using Lanestorm.Platform.Ads;
using Lanestorm.Tests.Startup;
using Lanestorm.UI;

namespace Lanestorm.Tests.Ads;

/// <summary>The rewarded gateway on the real game scene with the scripted SDK.</summary>
public class RewardedManagerTests
{
    private static string Rewarded => BootHost.Settings.RewardedAdUnit;

    /// <summary>
    /// The gateway blocks input by deactivating the event system's object, so its active flag tells
    /// whether the player can press anything.
    /// </summary>
    private static bool UiInput => EX_UIManager.Instance.eventSystem.activeSelf;

    private static RewardedManager Gateway => RewardedManager.Instance!;

    /// <summary>The game scene up, the SDK started when <paramref name="sdkUp"/>, and an advert loaded when <paramref name="loaded"/>.</summary>
    private static BootHost InGame(bool sdkUp = true, bool loaded = true)
    {
        // A fixed interval of 30 gives the countdown a known start, which the tests below compare
        // against.
        BootHost boot = BootHost.Start(_ => Prefs.InterInterval.Value = 30);
        boot.RunUntilGameScene();
        boot.host.Step();
        if (sdkUp)
        {
            boot.ads.RaiseInitialized();
        }
        boot.ads.rewardedReady = loaded;
        return boot;
    }

    [Fact]
    public void BeforeTheSdkIsUpARequestShowsThePopUpAndTouchesNothingElse()
    {
        using BootHost boot = InGame(sdkUp: false);
        // Set to a different button than the one requested, so that an overwrite would show.
        Gateway.currentButton = RewardedManager.Buttons.moreKeysRw;
        Time.timeScale = 0f;

        Gateway.ShowRewardedAd(RewardedManager.Buttons.incSpeedRw);

        Assert.True(UiInput);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(RewardedManager.Buttons.moreKeysRw, Gateway.currentButton);
        Assert.True(Gateway.adNotReady.activeSelf);
        Assert.True(boot.Logged("RW info: SDK not init"));
        Assert.False(AudioManager.Instance.muted);
        Assert.Empty(boot.ads.CallsOf("ShowRewardedAd"));
    }

    [Fact]
    public void WithNothingLoadedTheTimeScaleReturnsToOneAndThePopUpPlaysForAboutEightTenths()
    {
        using BootHost boot = InGame(loaded: false);
        Time.timeScale = 0f;

        Gateway.ShowRewardedAd(RewardedManager.Buttons.turboRw);

        Assert.Equal(1f, Time.timeScale);
        Assert.True(UiInput);
        // Unlike a request made before the SDK is up, this one is recorded as the current button
        // even though no advert follows.
        Assert.Equal(RewardedManager.Buttons.turboRw, Gateway.currentButton);
        Assert.Empty(boot.ads.CallsOf("ShowRewardedAd"));
        Assert.False(boot.Logged("RW info: RW started watching"));
        GameObject popUp = Gateway.adNotReady;
        // The pop-up starts at scale zero and is full size by 0.4 seconds. It is still up at 0.75
        // and gone at 0.85.
        Assert.Equal(Vector3.Zero, popUp.transform.localScale);
        boot.host.RunFor(0.4f);
        Assert.Equal(Vector3.One, popUp.transform.localScale);
        boot.host.RunFor(0.35f);
        Assert.True(popUp.activeSelf);
        boot.host.RunFor(0.1f);
        Assert.False(popUp.activeSelf);
    }

    [Fact]
    public void AskingAgainWhileThePopUpShowsStartsItOverFromNothing()
    {
        using BootHost boot = InGame(loaded: false);
        Gateway.ShowRewardedAd(RewardedManager.Buttons.turboRw);
        boot.host.RunFor(0.6f);

        Gateway.ShowRewardedAd(RewardedManager.Buttons.turboRw);

        Assert.Equal(Vector3.Zero, Gateway.adNotReady.transform.localScale);
        // This is 1.3 seconds after the first request, whose pop-up would have gone at about 0.8.
        // That it is still up shows that the first run's closing was cancelled, not left to hide
        // the second.
        boot.host.RunFor(0.7f);
        Assert.True(Gateway.adNotReady.activeSelf);
        boot.host.RunFor(0.2f);
        Assert.False(Gateway.adNotReady.activeSelf);
    }

    [Fact]
    public void AShownAdvertKeepsInputAndSoundOffUntilTheWrapperReports()
    {
        using BootHost boot = InGame();

        Gateway.ShowRewardedAd(RewardedManager.Buttons.incAccelRw);

        ScriptedAdCall show = Assert.Single(boot.ads.CallsOf("ShowRewardedAd"));
        Assert.Equal((Rewarded, "incAccelRw"), (show.adUnitId, show.placement));
        Assert.False(UiInput);
        Assert.True(boot.Logged("RW info: RW started watching"));
        // The time itself varies, so the pattern checks just its form of two pairs of digits.
        Assert.Contains(boot.log.Lines, l => System.Text.RegularExpressions.Regex.IsMatch(l.Text, @"^RW info: Time before rw is \d\d:\d\d$"));
        // No event is raised during these 2 seconds, so input must not come back through the
        // passing of time alone.
        boot.host.RunFor(2f);
        Assert.False(UiInput);
    }

    [Fact]
    public void SoundIsMutedWhileTheAdvertPlaysAndBackAfterwards()
    {
        using BootHost boot = InGame();

        Gateway.ShowRewardedAd(RewardedManager.Buttons.incAccelRw);
        Assert.True(AudioManager.Instance.muted);
        // The reward brings the sound back before the advert is closed, and the hidden event that
        // follows must not mute it again.
        boot.ads.RaiseRewardedReceivedReward(Rewarded);
        Assert.False(AudioManager.Instance.muted);
        boot.ads.RaiseRewardedHidden(Rewarded);
        Assert.False(AudioManager.Instance.muted);
    }

    [Theory]
    [InlineData("closed")]
    [InlineData("failed to display")]
    public void InputAndSoundComeBackWithoutARewardWhenTheAdvertClosesEarlyOrFailsToDisplay(string ending)
    {
        using BootHost boot = InGame();
        InterstitialManager pacer = InterstitialManager.Instance!;
        Gateway.ShowRewardedAd(RewardedManager.Buttons.carUnlockRw);
        // Long enough for the countdown to leave 30, so a wrongful restart would change the
        // counter. It is also short of the 4 seconds after which the wrapper makes its first
        // rewarded load, so the one load counted at the end comes from the advert's ending.
        boot.host.RunFor(3f);
        int counter = pacer.counter;

        if (ending == "closed")
        {
            boot.ads.RaiseRewardedHidden(Rewarded);
        }
        else
        {
            boot.ads.RaiseRewardedDisplayFailed(Rewarded);
        }

        // No frame has run since the event, so input and sound are restored within the event
        // itself.
        Assert.True(UiInput);
        Assert.False(AudioManager.Instance.muted);
        Assert.False(boot.Logged("RW info: RW success"));
        Assert.Equal(counter, pacer.counter);
        Assert.Single(boot.ads.CallsOf("LoadRewardedAd"));
    }

    [Fact]
    public void OnlyTheRewardEventPaysAndRestartsTheInterstitialCountdown()
    {
        using BootHost boot = InGame();
        InterstitialManager pacer = InterstitialManager.Instance!;
        Gateway.ShowRewardedAd(RewardedManager.Buttons.incIncomeRw);
        boot.host.RunFor(5f);
        // The countdown goes on while the advert is up; without this check the return to 30 below
        // would prove nothing.
        Assert.True(pacer.counter < 30);

        boot.ads.RaiseRewardedReceivedReward(Rewarded);

        Assert.True(boot.Logged("RW info: RW success"));
        Assert.Equal(30, pacer.counter);
        Assert.False(pacer.canShowAD);
        Assert.True(UiInput);
        Assert.False(AudioManager.Instance.muted);
        // Closing after the reward reports no second result: the success line is still logged
        // once.
        boot.ads.RaiseRewardedHidden(Rewarded);
        Assert.True(UiInput);
        Assert.Equal(1, boot.Count("RW info: RW success"));
    }

    [Theory]
    [InlineData(AdvertisementManager.RewardedResult.Failed)]
    [InlineData(AdvertisementManager.RewardedResult.Skipped)]
    public void AnyOtherResultIsARefusal(AdvertisementManager.RewardedResult result)
    {
        using BootHost boot = InGame();
        // Moves the counter off its start value, so that a restart caused by a refusal could not
        // pass unnoticed.
        boot.host.RunFor(5f);
        int counter = InterstitialManager.Instance!.counter;
        Gateway.ShowRewardedAd(RewardedManager.Buttons.moreKeysRw);

        // Hands the result straight to the gateway, which treats Failed and Skipped alike: input
        // returns and the countdown is left alone.
        Gateway.RewardedAdResultCallback(result);

        Assert.True(boot.Logged("RW info: RW failed/skipped"));
        Assert.False(boot.Logged("RW info: RW success"));
        Assert.Equal(counter, InterstitialManager.Instance.counter);
        Assert.True(UiInput);
    }

    [Theory]
    [InlineData(RewardedManager.Buttons.incIncomeRw, "incIncomeRw")]
    [InlineData(RewardedManager.Buttons.incTurboRw, "incTurboRw")]
    [InlineData(RewardedManager.Buttons.bossClaimRw, "bossClaimRw")]
    [InlineData(RewardedManager.Buttons.turboRw, "turboRw")]
    [InlineData(RewardedManager.Buttons.multiClaimRw, "multiClaimRw")]
    [InlineData(RewardedManager.Buttons.carUnlockRw, "carUnlockRw")]
    [InlineData(RewardedManager.Buttons.colorApplyRw, "colorApplyRw")]
    [InlineData(RewardedManager.Buttons.incSpeedRw, "incSpeedRw")]
    [InlineData(RewardedManager.Buttons.incAccelRw, "incAccelRw")]
    [InlineData(RewardedManager.Buttons.moreKeysRw, "moreKeysRw")]
    public void EachPlacementSendsItsOwnName(RewardedManager.Buttons button, string placement)
    {
        using BootHost boot = InGame();

        // The expected names are written out as strings and not derived from the enum, so a
        // renamed member that changes the placement sent to the SDK fails here.
        Gateway.ShowRewardedAd(button);

        Assert.Equal(placement, Assert.Single(boot.ads.CallsOf("ShowRewardedAd")).placement);
    }
}
