namespace Lanestorm.Platform.Analytics;

/// <summary>The analytics SDK with its crash-reporting companion.</summary>
public interface IAnalytics
{
    void Initialize();

    void SetAnalyticsCollectionEnabled(bool enabled);

    /// <summary>Uncaught exceptions are reported as fatal from now on.</summary>
    void ReportUncaughtExceptionsAsFatal();

    void LogEvent(string name);

    /// <summary>Asks the operating system for app-tracking authorisation; the answer comes to <paramref name="listener"/>.</summary>
    void RequestTrackingAuthorization(ITrackingAuthorizationListener listener);
}
