using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Platform;
using Lanestorm.Platform.Ads;
using Lanestorm.Platform.Analytics;
using Lanestorm.Platform.RemoteTuning;
using Lanestorm.Scenes;

namespace Lanestorm.Tests.Startup;

/// <summary>
/// The game started the way it starts for a player, in the boot scene, with scripted outside
/// services (or a remote tuning service of the test's), fixed settings and a log recorder.
/// </summary>
public sealed class BootHost : IDisposable
{
    public static readonly GameSettings Settings = new()
    {
        AdSdkKey = new string('k', 86),
        InterstitialAdUnit = "0123456789abcdef",
        RewardedAdUnit = "fedcba9876543210",
        BannerAdUnit = "00112233445566ff",
        BootTimeout = 10f,
        RemoteConfigRequestTimeout = 5f,
    };

    private readonly List<(string text, float time, int frame)> _timed = new();
    private readonly IDisposable _timing;

    private BootHost(EngineHost host)
    {
        this.host = host;
        _timing = Log.Listen((_, text) => _timed.Add((text, Time.time, Time.frameCount)));
        GameSettings.current = Settings;
        ads = ScriptedAdSdk.Install();
        analytics = ScriptedAnalytics.Install();
        social = ScriptedSocial.Install();
    }

    public EngineHost host { get; }

    public ScriptedAdSdk ads { get; }

    public ScriptedAnalytics analytics { get; }

    public ScriptedSocial social { get; }

    public LogRecorder log { get; } = new();

    public bool inGameScene => SceneManager.GetActiveScene().buildIndex == GameScene.BuildIndex;

    /// <summary>Builds the boot scene; <paramref name="before"/> sets up services and the store first.</summary>
    public static BootHost Start(Action<BootHost>? before = null, float frameTime = 1f / 60f)
    {
        var boot = new BootHost(GameHost.Create(frameTime: frameTime));
        before?.Invoke(boot);
        boot.host.LoadScene(BootScene.BuildIndex);
        return boot;
    }

    /// <summary>A boot whose remote tuning is <paramref name="remote"/>.</summary>
    public static BootHost Start(IRemoteConfigService remote, Action<BootHost>? before = null) =>
        Start(boot =>
        {
            OutsideServices.remoteConfig = remote;
            before?.Invoke(boot);
        });

    /// <summary>Runs until the game scene is up; the time that took, in game seconds.</summary>
    public float RunUntilGameScene(float maxSeconds = 15f)
    {
        float start = Time.time;
        Assert.True(host.RunUntil(() => inGameScene, maxSeconds), $"still in the boot scene after {maxSeconds} s");
        return Time.time - start;
    }

    /// <summary>The game time at which each log line with this exact text was written.</summary>
    public List<float> TimesOf(string text) => _timed.Where(l => l.text == text).Select(l => l.time).ToList();

    /// <summary>The frame in which each log line with this exact text was written.</summary>
    public List<int> FramesOf(string text) => _timed.Where(l => l.text == text).Select(l => l.frame).ToList();

    /// <summary>Whether a line starting with <paramref name="start"/> was logged.</summary>
    public bool Logged(string start) => log.Lines.Any(l => l.Text.StartsWith(start, StringComparison.Ordinal));

    public int Count(string text) => log.Lines.Count(l => l.Text == text);

    public void Dispose()
    {
        _timing.Dispose();
        log.Dispose();
        host.Dispose();
    }
}
