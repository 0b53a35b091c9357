/*
 * Exercises the retry and time-out rules of remote tuning with a scripted service, where each
 * queued entry decides how one fetch ends and a fetch beyond the queue delivers the served values.
 * Most tests boot through Boot, run until the game scene is up and then check the log, the elapsed
 * game time and PlayerPrefs. RetryBackOff is also tested alone, and the unusable addresses go to
 * the HTTP service instead.
 */
using Lanestorm.Ads;
using Lanestorm.Engine.Storage;
using Lanestorm.Platform.RemoteTuning;
using Lanestorm.Startup;

namespace Lanestorm.Tests.Startup;

/// <summary>The remote tuning controller with the scripted service: the fetch outcomes the local server cannot produce.</summary>
public class RemoteConfigControllerTests
{
    /// <summary>
    /// The served 45 is the marker for success: whether "InterInterval" is in the store tells if a
    /// fetch got through.
    /// </summary>
    private static BootHost Boot(Action<ScriptedRemoteConfigService> script) => BootHost.Start(_ =>
    {
        ScriptedRemoteConfigService remote = ScriptedRemoteConfigService.Install();
        remote.serverValues["InterInterval"] = 45L;
        script(remote);
    });

    [Fact]
    public void ACancelledFetchCountsAsCompletedThenStaysPendingUntilTheBootTimeOut()
    {
        using BootHost boot = Boot(remote => remote.fetches.Enqueue(ScriptedFetch.Cancelled));

        float took = boot.RunUntilGameScene();

        Assert.Equal(1, boot.Count("Fetch completed successfully!"));
        Assert.Equal(1, boot.Count("Fetch canceled."));
        Assert.Equal(1, boot.Count("Latest Fetch call still pending."));
        // A cancelled fetch is not tried again, so nothing but the 10 s boot time-out ends the
        // wait.
        Assert.InRange(took, 10f, 10.1f);
        Assert.False(PlayerPrefs.HasKey("InterInterval"));
    }

    [Fact]
    public void AFetchThatCannotStartIsTriedAgainASecondLater()
    {
        using BootHost boot = Boot(remote => remote.fetches.Enqueue(ScriptedFetch.ThrowOnStart));

        float took = boot.RunUntilGameScene();

        Assert.Contains("FETCH ERROR: the scripted service refused to start a fetch", boot.log.Errors);
        Assert.Equal(1, boot.Count("TRY FETCH AGAIN"));
        // One second passes before the retry and another between the values' arrival and the
        // hand-over.
        Assert.InRange(took, 2f, 2.2f);
        Assert.Equal(45, PlayerPrefs.GetInt("InterInterval"));
    }

    [Fact]
    public void ValuesThatArriveAfterTheBootTimeOutAreStillStored()
    {
        using BootHost boot = Boot(remote =>
        {
            // About ten of the twelve failures are used up by the one-second retries during the
            // boot, which leaves two for the time after it.
            for (int i = 0; i < 12; i++)
            {
                remote.fetches.Enqueue(ScriptedFetch.Faulted);
            }
        });

        boot.RunUntilGameScene();
        Assert.False(PlayerPrefs.HasKey("InterInterval"));
        // Two more failures after the time-out, 2 s and 4 s apart give or take a fifth, then the answer.
        boot.host.RunFor(10f);

        Assert.Equal(45, PlayerPrefs.GetInt("InterInterval"));
        Assert.Equal(1, boot.Count("Remote Config Ready"));
    }

