using Lanestorm.Ads;
using Lanestorm.Engine.Storage;
using Lanestorm.Platform.RemoteTuning;
using Lanestorm.Startup;

namespace Lanestorm.Tests.Startup;

/// <summary>The remote tuning controller with the scripted service: the fetch outcomes the local server cannot produce.</summary>
public class RemoteConfigControllerTests
{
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
        Assert.InRange(took, 2f, 2.2f);
        Assert.Equal(45, PlayerPrefs.GetInt("InterInterval"));
    }

    [Fact]
    public void ValuesThatArriveAfterTheBootTimeOutAreStillStored()
    {
        using BootHost boot = Boot(remote =>
        {
            for (int i = 0; i < 12; i++)
            {
                remote.fetches.Enqueue(ScriptedFetch.Faulted);
            }
        });

        boot.RunUntilGameScene();
        Assert.False(PlayerPrefs.HasKey("InterInterval"));
        boot.host.RunFor(4f);

        Assert.Equal(45, PlayerPrefs.GetInt("InterInterval"));
        Assert.Equal(1, boot.Count("Remote Config Ready"));
    }

    [Fact]
    public void TheValuesAreCopiedOnceARun()
    {
        using BootHost boot = Boot(_ => { });
        boot.RunUntilGameScene();
        PlayerPrefs.SetInt("InterInterval", 99);
        AdvertisementManager.Instance!.isRemoteConfigReady = false;

        RemoteConfigController.Instance!.SetRemoteConfigData();

        Assert.Equal(99, PlayerPrefs.GetInt("InterInterval"));
        Assert.False(AdvertisementManager.Instance.isRemoteConfigReady);
        Assert.Equal(1, boot.Count("Remote Config Ready"));
    }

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
