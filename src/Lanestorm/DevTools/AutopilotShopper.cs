using Lanestorm.Core;
using Lanestorm.Economy;
using Lanestorm.Engine.Core;
using Lanestorm.Platform;
using Lanestorm.Race;
using Lanestorm.UI;
using Lanestorm.Vehicle;

namespace Lanestorm.DevTools;

/// <summary>
/// The autopilot's shopping at the home screen. Through the garage's own buttons it buys the
/// cheapest thing it can afford: a speed or acceleration level of the selected car, or the next
/// home car not owned yet (stepping over to it with the arrows first). It declines the
/// maximum-upgrade offers, goes back to an owned car before the race, and prints a line for
/// every purchase once the garage has taken the money.
/// </summary>
public sealed class AutopilotShopper
{

    /// <summary>Taps given to a purchase to land; past them the shopper stops waiting for it.</summary>
    private const int PatienceTaps = 8;

    private Purchase? _pending;
    private int _waited;

    /// <summary>A purchase asked for and not seen yet: what, which slot, and the stored value that changes when it lands.</summary>
    private sealed record Purchase(string What, int Slot, float Price, IntPref Stored, int Before);

    /// <summary>
    /// One step of shopping with <paramref name="tap"/>; false when there is nothing left to do
    /// here and the race may start.
    /// </summary>
    public bool Step(EX_UIManager ui, Func<GameObject?, bool> tap)
    {
        if (DeclineMaxOffer(ui, tap))
        {
            // A press on an offer cover opens the pop-up instead of buying.
            _pending = null;
            return true;
        }
        if (_pending is not null)
        {
            return Settle();
        }
        if (!ui.garageUi.activeInHierarchy || ui.customizeUi.activeInHierarchy)
        {
            return false;
        }
        return ChooseAndBuy(ui, tap) || BackToOwnedCar(ui, tap);
    }

    /// <summary>Whether the asked-for purchase has landed; prints its line when it has.</summary>
    private bool Settle()
    {
        Purchase p = _pending!;
        if (p.Stored.Value != p.Before)
        {
            RunOutput.Line(new BuyLine(p.What, p.Slot, p.Price, Prefs.Money.Value).ToString());
            _pending = null;
            return true;
        }
        if (++_waited > PatienceTaps)
        {
            _pending = null;
        }
        return true;
    }

    private static bool DeclineMaxOffer(EX_UIManager ui, Func<GameObject?, bool> tap)
    {
        if (ui.maxSpeedPopUp.activeInHierarchy)
        {
            tap(ui.maxSpeedNoThanksButton);
            return true;
        }
        if (ui.maxAccelerationPopUp.activeInHierarchy)
        {
            tap(ui.maxAccelerationNoThanksButton);
            return true;
        }
        return false;
    }

    private bool ChooseAndBuy(EX_UIManager ui, Func<GameObject?, bool> tap)
    {
        float money = Prefs.Money.Value;
        EX_GameManager race = EX_GameManager.Instance;
        int slot = (int)Prefs.CurrentCar.Value;
        bool selectedOwned = SlotCar(race.cars, slot) is CarConfig selected && selected.isHave;
        // The next car is the first home car not owned above the one raced: a won boss car
        // stands in for the home car of its slot.
        int next = race.homeCarsList.FindIndex(selectedOwned ? slot + 1 : 0, car => car.GetComponent<CarConfig>() is CarConfig c && !c.isHave);

        float best = float.MaxValue;
        string? what = null;
        EconomyManager.Car? prices = EconomyManager.Instance.Entry(slot);
        if (selectedOwned)
        {
            Consider("speed", prices?.SpeedPrices, slot, money, ref best, ref what);
            Consider("acceleration", prices?.AccPrices, slot, money, ref best, ref what);
        }
        if (next >= 0 && SlotCar(race.homeCarsList, next) is CarConfig nextCar && nextCar.carPrice <= money && nextCar.carPrice < best)
        {
            best = nextCar.carPrice;
            what = "car";
        }
        return what switch
        {
            "speed" => Upgrade(ui.speedButton, what, slot, best, tap),
            "acceleration" => Upgrade(ui.accelerationButton, what, slot, best, tap),
            "car" => BuyCar(ui, next, best, tap),
            _ => false,
        };
    }

    private static void Consider(string stat, float[]? prices, int slot, float money, ref float best, ref string? what)
    {
        int level = Prefs.CarUpgrade(slot, speed: stat == "speed").Value;
        if (UpgradePrice.TryNext(prices, level, out float price) && price <= money && price < best)
        {
            best = price;
            what = stat;
        }
    }

    private bool Upgrade(GameObject button, string stat, int slot, float price, Func<GameObject?, bool> tap)
    {
        IntPref level = Prefs.CarUpgrade(slot, speed: stat == "speed");
        if (!tap(button))
        {
            return false;
        }
        Expect(new Purchase(stat, slot, price, level, level.Value));
        return true;
    }

    /// <summary>Over to the home garage, along to the car, then the buy button.</summary>
    private bool BuyCar(EX_UIManager ui, int slot, float price, Func<GameObject?, bool> tap)
    {
        if (ui.bossGarage)
        {
            tap(ui.homeGarageButton);
            return true;
        }
        int selected = (int)Prefs.CurrentCar.Value;
        if (selected != slot)
        {
            tap(selected < slot ? ui.rightArrowButton : ui.leftArrowButton);
            return true;
        }
        if (!tap(ui.buyButton))
        {
            return false;
        }
        Expect(new Purchase("car", slot, price, Prefs.CarOwned(slot), 0));
        return true;
    }

    /// <summary>Nothing to buy: steps back to the best owned car of the open garage, else to the home garage.</summary>
    private static bool BackToOwnedCar(EX_UIManager ui, Func<GameObject?, bool> tap)
    {
        List<GameObject> cars = EX_GameManager.Instance.cars;
        int selected = (int)Prefs.CurrentCar.Value;
        if (SlotCar(cars, selected) is CarConfig car && car.isHave)
        {
            return false;
        }
        int owned = cars.FindLastIndex(c => c.GetComponent<CarConfig>() is CarConfig config && config.isHave);
        if (owned < 0)
        {
            return tap(ui.homeGarageButton);
        }
        return tap(selected < owned ? ui.rightArrowButton : ui.leftArrowButton);
    }

    private void Expect(Purchase purchase)
    {
        _pending = purchase;
        _waited = 0;
    }

    private static CarConfig? SlotCar(List<GameObject> cars, int slot) =>
        slot >= 0 && slot < cars.Count ? cars[slot].GetComponent<CarConfig>() : null;
}
