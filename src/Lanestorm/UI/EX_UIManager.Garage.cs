namespace Lanestorm.UI;

/// <summary>The garages and purchases, the car upgrades, the paint panel and the settings panel.</summary>
public sealed partial class EX_UIManager
{
    public void HomeGarageButton()
    {
    }

    public void BossGarageButton()
    {
    }

    public void RightArrowButton()
    {
    }

    public void LeftArrowButton()
    {
    }

    /// <summary>Arrow visibility; stores the selection.</summary>
    public void SetArrowButtons()
    {
    }

    /// <summary>Owned or locked display of the selected car.</summary>
    public void CheckHaveCar()
    {
    }

    /// <summary>Greys the buy button when money is short.</summary>
    public void CheckBuyState()
    {
    }

    public void BuyButton()
    {
    }

    /// <summary>Marks the selected car owned.</summary>
    public void BuyCar()
    {
    }

    /// <summary>Marks home car <paramref name="index"/> owned.</summary>
    public void BuyCarWithIndex(int index)
    {
    }

    /// <summary>Marks the beaten boss's car owned.</summary>
    public void BuyBossCar()
    {
    }

    /// <summary>Marks boss car <paramref name="index"/> owned.</summary>
    public void BuyBossCar(int index)
    {
    }

    /// <summary>One rewarded advert towards unlocking the selected car.</summary>
    public void RwUnlockButton()
    {
    }

    public void ClaimBossCarContinueButton()
    {
    }

    /// <summary>
    /// The upgrade refresh of the selected car; <paramref name="clicked"/> is true right after a
    /// paid upgrade or an offer's result.
    /// </summary>
    public void SetButtonInformation(bool clicked)
    {
    }

    public void SpeedButton()
    {
    }

    public void AddSpeed()
    {
    }

    public void SpeedPopUp()
    {
    }

    public void AccelerationButton()
    {
    }

    public void AddAcceleration()
    {
    }

    public void AccelerationPopUp()
    {
    }

    /// <summary>Opens the paint panel.</summary>
    public void CustomizeButton()
    {
    }

    /// <summary>While the paint panel is open the body follows the picked colour.</summary>
    public void ChangeCarColor()
    {
    }

    public void CustomizeApplyButton()
    {
    }

    public void CustomizeCancelButton()
    {
    }

    /// <summary>Opens the settings panel and pauses.</summary>
    public void SettingsButton()
    {
    }

    /// <summary>Closes the settings panel and resumes.</summary>
    public void ContinueButton()
    {
    }

    /// <summary>Restarts the level.</summary>
    public override void ReplayButton()
    {
        base.ReplayButton();
    }

    public void SoundState()
    {
    }

    public void HapticState(bool hap)
    {
    }

    public void LowQuality()
    {
    }

    public void HighQuality()
    {
    }

    /// <summary>Stores and applies the steering sensitivity multiplier.</summary>
    public void SetSens(float a)
    {
    }

    public void UpdateSensSlider()
    {
    }
}
