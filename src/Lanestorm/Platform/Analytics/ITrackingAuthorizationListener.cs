namespace Lanestorm.Platform.Analytics;

/// <summary>Receives the operating system's answer to the app-tracking request (iOS only).</summary>
public interface ITrackingAuthorizationListener
{
    void OnTrackingNotDetermined();

    void OnTrackingRestricted();

    void OnTrackingDenied();

    void OnTrackingAuthorized();
}
