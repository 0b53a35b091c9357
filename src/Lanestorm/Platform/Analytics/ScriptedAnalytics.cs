using Lanestorm.Engine.Core;

namespace Lanestorm.Platform.Analytics;

/// <summary>Analytics for tests: remembers what was called, at which frame, and who asked for tracking.</summary>
public sealed class ScriptedAnalytics : IAnalytics
{
    public List<(string call, int frame)> calls { get; } = new();

    /// <summary>The listener of the last tracking request.</summary>
    public ITrackingAuthorizationListener? trackingListener { get; private set; }

    public int trackingRequests { get; private set; }

    /// <summary>The operating system's answer to each tracking request, given at once; none leaves the request open.</summary>
    public Action<ITrackingAuthorizationListener>? trackingAnswer { get; set; }

    public static ScriptedAnalytics Install()
    {
        var analytics = new ScriptedAnalytics();
        OutsideServices.analytics = analytics;
        return analytics;
    }

    public void Initialize() => Record(nameof(Initialize));

    public void SetAnalyticsCollectionEnabled(bool enabled) => Record(nameof(SetAnalyticsCollectionEnabled));

    public void ReportUncaughtExceptionsAsFatal() => Record(nameof(ReportUncaughtExceptionsAsFatal));

    public void LogEvent(string name) => Record(name);

    public void RequestTrackingAuthorization(ITrackingAuthorizationListener listener)
    {
        Record(nameof(RequestTrackingAuthorization));
        trackingRequests++;
        trackingListener = listener;
        trackingAnswer?.Invoke(listener);
    }

    private void Record(string call) => calls.Add((call, World.HasCurrent ? Time.frameCount : 0));
}
