using Lanestorm.Ads;
using Lanestorm.Audio;
using Lanestorm.Core;
using Lanestorm.Economy;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Storage;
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
        Offer(RewardedManager.Buttons.incIncomeRw, LevelEndIncomeRwComplete);
    }

    /// <summary>Raises the level income multiplier by a tenth; the panel stays open for more.</summary>
    public void LevelEndIncomeRwComplete()
    {
        ESON();
        AudioManager.Instance.IncButtonSound();
        PlayerPrefs.SetFloat("levelEndIncomeValue", PlayerPrefs.GetFloat("levelEndIncomeValue", 1f) + 0.1f);
        SetLevelEndButtons();
    }

    public void LevelEndIncomeRwFail()
    {
    }

    public void LevelEndTurboRwButton()
    {
        Offer(RewardedManager.Buttons.incTurboRw, LevelEndTurboRwComplete);
    }

    /// <summary>Makes every turbo half a second longer; the panel stays open for more.</summary>
    public void LevelEndTurboRwComplete()
    {
        ESON();
        AudioManager.Instance.IncButtonSound();
        PlayerPrefs.SetFloat("levelEndTurboValue", PlayerPrefs.GetFloat("levelEndTurboValue", 2f) + 0.5f);
        SetLevelEndButtons();
    }

    public void LevelEndTurboRwFail()
    {
    }

    public void BossClaimRwButton()
    {
        Offer(RewardedManager.Buttons.bossClaimRw, BossClaimRwComplete);
    }

    /// <summary>The beaten boss's car becomes the player's; the showroom closes and the level end goes on.</summary>
    public void BossClaimRwComplete()
    {
        ESON();
        BuyBossCar();
        bossClaimUi.SetActive(false);
        LeaveBossShowroom();
        ShowLevelCompletePanel(3);
    }

    public void BossClaimRwFail()
    {
        ESON();
    }

    public void BossClaimRwNoThanks()
    {
        PlayerPrefs.SetInt("bossCarLastOffered", -1);
        ShowLevelCompletePanel(3);
        bossClaimUi.SetActive(false);
        LeaveBossShowroom();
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
        Offer(RewardedManager.Buttons.multiClaimRw, MultiClaimRwComplete);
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
        AudioManager.Instance.UiButtonSound();
        levelEndInc.SetActive(false);
        ShowLevelCompletePanelDirect();
    }

    /// <summary>An advert first when offers need one, else the reward at once.</summary>
    private void Offer(RewardedManager.Buttons placement, Action complete)
    {
        if (adState)
        {
            RewardedManager.Instance?.ShowRewardedAd(placement);
        }
        else
        {
            complete();
        }
    }

    /// <summary>Hides the boss rival and its platform.</summary>
    private static void LeaveBossShowroom()
    {
        EX_GameManager race = EX_GameManager.Instance;
        if (race.enemyControllers.Count > 0)
        {
            race.enemyControllers[0].gameObject.SetActive(false);
        }
        race.bossPlatform.SetActive(false);
    }
}
