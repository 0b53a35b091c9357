/*
 * Drives the boot scene in game time and checks when the services start, what the waiting screen
 * shows and what a second visit does. Tests that need the boot to keep waiting go through Offline,
 * whose fetches fail; the others use BootHost.Start directly, where remote tuning is unavailable
 * and the game scene follows almost at once. Results are read from the scripted services' call
 * records and from log lines, many matched by their whole text, so rewording a log message in the
 * game can break a test here.
 */
using Lanestorm.Ads;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.UI;
using Lanestorm.Platform;
using Lanestorm.Platform.RemoteTuning;
using Lanestorm.Scenes;
using Lanestorm.Startup;
using Lanestorm.UI;

namespace Lanestorm.Tests.Startup;

/// <summary>The boot scene: the order the services start in, the tracking answer on iOS, the label and the message, a second visit.</summary>
public class BootSequenceTests
{
    /// <summary>A boot whose remote tuning keeps failing, so it waits for the time-out.</summary>
    private static BootHost Offline(Action<BootHost>? before = null) => BootHost.Start(boot =>
    {
        ScriptedRemoteConfigService remote = ScriptedRemoteConfigService.Install();
        // Booting retries come about a second apart, so twenty failures outlast the 10 s boot
        // time-out. With too few, a later fetch would succeed and end the wait early.
        for (int i = 0; i < 20; i++)
        {
            remote.fetches.Enqueue(ScriptedFetch.Faulted);
        }
        before?.Invoke(boot);
    });

    private static GameObject StayConnected() => Object.FindObjectOfType<InitializeGame>()!.stayConnectedText;

    [Fact]
    public void AnalyticsRemoteTuningAndAdvertsStartOnTheFirstThreeFramesInThatOrder()
    {
        using BootHost boot = Offline();
        // Start loads the scene without stepping it, so its first frame is the next one. If that
        // is frame n, analytics is due in n, the first fetch in n + 1 and the advert SDK in n + 2.
        int first = Time.frameCount + 1;

        boot.host.RunFor(0.2f);

        Assert.Equal(("Initialize", first), boot.analytics.calls[0]);
        Assert.Equal([first + 1], boot.FramesOf("Remote tuning: checking the service."));
        Assert.Equal(first + 2, boot.ads.CallsOf("InitializeSdk").Single().frame);
        Assert.Equal(1, boot.social.activations);
    }

    [Fact]
    public void OnIPhoneTheServicesWaitForTheTrackingAnswerAndStartOnce()
    {
        using BootHost boot = Offline(_ => OutsideServices.isIPhone = true);
        boot.host.RunFor(1f);
        Assert.True(boot.Logged("ATT REQUEST TRACKING AUTHORIZATION"));
        Assert.Empty(boot.ads.CallsOf("InitializeSdk"));

        // A refusal ends the wait just as a permission does. The second, contradicting answer
        // checks that a repeated callback does not start the services again.
        boot.analytics.trackingListener!.OnTrackingDenied();
        boot.host.RunFor(0.5f);
        boot.analytics.trackingListener.OnTrackingAuthorized();
        boot.host.RunFor(0.5f);

        Assert.Single(boot.ads.CallsOf("InitializeSdk"));
        Assert.Single(boot.analytics.calls, c => c.call == "Initialize");
        // Both answers reach this method, so the guard against a double start lies behind its log
        // line, not in front of it.
        Assert.Equal(2, boot.Count("INIT ALL SDKS METHOD"));
    }

    [Fact]
    public void AnUndeterminedAnswerIsAskedAgainFiveTimesThenTheServicesStartAnyway()
    {
        using BootHost boot = Offline(b =>
        {
            OutsideServices.isIPhone = true;
            // Every request is answered at once with "not determined", which uses up the retries:
            // one first request and five repeats make the six counted below.
            b.analytics.trackingAnswer = static listener => listener.OnTrackingNotDetermined();
        });

        boot.host.RunFor(4.5f);
        Assert.Empty(boot.ads.CallsOf("InitializeSdk"));
        boot.host.RunFor(2f);

        Assert.Equal(6, boot.analytics.trackingRequests);
        Assert.Equal(5, boot.Count("RETRYING - ATT REQUEST TRACKING AUTHORIZATION"));
        Assert.Single(boot.ads.CallsOf("InitializeSdk"));
    }

    [Fact]
    public void TheStayConnectedMessageAppearsAfterFourSecondsOfWaiting()
    {
        using BootHost boot = Offline();

        // The two samples, at 3.95 s and 4.05 s, bracket the four-second threshold.
        boot.host.RunFor(3.95f);
        Assert.False(StayConnected().activeSelf);
        boot.host.RunFor(0.1f);
        Assert.True(StayConnected().activeSelf);
    }

    [Fact]
    public void AQuickHandOverNeverShowsTheStayConnectedMessage()
    {
        using BootHost boot = BootHost.Start();
        // The reference is taken while the boot scene is up, so its flag can still be read after
        // the game scene has replaced it.
        GameObject message = StayConnected();

        Assert.True(boot.RunUntilGameScene() < 0.1f);
        Assert.False(message.activeSelf);
        Assert.True(boot.Logged("Could not resolve all remote tuning dependencies: UnavailableDisabled"));
    }

    [Fact]
    public void TheLoadingLabelGrowsToThreeFullStopsAndStartsOver()
    {
        using BootHost boot = Offline();
        Text label = Object.FindObjectOfType<LoadingTextAnim>()!.loadingText!;
        var seen = new List<string>();

        // Sampled half-way through each step, away from the frames where it changes.
        boot.host.RunFor(0.1f);
        // Samples fall at 0.1, 0.3, 0.5 s and so on. Four texts of 0.2 s each make a cycle, so the
        // fifth sample, at 0.9 s, is back at the bare word.
        for (int step = 0; step < 6; step++)
        {
            seen.Add(label.text);
            boot.host.RunFor(0.2f);
        }

        Assert.Equal(["Loading", "Loading.", "Loading..", "Loading...", "Loading", "Loading."], seen);
    }

    [Fact]
    public void ASecondVisitToTheBootSceneLeadsBackToTheGameScene()
    {
        using BootHost boot = BootHost.Start();
        boot.RunUntilGameScene();
        // The SDK reports ready during the first visit only, so the last assertion shows that the
        // rewarded manager kept that state through the second.
        boot.ads.RaiseInitialized();
        AdvertisementManager ads = AdvertisementManager.Instance!;

        EX_UIManager.Instance.HomeButton();
        boot.host.Step();
        Assert.Equal(BootScene.BuildIndex, SceneManager.GetActiveScene().buildIndex);
        boot.RunUntilGameScene(1f);

        // The managers outlive the scene change: the instance is the same one, and the reloaded
        // boot scene leaves no second copy of any of them.
        Assert.Same(ads, AdvertisementManager.Instance);
        Assert.Single(Object.FindObjectsOfType<AdvertisementManager>());
        Assert.Single(Object.FindObjectsOfType<RewardedManager>());
        Assert.Single(Object.FindObjectsOfType<InterstitialManager>());
        Assert.Single(Object.FindObjectsOfType<RemoteConfigController>());
        Assert.Single(boot.ads.CallsOf("InitializeSdk"));
        // The game scene is reached twice but this line is logged once, so only one of the two
        // hand-overs goes through the method that logs it.
        Assert.Equal(1, boot.Count("LOAD SCENE METHOD"));
        Assert.True(RewardedManager.Instance!.isSdkInit);
    }
}
