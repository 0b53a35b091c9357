using Lanestorm.Audio;
using Lanestorm.Core;
using Lanestorm.Economy;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.UI;
using Lanestorm.Platform;
using Lanestorm.Traffic;
using Lanestorm.Vehicle;

namespace Lanestorm.UI;

/// <summary>The two garages: browsing the cars, buying them with money or adverts, and the won boss cars.</summary>
public sealed partial class EX_UIManager
{
    private const int LastSlot = 10;
    private const float ActiveTabScale = 1.5f;
    private const float InactiveTabScale = 1.2f;

    public void HomeGarageButton() => OpenGarage(boss: false);

    public void BossGarageButton() => OpenGarage(boss: true);

    public void RightArrowButton() => Step(+1, rightArrowButton);

    public void LeftArrowButton() => Step(-1, leftArrowButton);

    /// <summary>Arrow visibility; stores the selection.</summary>
    public void SetArrowButtons()
    {
        float slot = Prefs.CurrentCar.Value;
        leftArrowButton.SetActive(slot > 0f);
        rightArrowButton.SetActive(slot < LastSlot);
        GarageSlot(bossGarage).Value = slot;
    }

    /// <summary>Owned or locked display of the selected car.</summary>
    public void CheckHaveCar()
    {
        CarConfig? car = SelectedCar();
        bool owned = car is not null && car.isHave;
        LockedCarShade.Apply(ModelAt(SelectedSlot()), locked: car is not null && !owned);
        if (bossGarage)
        {
            rwCarPriceButton.SetActive(false);
            // A won boss car can be upgraded; a locked one cannot.
            SetUpgradesInteractable(owned);
            if (!owned)
            {
                CheckBuyState();
                playButton.SetActive(false);
                buyButton.SetActive(true);
                buyButtonDeactive.SetActive(true);
                lockUi.SetActive(true);
                carPriceText.text = "Unlock";
            }
            else
            {
                lockUi.SetActive(false);
                playButton.SetActive(true);
                buyButton.SetActive(false);
                buyButtonDeactive.SetActive(false);
            }
            return;
        }
        if (owned)
        {
            playButton.SetActive(true);
            buyButton.SetActive(false);
            // The advert unlock stands beside the buy button; it goes with it.
            rwCarPriceButton.SetActive(false);
            SetUpgradesInteractable(true);
            lockUi.SetActive(false);
            return;
        }
        CheckBuyState();
        playButton.SetActive(false);
        buyButton.SetActive(true);
        SetUpgradesInteractable(false);
        lockUi.SetActive(true);
        carPriceText.text = ReturnMoneyText(car?.carPrice ?? 0f);
        ShowAdvertUnlock(car);
    }

    /// <summary>Greys the buy button when money is short.</summary>
    public void CheckBuyState()
    {
        CarConfig? car = SelectedCar();
        bool moneyShort = car is not null && Purchase.IsShort(PlayerProgress.Money, car.carPrice);
        buyButtonDeactive.SetActive(moneyShort);
        // Boss cars are only ever won: their "Unlock" is never a price to pay.
        ShowPayable(carPriceText, !moneyShort && !bossGarage);
    }

    public void BuyButton()
    {
        CarConfig? car = SelectedCar();
        if (car is null || !Purchase.CanBuyWithMoney(PlayerProgress.Money, car.carPrice, bossGarage))
        {
            ButtonFeedback.Refuse(buyButton);
            return;
        }
        ButtonFeedback.ClickSound();
        Haptics.LightImpact();
        Button button = buyButton.GetComponent<Button>()!;
        button.interactable = false;
        float price = car.carPrice;
        ButtonFeedback.Press(buyButton).OnComplete(() =>
        {
            button.interactable = true;
            SetMoney(-price);
            BuyCar();
        });
    }

    /// <summary>Marks the selected car owned.</summary>
    public void BuyCar()
    {
        customizeButton.SetActive(true);
        int index = SelectedSlot();
        if (PlayerProgress.OwnCar(index))
        {
            AudioManager.Instance.BuyCarSound();
        }
        if (SelectedCar() is CarConfig car)
        {
            car.isHave = true;
        }
        CheckHaveCar();
    }

    /// <summary>Marks home car <paramref name="index"/> owned.</summary>
    public void BuyCarWithIndex(int index)
    {
        customizeButton.SetActive(true);
        PlayerProgress.OwnCar(index);
        List<GameObject> home = RaceView.Current.HomeCars;
        if (index >= 0 && index < home.Count && home[index].GetComponent<CarConfig>() is CarConfig car)
        {
            car.isHave = true;
        }
        CheckHaveCar();
    }

    /// <summary>Marks the beaten boss's car owned.</summary>
    public void BuyBossCar()
    {
        BuyBossCar(BeatenBossSlot());
    }

    /// <summary>Marks boss car <paramref name="index"/> owned.</summary>
    public void BuyBossCar(int index)
    {
        customizeButton.SetActive(true);
        PlayerProgress.OwnBossCar(index);
        List<GameObject> boss = RaceView.Current.BossCars;
        if (index >= 0 && index < boss.Count && boss[index].GetComponent<CarConfig>() is CarConfig car)
        {
            car.isHave = true;
        }
        CheckHaveCar();
        Prefs.HomeGarage.Value = 0;
    }

