using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Storage;
using Lanestorm.Platform;
using Lanestorm.Platform.Ads;
using Lanestorm.Scenes;

namespace Lanestorm.Tests.Startup;

/// <summary>The host the launcher builds from the command line, booted headless against a local server.</summary>
public class LaunchedBootTests
{
    [Theory]
    [InlineData("simulated", AdNetworkMode.Simulated)]
    [InlineData("unfilled", AdNetworkMode.Unfilled)]
    [InlineData("failing", AdNetworkMode.Failing)]
    public void TheCommandLinesServicesBootTheGameWithTheServedValues(string ads, AdNetworkMode mode)
    {
        using var server = LocalConfigServer.Start(ConfigReply.Json("""{"InterInterval": 12, "Sensitivity": 512.75, "levels": "2,3,B1"}"""));
        var store = PreferenceStore.InMemory();
        var options = new GameOptions { Headless = true, Ads = ads, RemoteConfigUrl = server.url, Seed = 3 };
        using EngineHost host = GameLauncher.CreateHost(options, store, new HeadlessBackend());

        host.LoadScene(BootScene.BuildIndex);
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().buildIndex == GameScene.BuildIndex, 5f));

        Assert.Equal(mode, Assert.IsType<SimulatedAdNetwork>(OutsideServices.adSdk).mode);
        Assert.Equal(12, store.GetInt("InterInterval", 0));
        Assert.Equal(512.75f, store.GetFloat("Sensitivity", 0f));
        Assert.Equal("2,3,B1", store.GetString("levels", ""));
        Assert.Single(server.requests);
    }
}
