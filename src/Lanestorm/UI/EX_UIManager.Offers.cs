using Lanestorm.Ads;
using Lanestorm.Audio;
using Lanestorm.Core;
using Lanestorm.Economy;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Tweening;
using Lanestorm.Engine.UI;
using Lanestorm.Traffic;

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

    private const float TurboPunch = 0.2f;
    private const float TurboPunchSeconds = 0.1f;

    public void LevelEndIncomeRwButton()
    {
        Offer(RewardedManager.Buttons.incIncomeRw, LevelEndIncomeRwComplete);
    }

    /// <summary>Raises the level income multiplier by a tenth; the panel stays open for more.</summary>
    public void LevelEndIncomeRwComplete()
    {
        ESON();
        AudioManager.Instance.IncButtonSound();
        Prefs.LevelEndIncomeValue.Value += 0.1f;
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
        Prefs.LevelEndTurboValue.Value += 0.5f;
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
        Prefs.BossCarLastOffered.Value = -1;
        ShowLevelCompletePanel(3);
        bossClaimUi.SetActive(false);
        LeaveBossShowroom();
    }

    public void TurboRwButton()
    {
        if (!adState)
        {
            Time.timeScale = 0f;
            RaceControls.State.GamePause = true;
        }
        Offer(RewardedManager.Buttons.turboRw, TurboRwComplete);
    }

    /// <summary>Two turbos more; the race goes on and the turbo button punches.</summary>
    public void TurboRwComplete()
    {
        ESON();
        AudioManager.Instance.SetEngineVolume(1f);
        ResumeFromTurboOffer();
        Prefs.TurboCount.Value = Prefs.TurboCount.ValueOr(0) + 2;
        SetTurboCount();
        Transform button = turboButton.transform;
        button.DOComplete();
        button.DOScale(new Vector3(TurboPunch), TurboPunchSeconds).SetRelative().SetLoops(2, LoopType.Yoyo);
    }

    public void TurboRwFail()
    {
        ESON();
        ResumeFromTurboOffer();
        SetTurboCount();
    }

    public void TurboRwNoThanks()
    {
        ESON();
        AudioManager.Instance.SetEngineVolume(1f);
        ResumeFromTurboOffer();
        SetTurboCount();
    }

    public void MultiClaimRwButton()
    {
        multiClaim.MultiSellButtonClick();
        Offer(RewardedManager.Buttons.multiClaimRw, MultiClaimRwComplete);
    }

    /// <summary>Pays the multiplied level money from the claim button, then moves on to the next level.</summary>
    public void MultiClaimRwComplete()
    {
        ESOFF();
        multiClaim.MultiSellButtonComplete();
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
        PayLevelMoneyAsItIs(multiClaimNoThanksButton);
    }

    /// <summary>The level money without the multiplier, its coins flying from <paramref name="from"/>, then the next level.</summary>
    private void PayLevelMoneyAsItIs(RectTransform from)
    {
        ESOFF();
        AudioManager.Instance.MoneyShowSound();
        multiClaim.PauseNeedle();
        PayLevelMoney(from);
    }

    /// <summary>
    /// The level money goes out once, and the panel waits for its coins: the claim, its decline
    /// and the next-level button stop answering, since closing the advert gives input back while
    /// the coins are still on their way.
    /// </summary>
    private void PayLevelMoney(RectTransform from)
    {
        SetInteractable(multiClaimRewardButton, false);
        SetInteractable(multiClaimNoThanksButton, false);
        if (Object.IsAlive(nextLevelButton) && nextLevelButton.GetComponent<Button>() is Button next)
        {
            next.interactable = false;
        }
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
        Offer(RewardedManager.Buttons.carUnlockRw, CarUnlockRwComplete);
    }

    /// <summary>One advert more towards the selected car; the refresh unlocks it once there are enough.</summary>
    public void CarUnlockRwComplete()
    {
        ESON();
        PlayerProgress.WatchUnlockAdvert((int)Prefs.CurrentCar.Value);
        SetButtonInformation(false);
    }

    public void CarUnlockRwFail()
    {
        ESON();
    }

    public void ColorApplyRwButton()
    {
        Offer(RewardedManager.Buttons.colorApplyRw, ColorApplyRwComplete);
    }

    public void ColorApplyRwComplete()
    {
        ESON();
        CustomizeApplyButton();
    }

    public void ColorApplyRwFail()
    {
        ESON();
        CustomizeCancelButton();
    }

    public void SpeedIncRwButton()
    {
        Offer(RewardedManager.Buttons.incSpeedRw, SpeedIncRwComplete);
        speedButtonCounter = 0;
    }

    /// <summary>The selected slot's speed jumps to the top level.</summary>
    public void SpeedIncRwComplete()
    {
        MaxOfferPaid(speed: true, maxSpeedPopUp);
    }

    public void SpeedIncRwFail()
    {
        ESON();
    }

    public void SpeedIncRwNoThanks()
    {
        maxSpeedPopUp.SetActive(false);
        SetButtonInformation(true);
    }

    public void AccIncRwButton()
    {
        Offer(RewardedManager.Buttons.incAccelRw, AccIncRwComplete);
        accButtonCounter = 0;
    }

    /// <summary>The selected slot's acceleration jumps to the top level.</summary>
    public void AccIncRwComplete()
    {
        MaxOfferPaid(speed: false, maxAccelerationPopUp);
    }

    public void AccIncRwFail()
    {
        ESON();
    }

    public void AccIncRwNoThanks()
    {
        maxAccelerationPopUp.SetActive(false);
        SetButtonInformation(true);
    }

    public void MoreKeysRwButton()
    {
        Offer(RewardedManager.Buttons.moreKeysRw, MoreKeysRwComplete);
    }

    /// <summary>Three keys more for the key chest.</summary>
    public void MoreKeysRwComplete()
    {
        ESON();
        ChestUIManager.Instance.GetMoreKeys();
    }

    /// <summary>The key chest closes as if declined.</summary>
    public void MoreKeysRwFail()
    {
        ESON();
        ChestUIManager.Instance.NoThanksButton();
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

    private void ResumeFromTurboOffer()
    {
        Time.timeScale = 1f;
        RaceControls.State.GamePause = false;
        turboRwPanel.SetActive(false);
    }

    private void MaxOfferPaid(bool speed, GameObject popUp)
    {
        ESON();
        AudioManager.Instance.IncButtonSound();
        PlayerProgress.MaxOut((int)Prefs.CurrentCar.Value, speed);
        popUp.SetActive(false);
        SetButtonInformation(true);
    }

    private static void SetInteractable(RectTransform element, bool on)
    {
        if (Object.IsAlive(element) && element.gameObject.GetComponent<Button>() is Button button)
        {
            button.interactable = on;
        }
    }

    /// <summary>Hides the boss rival and its platform.</summary>
    private static void LeaveBossShowroom()
    {
        List<EnemyController> rivals = RaceRivals.Current.Rivals;
        if (rivals.Count > 0)
        {
            rivals[0].gameObject.SetActive(false);
        }
        RaceControls.Showroom.BossPlatform.SetActive(false);
    }
}
