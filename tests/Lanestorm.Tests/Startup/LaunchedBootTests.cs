using System.Diagnostics;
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
        // Frames do not wait for the answer: the headless clock may run far ahead while it comes.
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().buildIndex == GameScene.BuildIndex, 3600f));

        Assert.Equal(mode, Assert.IsType<SimulatedAdNetwork>(OutsideServices.adSdk).mode);
        Assert.Equal(12, store.GetInt("InterInterval", 0));
        Assert.Equal(512.75f, store.GetFloat("Sensitivity", 0f));
        Assert.Equal("2,3,B1", store.GetString("levels", ""));
        Assert.Single(server.requests);
    }

    /// <summary>
    /// A tuning server that takes the connection and never answers holds each request for its
    /// whole time-out; the boot goes on after its time-out in real seconds, and the race runs.
    /// </summary>
    [Fact]
    public void AServerThatNeverAnswersNeverHoldsUpAHeadlessAutoplay()
    {
        using var silent = new SilentServer();
        var options = new GameOptions { Headless = true, Autoplay = true, RemoteConfigUrl = silent.url, Seed = 3 };
        using EngineHost host = GameLauncher.CreateHost(options, PreferenceStore.InMemory(), new HeadlessBackend());
        GameSettings.current = GameSettings.current with { BootTimeout = 1f };
        var races = new List<string>();
        RunOutput.Connect(races.Add);
        GameLauncher.StartAutopilot(host, 1);
        using var log = new LogRecorder();
#pragma warning disable RS0030 // the fault is in wall-clock time: a stalled run is caught by the wall clock
        var wall = Stopwatch.StartNew();

        host.LoadScene(BootScene.BuildIndex);
        while (!host.QuitRequested && wall.Elapsed < TimeSpan.FromSeconds(60))
        {
            host.Step();
        }

        Assert.True(host.QuitRequested, $"no race finished in {wall.Elapsed.TotalSeconds:0} s");
#pragma warning restore RS0030
        Assert.Single(races, line => line.StartsWith("race ", StringComparison.Ordinal));
        Assert.Contains(log.Warnings, w => w.StartsWith("No remote tuning values after 1 s", StringComparison.Ordinal));
        Assert.True(silent.connections >= 1);
    }
}
