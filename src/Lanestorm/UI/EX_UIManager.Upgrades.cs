using Lanestorm.Audio;
using Lanestorm.Core;
using Lanestorm.Economy;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Tweening;
using Lanestorm.Engine.UI;
using Lanestorm.Platform;
using Lanestorm.Vehicle;

namespace Lanestorm.UI;

/// <summary>The speed and acceleration upgrades of the selected car: prices, levels and the max offers.</summary>
public sealed partial class EX_UIManager
{
    private const float BodyHop = 0.05f;
    private const float BodyHopSeconds = 0.1f;
    private const string MaxLabel = "MAX";

    /// <summary>
    /// The upgrade refresh of the selected car; <paramref name="clicked"/> is true right after a
    /// paid upgrade or an offer's result.
    /// </summary>
    public void SetButtonInformation(bool clicked)
    {
        int index = SelectedSlot();
        int speed = PlayerProgress.Level(index, speed: true);
        int acceleration = PlayerProgress.Level(index, speed: false);
        CarController car = RaceCars.Current.PlayerCar;
        CarConfig? model = Object.IsAlive(car) ? car.currentCar : null;
        if (Object.IsAlive(model))
        {
            ApplyUpgrades(model!, speed, acceleration);
            ApplyStoredPaint(model!, index);
        }
        accelerationInfoText.text = "1." + acceleration + "x";
        rwSpeedButton.SetActive(false);
        rwAccButton.SetActive(false);
        speedButtonDeactive.SetActive(false);
        accelerationButtonDeactive.SetActive(false);

        EconomyManager.Car? prices = EconomyManager.Instance.Entry(index);
        CarConfig? selected = SelectedCar();
        if (selected is not null && selected.isHave)
        {
            customizeButton.SetActive(Prefs.FirstLevel.Value == 1);
            ShowUpgrade(prices?.SpeedPrices, speed, clicked, speedButtonCounter, incMaxSpeedButton, speedButtonDeactive, speedMoneyText, rwSpeedButton);
            ShowUpgrade(prices?.AccPrices, acceleration, clicked, accButtonCounter, incMaxAccButton, accelerationButtonDeactive, accelerationMoneyText, rwAccButton);
        }
        else
        {
            incMaxAccButton.SetActive(false);
            incMaxSpeedButton.SetActive(false);
            customizeButton.SetActive(false);
            // A locked car shows its own slot's prices, in the boss garage too (which used to
            // keep the labels of the car shown before it).
            accelerationMoneyText.text = PriceText(prices?.AccPrices, acceleration);
            speedMoneyText.text = PriceText(prices?.SpeedPrices, speed);
            ShowPayable(accelerationMoneyText, false);
            ShowPayable(speedMoneyText, false);
        }
        ShowLevels(speedButtonLevels, speed);
        ShowLevels(accelerationButtonLevels, acceleration);
        // Advert counts are kept per slot for the home cars; boss cars are only ever won.
        if (!bossGarage && selected is not null && PlayerProgress.UnlockedByAdverts(index, selected.rwCarPrice))
        {
            BuyCar();
        }
        CheckHaveCar();
    }

    public void SpeedButton()
    {
        Upgrade(UpgradeStat.Speed);
    }

    public void AddSpeed()
    {
        LevelUp(speed: true);
    }

    public void SpeedPopUp()
    {
        speedButtonCounter = 0;
        OpenMaxOffer(maxSpeedPopUp, maxSpeedNoThanksButton);
    }

    public void AccelerationButton()
    {
        Upgrade(UpgradeStat.Acceleration);
    }

    public void AddAcceleration()
    {
        LevelUp(speed: false);
    }

    public void AccelerationPopUp()
    {
        accButtonCounter = 0;
        OpenMaxOffer(maxAccelerationPopUp, maxAccelerationNoThanksButton);
    }

    private enum UpgradeStat
    {
        Speed,
        Acceleration,
    }

