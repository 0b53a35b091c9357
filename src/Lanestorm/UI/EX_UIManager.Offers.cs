using Lanestorm.Ads;
using Lanestorm.Audio;
using Lanestorm.Core;
using Lanestorm.Economy;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.UI;

namespace Lanestorm.UI;

/// <summary>
/// The rewarded offers. A button handler asks the rewarded gateway for an advert under the offer's
/// placement (or, without adverts, pays at once); the gateway calls the completion handler when
/// the advert was watched to its end. Failure handlers are there for binding; the gateway never
/// calls them.
/// </summary>
public sealed partial class EX_UIManager
{
    /// <summary>Time the coins of the level money take before the next level loads.</summary>
    private const float LevelMoneyFlightSeconds = 1.5f;

    public void LevelEndIncomeRwButton()
    {
    }

    public void LevelEndIncomeRwComplete()
    {
    }

    public void LevelEndIncomeRwFail()
    {
    }

    public void LevelEndTurboRwButton()
    {
    }

    public void LevelEndTurboRwComplete()
    {
    }

    public void LevelEndTurboRwFail()
    {
    }

    public void BossClaimRwButton()
    {
    }

    public void BossClaimRwComplete()
    {
    }

    public void BossClaimRwFail()
    {
    }

    public void BossClaimRwNoThanks()
    {
    }

    public void TurboRwButton()
    {
    }

    public void TurboRwComplete()
    {
    }

    public void TurboRwFail()
    {
    }

    public void TurboRwNoThanks()
    {
    }

    public void MultiClaimRwButton()
    {
        MultiClaimButton.Instance.MultiSellButtonClick();
        if (adState)
        {
            RewardedManager.Instance?.ShowRewardedAd(RewardedManager.Buttons.multiClaimRw);
        }
        else
        {
            MultiClaimRwComplete();
        }
    }

    /// <summary>Pays the multiplied level money from the claim button, then moves on to the next level.</summary>
    public void MultiClaimRwComplete()
    {
        ESOFF();
        MultiClaimButton.Instance.MultiSellButtonComplete();
        AudioManager.Instance.MoneyShowSound();
        PayLevelMoney(multiClaimRewardButton);
    }

    public void MultiClaimRwFail()
    {
        ESON();
    }

    /// <summary>Pays the level money as it is, from the decline link, then moves on to the next level.</summary>
    public void MultiClaimRwNoThanks()
    {
        ESOFF();
        AudioManager.Instance.MoneyShowSound();
        PayLevelMoney(multiClaimNoThanksButton);
    }

    private void PayLevelMoney(RectTransform from)
    {
        MoneyAnimationManager.Instance.MoneyAnimation(from, (int)earnedMoney);
        Log.Info("Level money paid: " + (int)earnedMoney);
        DelayedCall.After(LevelMoneyFlightSeconds, () =>
        {
            ESON();
            NextLevelButton();
        });
    }

    public void CarUnlockRwButton()
    {
    }

    public void CarUnlockRwComplete()
    {
    }

    public void CarUnlockRwFail()
    {
    }

    public void ColorApplyRwButton()
    {
    }

    public void ColorApplyRwComplete()
    {
    }

    public void ColorApplyRwFail()
    {
    }

    public void SpeedIncRwButton()
    {
    }

    public void SpeedIncRwComplete()
    {
    }

    public void SpeedIncRwFail()
    {
    }

    public void SpeedIncRwNoThanks()
    {
    }

    public void AccIncRwButton()
    {
    }

    public void AccIncRwComplete()
    {
    }

    public void AccIncRwFail()
    {
    }

    public void AccIncRwNoThanks()
    {
    }

    public void MoreKeysRwButton()
    {
    }

    public void MoreKeysRwComplete()
    {
    }

    public void MoreKeysRwFail()
    {
    }

    /// <summary>The upgrade panel's decline and continue button, its only way on.</summary>
    public void LevelEndNoThanksRwButton()
    {
    }
}
