namespace Lanestorm.Platform.Analytics;

/// <summary>The social SDK: whether it is up, and the app-activation report.</summary>
public interface ISocialSdk
{
    bool isInitialized { get; }

    void ActivateApp();
}