    private void ApplyUpgrades(CarConfig model, int speed, int acceleration)
    {
        model.maxSpeed = UpgradeEffect.MaxSpeed(model.fixMaxSpeed, speed);
        speedInfoText.text = model.maxSpeed.ToString("F0") + " mph";
        for (int g = 0; g < model.gearAcceleration.Count && g < model.fixGearAcceleration.Count; g++)
        {
            model.gearAcceleration[g] = UpgradeEffect.GearAcceleration(model.fixGearAcceleration[g], acceleration);
        }
    }

    /// <summary>One stat's button on an owned car: "MAX" at the top, else its price with ready, greyed or offer cover.</summary>
    private void ShowUpgrade(float[]? prices, int level, bool clicked, int paidInARow, GameObject upgradeMark, GameObject greyCover, Text priceText, GameObject offerCover)
    {
        if (!UpgradePrice.TryNext(prices, level, out float price))
        {
            upgradeMark.SetActive(false);
            greyCover.SetActive(true);
            priceText.text = MaxLabel;
            ShowPayable(priceText, true);
            return;
        }
        upgradeMark.SetActive(true);
        priceText.text = ReturnMoneyText(price);
        bool moneyShort = Purchase.IsShort(PlayerProgress.Money, price);
        ShowPayable(priceText, !moneyShort);
        if (moneyShort)
        {
            (clicked ? offerCover : greyCover).SetActive(true);
        }
        else if (paidInARow >= UpgradePrice.OfferAfterPaidUpgrades)
        {
            offerCover.SetActive(true);
        }
    }

    private string PriceText(float[]? prices, int level) =>
        UpgradePrice.TryNext(prices, level, out float price) ? ReturnMoneyText(price) : MaxLabel;

    private static void ShowLevels(List<GameObject> marks, int level)
    {
        for (int k = 0; k < marks.Count; k++)
        {
            marks[k].SetActive(k < level);
        }
    }

    /// <summary>A press of an upgrade button: the offer pop-up, one paid level, or a refusal.</summary>
    private void Upgrade(UpgradeStat stat)
    {
        bool isSpeed = stat == UpgradeStat.Speed;
        GameObject button = isSpeed ? speedButton : accelerationButton;
        int index = SelectedSlot();
        int level = PlayerProgress.Level(index, isSpeed);
        EconomyManager.Car? prices = EconomyManager.Instance.Entry(index);
        if (!UpgradePrice.TryNext(isSpeed ? prices?.SpeedPrices : prices?.AccPrices, level, out float price))
        {
            ButtonFeedback.Refuse(button);
            return;
        }
        if ((isSpeed ? rwSpeedButton : rwAccButton).activeSelf)
        {
            ButtonFeedback.Press(button, ButtonFeedback.UpgradePressAmount).OnComplete(isSpeed ? SpeedPopUp : AccelerationPopUp);
            return;
        }
        if (Purchase.IsShort(PlayerProgress.Money, price))
        {
            ButtonFeedback.Refuse(button);
            return;
        }
        Haptics.LightImpact();
        ButtonFeedback.Press(button, ButtonFeedback.UpgradePressAmount);
        SetMoney(-price);
        if (isSpeed)
        {
            speedButtonCounter++;
            AddSpeed();
        }
        else
        {
            accButtonCounter++;
            AddAcceleration();
        }
        SetButtonInformation(true);
    }

    /// <summary>One level more of a stat of the selected slot, with its sound and a hop of the car's body.</summary>
    private static void LevelUp(bool speed)
    {
        AudioManager.Instance.IncButtonSound();
        PlayerProgress.LevelUp(SelectedSlot(), speed);
        CarConfig model = RaceCars.Current.PlayerCar.currentCar;
        if (Object.IsAlive(model) && Object.IsAlive(model.body))
        {
            Transform body = model.body.transform;
            body.DOComplete();
            body.DOMoveY(BodyHop, BodyHopSeconds).SetRelative().SetLoops(2, LoopType.Yoyo);
        }
    }

    /// <summary>The pop-up opens with its offer alone; the decline follows after the interval, every time.</summary>
    private void OpenMaxOffer(GameObject popUp, GameObject decline)
    {
        decline.SetActive(false);
        popUp.SetActive(true);
        DelayedCall.After(Prefs.NoThanksInterval.Value, () => decline.SetActive(true), realTime: true);
        SetButtonInformation(false);
    }
}
