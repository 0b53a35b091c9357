/*
 * Drives the interstitial pacer through its states on a booted game scene. A countdown in
 * one-second passes ends by setting canShowAD, the next pass arms the pacer through
 * timerReadyToShowInter if an advert is loaded, and ShowInterstitialIfReady then shows it if the
 * level allows. InGame sets the preferences, brings the scene up and marks an advert as loaded;
 * TimeUntil then measures in game time from the moment the scene came up.
 */
using Lanestorm.Ads;
using Lanestorm.Core;
using Lanestorm.Engine.Core;
using Lanestorm.Tests.Startup;

namespace Lanestorm.Tests.Ads;

/// <summary>Interstitial pacing on the real game scene with the scripted SDK: the countdown, arming and the level gate.</summary>
public class InterstitialManagerTests
{
    /// <summary>A frame that divides a second exactly, so each pass of the countdown takes one second to the frame.</summary>
    private const float Frame = 1f / 32f;

    private static InterstitialManager Pacer => InterstitialManager.Instance!;

    /// <summary>The game scene up at saved level <paramref name="level"/>, with an interstitial loaded; the game time it came up at.</summary>
    private static BootHost InGame(int interval, int level, out float sceneUp, int? firstLevel = null)
    {
        // The interval and levels are stored before the scene exists, so the pacer finds them when
        // it starts.
        BootHost boot = BootHost.Start(_ =>
        {
            Prefs.InterInterval.Value = interval;
            Prefs.Level.Value = level;
            if (firstLevel is int first)
            {
                Prefs.FirstInterLevel.Value = first;
            }
        }, Frame);
        boot.RunUntilGameScene();
        sceneUp = Time.time;
        boot.ads.RaiseInitialized();
        boot.ads.interstitialReady = true;
        return boot;
    }

    private static float TimeUntil(BootHost boot, Func<bool> condition, float since)
    {
        Assert.True(boot.host.RunUntil(condition, 60f));
        return Time.time - since;
    }

    [Theory]
    [InlineData(30, 30f, 31f)]
    [InlineData(0, 1f, 2f)]
    [InlineData(-5, 1f, 2f)]
    public void TheCountdownRunsOutOnItsLastPassAndArmsOnTheNext(int interval, float runsOut, float arms)
    {
        using BootHost boot = InGame(interval, level: 0, out float up);

        // An interval of 30 runs out at 30 seconds and arms at 31. Zero and negative intervals
        // still take one full pass, so they run out at 1 and arm at 2.
        Assert.InRange(TimeUntil(boot, () => Pacer.canShowAD, up), runsOut, runsOut + (2 * Frame));
        Assert.False(Pacer.timerReadyToShowInter);
        // Measured from the same start as the line above, not from the moment the countdown ran
        // out.
        Assert.InRange(TimeUntil(boot, () => Pacer.timerReadyToShowInter, up), arms, arms + (2 * Frame));
    }

    [Fact]
    public void WithNothingLoadedThePacerWaitsAndArmsAsSoonAsOneLoads()
    {
        using BootHost boot = InGame(0, level: 0, out float up);
        boot.ads.interstitialReady = false;
        boot.host.RunFor(10f);
        Assert.True(Pacer.canShowAD);
        Assert.False(Pacer.timerReadyToShowInter);

        // The pacer has finished its countdown and is waiting for a load. A single frame then arms
        // it, so a reset at this point does not send it through the countdown again.
        Pacer.intervalReset();
        boot.ads.interstitialReady = true;
        boot.host.Step();

        Assert.True(Pacer.timerReadyToShowInter);
    }

    [Fact]
    public void TheCountdownHoldsWhileTheTimeScaleIsZero()
    {
        using BootHost boot = InGame(30, level: 0, out _);
        // The half second puts the reading midway between two passes, so frame rounding cannot
        // move the count and the 3 seconds run later take off exactly 3.
        boot.host.RunFor(5.5f);
        int before = Pacer.counter;

        Time.timeScale = 0f;
        boot.host.RunFor(10f);
        Assert.Equal(before, Pacer.counter);

        Time.timeScale = 1f;
        boot.host.RunFor(3f);
        Assert.Equal(before - 3, Pacer.counter);
    }

    [Theory]
    [InlineData(3, 4, false)]
    [InlineData(4, 4, true)]
    [InlineData(1, 0, true)]
    [InlineData(7, 8, false)]
    public void AnArmedPacerShowsFromTheFirstInterstitialLevelOn(int level, int firstLevel, bool shows)
    {
        using BootHost boot = InGame(0, level, out float up, firstLevel);
        TimeUntil(boot, () => Pacer.timerReadyToShowInter, up);

        // The first call disarms the pacer when it shows, so the second adds no show. Below the
        // level gate both calls leave it armed, ready for a later level.
        Pacer.ShowInterstitialIfReady();
        Pacer.ShowInterstitialIfReady();

        Assert.Equal(shows ? 1 : 0, boot.ads.CallsOf("ShowInterstitial").Count());
        Assert.Equal(!shows, Pacer.timerReadyToShowInter);
    }

    [Fact]
    public void AShowRequestWithNothingLoadedStillRestartsTheCountdownAndDisarms()
    {
        using BootHost boot = InGame(5, level: 9, out float up);
        TimeUntil(boot, () => Pacer.timerReadyToShowInter, up);
        // The advert goes away after arming, so the pacer still takes the request but has nothing
        // to hand to the SDK.
        boot.ads.interstitialReady = false;

        Pacer.ShowInterstitialIfReady();

        Assert.Empty(boot.ads.CallsOf("ShowInterstitial"));
        Assert.False(Pacer.timerReadyToShowInter);
        Assert.Equal(5, Pacer.counter);
        Assert.False(Pacer.canShowAD);
    }

    [Fact]
    public void ARewardAfterArmingRestartsTheCountdownButLeavesThePacerArmed()
    {
        using BootHost boot = InGame(3, level: 9, out float up);
        TimeUntil(boot, () => Pacer.timerReadyToShowInter, up);

        // Calls the result callback directly, without an advert on screen. Success resets counter
        // and canShowAD but not timerReadyToShowInter, which is why the show request below still
        // goes through.
        RewardedManager.Instance!.RewardedAdResultCallback(AdvertisementManager.RewardedResult.Success);

        Assert.Equal(3, Pacer.counter);
        Assert.False(Pacer.canShowAD);
        Assert.True(Pacer.timerReadyToShowInter);
        Pacer.ShowInterstitialIfReady();
        Assert.Single(boot.ads.CallsOf("ShowInterstitial"));
    }
}
