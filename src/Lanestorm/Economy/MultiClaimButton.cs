using Lanestorm.Core;

namespace Lanestorm.Economy;

/// <summary>The multiplier dial of the level complete panel.</summary>
public sealed class MultiClaimButton : Singleton<MultiClaimButton>
{
    /// <summary>Stops the needle.</summary>
    public void MultiSellButtonClick()
    {
    }

    /// <summary>Multiplies the level's earned money by the multiplier under the needle.</summary>
    public void MultiSellButtonComplete()
    {
    }
}