    /// <summary>One rewarded advert towards unlocking the selected car.</summary>
    public void RwUnlockButton()
    {
        ButtonFeedback.ClickSound();
        Haptics.LightImpact();
        Button button = rwCarPriceButton.GetComponent<Button>()!;
        button.interactable = false;
        ButtonFeedback.Press(rwCarPriceButton).OnComplete(() =>
        {
            button.interactable = true;
            CarUnlockRwButton();
        });
    }

    public void ClaimBossCarContinueButton()
    {
        ButtonFeedback.ClickSound();
        ShowLevelCompletePanel(3);
        bossClaimUi.SetActive(false);
    }

    /// <summary>The selected slot of the open garage, as stored.</summary>
    private static int SelectedSlot() => (int)Prefs.CurrentCar.Value;

    private static GameObject? ModelAt(int slot)
    {
        List<GameObject> cars = RaceView.Current.Cars;
        return slot >= 0 && slot < cars.Count ? cars[slot] : null;
    }

    private static CarConfig? SelectedCar() => ModelAt(SelectedSlot())?.GetComponent<CarConfig>();

    private void Step(int direction, GameObject arrow)
    {
        ButtonFeedback.ClickSound();
        speedButtonCounter = 0;
        accButtonCounter = 0;
        Haptics.LightImpact();
        int slot = Math.Clamp(SelectedSlot() + direction, 0, LastSlot);
        Prefs.CurrentCar.Value = slot;
        RaceControls.Showroom.CloseAllCars();
        if (ModelAt(slot) is GameObject model)
        {
            model.SetActive(true);
        }
        SetArrowButtons();
        CheckHaveCar();
        SetButtonInformation(false);
        ButtonFeedback.Press(arrow);
    }

    /// <summary>
    /// Opens the home or the boss garage: its tab grows, the selection of the garage left is kept
    /// for it, and the garage opened shows its own stored selection. A boss car offered since the
    /// boss garage was last open becomes its selection.
    /// </summary>
    private void OpenGarage(bool boss)
    {
        int tab = boss ? 2 : 1;
        if (garageInt == tab)
        {
            return;
        }
        ButtonFeedback.ClickSound();
        if (boss)
        {
            TakeBossCarOffer();
        }
        bossGarageButton.transform.localScale = new Vector3(boss ? ActiveTabScale : InactiveTabScale);
        homeGarageButton.transform.localScale = new Vector3(boss ? InactiveTabScale : ActiveTabScale);
        Haptics.LightImpact();
        Prefs.HomeGarage.Value = boss ? 0 : 1;
        IRaceView race = RaceView.Current;
        race.Cars.Clear();
        race.Cars.AddRange(boss ? race.BossCars : race.HomeCars);
        if (garageInt != 0)
        {
            GarageSlot(!boss).Value = Prefs.CurrentCar.Value;
        }
        Prefs.CurrentCar.Value = GarageSlot(boss).Value;
        if (boss && ModelAt(SelectedSlot()) is GameObject model)
        {
            model.SetActive(true);
        }
        bossGarage = boss;
        garageInt = tab;
        RaceControls.Showroom.ShowGarageModels(home: !boss);
        homeGarageUi.SetActive(!boss);
        bossGarageUi.SetActive(boss);
        SetArrowButtons();
        SetButtonInformation(false);
    }

    private static void TakeBossCarOffer()
    {
        int offered = Prefs.BossCarLastOffered.Value;
        if (offered != -1)
        {
            Prefs.CurrentBossCar.Value = offered;
            Prefs.BossCarLastOffered.Value = -1;
        }
    }

    /// <summary>The stored selection of the home or the boss garage.</summary>
    private static FloatPref GarageSlot(bool boss) => boss ? Prefs.CurrentBossCar : Prefs.CurrentHomeCar;

    private void SetUpgradesInteractable(bool on)
    {
        speedButton.GetComponent<Button>()!.interactable = on;
        accelerationButton.GetComponent<Button>()!.interactable = on;
    }

    /// <summary>The advert unlock of a locked home car: offered to every car, or only to the one after an owned car.</summary>
    private void ShowAdvertUnlock(CarConfig? car)
    {
        int index = SelectedSlot();
        bool everyCar = Prefs.IsAllCarsRw.Value == 1;
        bool previousOwned = ModelAt(index - 1)?.GetComponent<CarConfig>() is CarConfig previous && previous.isHave;
        if (car is null || !Purchase.OffersAdvertUnlock(everyCar, previousOwned))
        {
            rwCarPriceButton.SetActive(false);
            return;
        }
        rwBuyPrice.text = PlayerProgress.AdvertsWatched(index) + "/" + car.rwCarPrice.ToString(System.Globalization.CultureInfo.InvariantCulture);
        rwCarPriceButton.SetActive(Purchase.HasAdvertUnlock(car.rwCarPrice));
    }

    /// <summary>A price in the look of one the player can pay now, or of one they cannot.</summary>
    private static void ShowPayable(Text priceText, bool payable) => priceText.gameObject.GetComponentInParent<PriceTag>()?.Show(payable);

    /// <summary>The slot of the car the boss rival showed: the model it has shown, or failing that the last offer.</summary>
    private static int BeatenBossSlot()
    {
        List<EnemyController> rivals = RaceRivals.Current.Rivals;
        if (rivals.Count > 0 && Object.IsAlive(rivals[0]))
        {
            int shown = rivals[0].cars.FindIndex(car => car.activeSelf);
            if (shown >= 0)
            {
                return shown;
            }
        }
        return Prefs.BossCarLastOffered.Value;
    }
}
