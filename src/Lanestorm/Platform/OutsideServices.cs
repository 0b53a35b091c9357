using Lanestorm.Core;
using Lanestorm.Engine.Core;
using Lanestorm.Platform.Ads;
using Lanestorm.Platform.Analytics;
using Lanestorm.Platform.RemoteTuning;

namespace Lanestorm.Platform;

/// <summary>
/// The outside services of the running host: ad mediation, remote configuration, analytics and
/// social. Each host starts with the scripted stand-ins, which do nothing until a test drives
/// them and leave remote tuning switched off; the launcher installs the desktop ones.
/// </summary>
public static class OutsideServices
{
    private static readonly HostLocal<IAdSdk> AdSdk = new(static () => new ScriptedAdSdk());
    private static readonly HostLocal<IRemoteConfigService> RemoteConfig = new(static () => new ScriptedRemoteConfigService());
    private static readonly HostLocal<IAnalytics> AnalyticsSdk = new(static () => new ScriptedAnalytics());
    private static readonly HostLocal<ISocialSdk> SocialSdk = new(static () => new ScriptedSocial());
    private static readonly HostLocal<bool> IPhone = new(static () => false);
    private static readonly HostLocal<bool> WaitForAsyncWork = new(static () => true);
    private static readonly HostLocal<Func<DateTime>> Clock = new(static () => static () => DateTime.UnixEpoch.AddSeconds(Time.realtimeSinceStartup));
    private static readonly HostLocal<Func<double>> NetworkClock = new(static () => static () => Time.realtimeSinceStartup);

    public static IAdSdk adSdk
    {
        get => AdSdk.Value;
        set => AdSdk.Value = value;
    }

    public static IRemoteConfigService remoteConfig
    {
        get => RemoteConfig.Value;
        set => RemoteConfig.Value = value;
    }

    public static IAnalytics analytics
    {
        get => AnalyticsSdk.Value;
        set => AnalyticsSdk.Value = value;
    }

    public static ISocialSdk social
    {
        get => SocialSdk.Value;
        set => SocialSdk.Value = value;
    }

    /// <summary>
    /// Whether an advert (or the ad network's test screen) covers the game. It brings its own UI
    /// input, so keyboard shortcuts that act on the game's buttons should wait while it is up.
    /// </summary>
    public static bool advertOnScreen => adSdk is SimulatedAdNetwork { coversTheGame: true };

    /// <summary>Whether the engine reports the iPhone platform; never on the desktop.</summary>
    public static bool isIPhone
    {
        get => IPhone.Value;
        set => IPhone.Value = value;
    }

    /// <summary>
    /// Whether a frame waits for outside work in flight before it runs the continuations, so that
    /// every run sees the answers at the same frame: on in tests, whose services answer at once or
    /// from a local server. Off in a run of the game, headless too: a server that never answers
    /// must not hold the frames back.
    /// </summary>
    public static bool waitForAsyncWork
    {
        get => WaitForAsyncWork.Value;
        set => WaitForAsyncWork.Value = value;
    }

    /// <summary>The local date and time, for log lines only; the host supplies it.</summary>
    public static Func<DateTime> localClock
    {
        get => Clock.Value;
        set => Clock.Value = value;
    }

    /// <summary>
    /// Seconds on the clock that waits for outside services: the boot's time-out and the pauses
    /// between fetches. A network answers in real time, also when a headless run's own clock races
    /// ahead, so a run of the game gets the wall clock; tests keep the host's clock.
    /// </summary>
    public static Func<double> networkClock
    {
        get => NetworkClock.Value;
        set => NetworkClock.Value = value;
    }

    /// <summary>
    /// The desktop services for this run: the simulated ad network in <paramref name="adsMode"/>
    /// (simulated, unfilled or failing), remote tuning from <paramref name="remoteConfigUrl"/> or
    /// else the settings' address, analytics to the log and a social layer that is up.
    /// <paramref name="clock"/> is the local time of day, <paramref name="wallSeconds"/> the
    /// seconds of a monotonic wall clock (none: the host's clock).
    /// </summary>
    public static void InstallDesktop(string adsMode, string? remoteConfigUrl, Func<DateTime> clock, Func<double>? wallSeconds = null)
    {
        GameSettings settings = GameSettings.current;
        adSdk = new SimulatedAdNetwork(ParseMode(adsMode), settings);
        remoteConfig = new HttpRemoteConfigService(
            remoteConfigUrl ?? settings.RemoteConfigUrl,
            TimeSpan.FromSeconds(Math.Clamp(settings.RemoteConfigRequestTimeout, 0.5f, 60f)));
        analytics = new LogAnalytics();
        social = new DesktopSocial();
        isIPhone = false;
        waitForAsyncWork = false;
        localClock = clock;
        if (wallSeconds is not null)
        {
            networkClock = wallSeconds;
        }
    }

    public static AdNetworkMode ParseMode(string text) => text.ToLowerInvariant() switch
    {
        "unfilled" => AdNetworkMode.Unfilled,
        "failing" => AdNetworkMode.Failing,
        _ => AdNetworkMode.Simulated,
    };
}
