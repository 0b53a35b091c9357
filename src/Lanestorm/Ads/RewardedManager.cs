using Lanestorm.Core;
using Lanestorm.Engine.Core;

namespace Lanestorm.Ads;

/// <summary>The one door to a rewarded advert. Lives in the boot scene.</summary>
public sealed class RewardedManager : Behaviour
{
    /// <summary>The placements; each value's name is the placement text sent with the advert.</summary>
    public enum Buttons
    {
        incIncomeRw = 0,
        incTurboRw = 1,
        bossClaimRw = 2,
        turboRw = 3,
        multiClaimRw = 4,
        carUnlockRw = 5,
        colorApplyRw = 6,
        incSpeedRw = 7,
        incAccelRw = 8,
        moreKeysRw = 9,
    }

    private static readonly HostLocal<RewardedManager?> Live = new(static () => null);

    /// <summary>The live instance; none until the boot scene has created it.</summary>
    public static RewardedManager? Instance
    {
        get => Live.Value;
        private set => Live.Value = value;
    }

    public void ShowRewardedAd(Buttons button)
    {
    }
}
