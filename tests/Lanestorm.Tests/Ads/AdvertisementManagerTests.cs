/*
 * Boots the game through BootHost with a scripted ad SDK, raises the SDK's events by hand and
 * compares the calls the wrapper makes in answer, with their times and the log lines. Tests of
 * loading use HeldInBoot, where the boot scene stays up and no hand-over mixes in. Tests of the
 * hand-over and the banner let the boot run through to the game scene. Nothing happens between
 * frames, so a test raises an event, runs the host for some simulated seconds and then reads the
 * recorded calls.
 */
using Lanestorm.Ads;
using Lanestorm.Core;
using Lanestorm.Engine.Core;
using Lanestorm.Platform;
using Lanestorm.Platform.Ads;
using Lanestorm.Platform.RemoteTuning;
using Lanestorm.Tests.Startup;

namespace Lanestorm.Tests.Ads;

/// <summary>The ad wrapper with the scripted SDK: its loads and their back-off, the hand-over and the banner.</summary>
public class AdvertisementManagerTests
{
    private static string Interstitial => BootHost.Settings.InterstitialAdUnit;

    private static string Rewarded => BootHost.Settings.RewardedAdUnit;

    /// <summary>A boot that never gets its tuning values, so it stays in the cheap boot scene.</summary>
    private static BootHost HeldInBoot(float frameTime = 1f / 60f) => BootHost.Start(boot =>
    {
        // Far longer than the simulated time these tests run, so the boot does not give up waiting
        // and move on to the game scene.
        GameSettings.current = BootHost.Settings with { BootTimeout = 10_000f };
        ScriptedRemoteConfigService remote = ScriptedRemoteConfigService.Install();
        remote.fetches.Enqueue(ScriptedFetch.Cancelled);
    }, frameTime);

    [Fact]
    public void TheFirstLoadsComeThreeAndFourRealSecondsAfterTheSdkIsUp()
    {
        using BootHost boot = HeldInBoot();
        boot.host.RunFor(0.5f);
        // Game time stands still from here, so the two loads can come due only if their delays are
        // counted in unscaled time.
        Time.timeScale = 0f;
        float up = Time.unscaledTime;

        boot.ads.RaiseInitialized();
        boot.host.RunFor(5f);

        ScriptedAdCall interstitial = Assert.Single(boot.ads.CallsOf("LoadInterstitial"));
        ScriptedAdCall rewarded = Assert.Single(boot.ads.CallsOf("LoadRewardedAd"));
        Assert.Equal(Interstitial, interstitial.adUnitId);
        Assert.Equal(Rewarded, rewarded.adUnitId);
        // The slack of 0.05 seconds is three frames at 60 frames a second.
        Assert.InRange(interstitial.realTime - up, 3f, 3.05f);
        Assert.InRange(rewarded.realTime - up, 4f, 4.05f);
        Assert.True(RewardedManager.Instance!.isSdkInit);
    }

    [Fact]
    public void LoadFailuresOfBothKindsShareOneBackOffAndASuccessStartsItOver()
    {
        // The expected delays add up to 256 game seconds, about 5,120 steps at this frame length.
        // It is also the tolerance of the comparison below.
        const float frame = 0.05f;
        using BootHost boot = HeldInBoot(frame);
        boot.ads.RaiseInitialized();
        // Lets the first loads, due after 3 and 4 seconds, go by so that they are not taken for
        // retries.
        boot.host.RunFor(5f);

        var delays = new List<float>();
        foreach (char kind in "IIIRIRIRI")
        {
            // Eight failures have driven the delay to its ceiling. The success is a rewarded one
            // and the ninth failure an interstitial one, so the drop to 2 seconds shows that the
            // reset is shared as well.
            if (delays.Count == 8)
            {
                boot.ads.RaiseRewardedLoaded(Rewarded);
            }
            delays.Add(DelayOfNextLoad(boot, kind));
        }

        // The delay doubles with each failure of either kind and stops at 64: the seventh would be
        // 128 without the ceiling.
        float[] expected = [2, 4, 8, 16, 32, 64, 64, 64, 2];
        Assert.Equal(expected.Length, delays.Count);
        for (int i = 0; i < expected.Length; i++)
        {
            // A retry goes out on the first frame at or after its due time, so it may be up to a
            // frame late; the last thousandth absorbs float rounding.
            Assert.InRange(delays[i], expected[i], expected[i] + frame + 0.001f);
        }
    }

