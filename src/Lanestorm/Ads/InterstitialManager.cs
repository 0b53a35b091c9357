using Lanestorm.Core;
using Lanestorm.Engine.Core;

namespace Lanestorm.Ads;

/// <summary>Decides when an interstitial may be shown. Lives in the boot scene.</summary>
public sealed class InterstitialManager : Behaviour
{
    private static readonly HostLocal<InterstitialManager?> Live = new(static () => null);

    /// <summary>The live instance; none until the boot scene has created it.</summary>
    public static InterstitialManager? Instance
    {
        get => Live.Value;
        private set => Live.Value = value;
    }

    public void ShowInterstitialIfReady()
    {
    }
}
