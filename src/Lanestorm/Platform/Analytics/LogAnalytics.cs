using Lanestorm.Engine.Core;

namespace Lanestorm.Platform.Analytics;

/// <summary>Analytics on the desktop: events go to the log, and an uncaught exception is logged as fatal.</summary>
public sealed class LogAnalytics : IAnalytics
{
    private static int _crashReportsHooked;
    private bool _collecting;

    public void Initialize() => Log.Info("Analytics: initialised; events go to the log.");

    public void SetAnalyticsCollectionEnabled(bool enabled)
    {
        _collecting = enabled;
        Log.Info(enabled ? "Analytics: collection on." : "Analytics: collection off.");
    }

    public void ReportUncaughtExceptionsAsFatal()
    {
        if (Interlocked.Exchange(ref _crashReportsHooked, 1) == 0)
        {
            AppDomain.CurrentDomain.UnhandledException += static (_, e) => Log.Error($"Fatal: {e.ExceptionObject}");
        }
    }

    public void LogEvent(string name)
    {
        if (_collecting)
        {
            Log.Info($"Analytics event: {name}");
        }
    }

    /// <summary>The desktop has no tracking authorisation; the game never asks for it here. Should it, the answer is "restricted".</summary>
    public void RequestTrackingAuthorization(ITrackingAuthorizationListener listener) => listener.OnTrackingRestricted();
}