    /// <summary>Fails a load of one kind ('I' or 'R') and measures the game time until the wrapper asks again.</summary>
    private static float DelayOfNextLoad(BootHost boot, char kind)
    {
        string load = kind == 'I' ? "LoadInterstitial" : "LoadRewardedAd";
        int before = boot.ads.CallsOf(load).Count();
        float failedAt = Time.time;
        if (kind == 'I')
        {
            boot.ads.RaiseInterstitialLoadFailed(Interstitial);
        }
        else
        {
            boot.ads.RaiseRewardedLoadFailed(Rewarded);
        }
        // The limit of 70 seconds lies just above the longest delay of 64.
        Assert.True(boot.host.RunUntil(() => boot.ads.CallsOf(load).Count() > before, 70f));
        return boot.ads.CallsOf(load).Last().time - failedAt;
    }

    [Fact]
    public void AnInterstitialIsLoadedAgainWhenItClosesOrFailsToDisplay()
    {
        using BootHost boot = HeldInBoot();
        boot.host.Step();

        // The SDK is not reported as started here, so the timed first loads stay out of the count.
        // The two loads come from the hidden and display-failed events at once, as no frame runs
        // before the check.
        boot.ads.RaiseInterstitialHidden(Interstitial);
        boot.ads.RaiseInterstitialDisplayFailed(Interstitial);
        boot.ads.RaiseInterstitialClicked(Interstitial);
        boot.ads.RaiseInterstitialRevenuePaid(Interstitial);

        Assert.Equal(2, boot.ads.CallsOf("LoadInterstitial").Count());
        Assert.Empty(boot.ads.CallsOf("LoadRewardedAd"));
    }

    [Fact]
    public void TheTwoWaitingRoutinesLoadTheGameSceneOnce()
    {
        using BootHost boot = BootHost.Start(_ =>
        {
            ScriptedRemoteConfigService remote = ScriptedRemoteConfigService.Install();
            remote.fetches.Enqueue(ScriptedFetch.Faulted);
            remote.fetches.Enqueue(ScriptedFetch.Faulted);
        });
        boot.host.RunFor(1f);
        boot.ads.RaiseInitialized();
        Assert.Equal(2, boot.Count("WAITING UNTIL REMOTE FETCH"));

        boot.RunUntilGameScene();
        boot.host.RunFor(1f);
        // A second start report after the hand-over must not start another wait, load the scene
        // again or create a second banner, so the counts below stay as they were.
        boot.ads.RaiseInitialized();
        boot.host.RunFor(1f);

        Assert.Equal(1, boot.Count("LOAD SCENE METHOD"));
        Assert.Equal(2, boot.Count("WAITING UNTIL REMOTE FETCH"));
        Assert.True(AdvertisementManager.Instance!.sceneLoaded);
        Assert.Single(boot.ads.CallsOf("CreateBanner"));
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(7, true)]
    [InlineData(0, false)]
    public void TheBannerComesWithTheHandOverUnlessSwitchedOff(int? stored, bool shown)
    {
        using BootHost boot = BootHost.Start(_ =>
        {
            // With null the preference stays unwritten and its default applies, which shows the
            // banner; of the stored values tested, 0 alone hides it.
            if (stored is int value)
            {
                Prefs.Banner.Value = value;
            }
        });

        boot.RunUntilGameScene();

        string unit = BootHost.Settings.BannerAdUnit;
        ScriptedAdCall[] expected = shown
            ? [new("CreateBanner", unit, "BottomCenter", 0, 0, 0), new("StartBannerAutoRefresh", unit, null, 0, 0, 0), new("ShowBanner", unit, null, 0, 0, 0)]
            : [];
        // Times and frame are zeroed so that record equality compares just the call, its unit and
        // its arguments, in the order they were made.
        Assert.Equal(expected, boot.ads.calls.Where(c => c.name.Contains("Banner")).Select(c => c with { time = 0, realTime = 0, frame = 0 }));
    }
}