    [Fact]
    public void AfterTheBootTimeOutTheRetriesBackOffDoublingEachTime()
    {
        using BootHost boot = Boot(remote =>
        {
            // More failures than the whole run can use, so no success cuts the series of gaps
            // short.
            for (int i = 0; i < 100; i++)
            {
                remote.fetches.Enqueue(ScriptedFetch.Faulted);
            }
        });

        float timedOut = boot.RunUntilGameScene();
        boot.host.RunFor(120f);

        List<float> fetches = boot.TimesOf("Fetching data...");
        float[] gaps = fetches.Zip(fetches.Skip(1), (a, b) => b - a).ToArray();
        int afterTimeOut = fetches.FindIndex(t => t > timedOut);
        // gaps[i] lies between fetches i and i + 1, so the gap at afterTimeOut - 1 straddles the
        // time-out and fits neither rule. If fetch 11 is the first late one, gaps 0 to 9 must be
        // one second, gap 10 is skipped and the doubling is checked from gap 11.
        Assert.All(gaps[..(afterTimeOut - 1)], gap => Assert.InRange(gap, 1f, 1.05f));
        float pause = RetryBackOff.First;
        foreach (float gap in gaps[afterTimeOut..])
        {
            // The extra 0.05 s allows for fetches starting on whole frames: a 2 s pause may
            // measure 1.6 to 2.45 s.
            Assert.InRange(gap, pause * 0.8f, (pause * 1.2f) + 0.05f);
            pause *= 2f;
        }
        // 2, 4, 8, 16, 32 and 64 s, give or take a fifth, in the two minutes after the time-out.
        Assert.InRange(fetches.Count - afterTimeOut, 5, 7);
    }

    [Fact]
    public void TheLongestPauseIsAboutFiveMinutes()
    {
        var backOff = new RetryBackOff(7);

        // Doubling from 2 s reaches 256 s at the eighth call, so the last four of twelve are at
        // the ceiling, 300 s give or take a fifth.
        float[] pauses = Enumerable.Range(0, 12).Select(_ => backOff.Next(bootWaiting: false)).ToArray();

        // While the boot waits the pause is fixed, however far the back-off has already grown.
        Assert.Equal(RetryBackOff.WhileBooting, backOff.Next(bootWaiting: true));
        Assert.All(pauses[^4..], p => Assert.InRange(p, 240f, 360f));
        // Pauses at the ceiling differ too, so the random spread is applied after the limit.
        Assert.True(pauses.Distinct().Count() == pauses.Length, "every pause is drawn afresh");
    }

    [Fact]
    public void TheValuesAreCopiedOnceARun()
    {
        using BootHost boot = Boot(_ => { });
        boot.RunUntilGameScene();
        // Both marks are set to reveal a second copy, which would put 45 back and raise the flag
        // again.
        PlayerPrefs.SetInt("InterInterval", 99);
        AdvertisementManager.Instance!.isRemoteConfigReady = false;

        RemoteConfigController.Instance!.SetRemoteConfigData();

        Assert.Equal(99, PlayerPrefs.GetInt("InterInterval"));
        Assert.False(AdvertisementManager.Instance.isRemoteConfigReady);
        Assert.Equal(1, boot.Count("Remote Config Ready"));
    }

    /// <summary>
    /// A missing or blank address counts as tuning switched off and gives a warning; an address
    /// that is present but not absolute HTTP gives an error. Neither leads to a fetch.
    /// </summary>
    [Theory]
    [InlineData(null, "UnavailableDisabled", false)]
    [InlineData("  ", "UnavailableDisabled", false)]
    [InlineData("ftp://127.0.0.1/config.json", "UnavailableInvalid", true)]
    [InlineData("config.json", "UnavailableInvalid", true)]
    public void WithoutAUsableAddressTheGameGoesOnAtOnce(string? address, string status, bool isError)
    {
        using BootHost boot = BootHost.Start(new HttpRemoteConfigService(address, TimeSpan.FromSeconds(5)));

        Assert.True(boot.RunUntilGameScene() < 0.1f);

        string line = "Could not resolve all remote tuning dependencies: " + status;
        Assert.Equal(isError, boot.log.Errors.Contains(line));
        Assert.Equal(!isError, boot.log.Warnings.Contains(line));
        Assert.Equal(0, boot.Count("Fetching data..."));
    }
}
