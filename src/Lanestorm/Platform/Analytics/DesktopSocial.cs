using Lanestorm.Engine.Core;

namespace Lanestorm.Platform.Analytics;

/// <summary>The social layer on the desktop: up from the start; the activation report goes to the log.</summary>
public sealed class DesktopSocial : ISocialSdk
{
    public bool isInitialized => true;

    public void ActivateApp() => Log.Info("Social: app activation reported.");
}
