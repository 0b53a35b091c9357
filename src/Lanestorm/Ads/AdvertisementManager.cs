using Lanestorm.Core;
using Lanestorm.Engine.Core;

namespace Lanestorm.Ads;

/// <summary>The game's one contact with the ad mediation service. Lives in the boot scene.</summary>
public sealed class AdvertisementManager : Behaviour
{
    public enum RewardedResult
    {
        Success = 0,
        Failed = 1,
        Skipped = 2,
    }

    private static readonly HostLocal<AdvertisementManager?> Live = new(static () => null);

    /// <summary>The live instance; none until the boot scene has created it.</summary>
    public static AdvertisementManager? Instance
    {
        get => Live.Value;
        private set => Live.Value = value;
    }

    public void hideBanner()
    {
    }

    public void destroyBanner()
    {
    }
}
