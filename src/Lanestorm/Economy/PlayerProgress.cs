using Lanestorm.Core;

namespace Lanestorm.Economy;

/// <summary>
/// The player's stored progress as the garage changes it: the money, the cars owned, the upgrade
/// levels and the adverts watched towards a car. The screens decide when; the writes happen here.
/// </summary>
public static class PlayerProgress
{
    public static float Money => Prefs.Money.Value;

    /// <summary>Adds <paramref name="amount"/> to the money, negative to pay. No lower bound: a buyer checks the price first.</summary>
    public static void AddMoney(float amount) => Prefs.Money.Value += amount;

    /// <summary>Marks home car <paramref name="slot"/> owned; true when it was not owned before.</summary>
    public static bool OwnCar(int slot)
    {
        IntPref owned = Prefs.CarOwned(slot);
        bool first = owned.Value == 0;
        owned.Value = 1;
        return first;
    }

    /// <summary>Marks boss car <paramref name="slot"/> owned: boss cars are won, never bought.</summary>
    public static void OwnBossCar(int slot) => Prefs.BossCarOwned(slot).Value = 1;

    /// <summary>The speed or acceleration level of <paramref name="slot"/>, 0 to <see cref="UpgradePrice.TopLevel"/>.</summary>
    public static int Level(int slot, bool speed) => Prefs.CarUpgrade(slot, speed).Value;

    /// <summary>One speed or acceleration level more for <paramref name="slot"/>.</summary>
    public static void LevelUp(int slot, bool speed) => Prefs.CarUpgrade(slot, speed).Value++;

    /// <summary>The speed or acceleration of <paramref name="slot"/> straight to the top level, as the max offer gives it.</summary>
    public static void MaxOut(int slot, bool speed) => Prefs.CarUpgrade(slot, speed).Value = UpgradePrice.TopLevel;

    /// <summary>The rewarded adverts watched so far towards home car <paramref name="slot"/>.</summary>
    public static int AdvertsWatched(int slot) => Prefs.BuyRwCount(slot).Value;

    /// <summary>Counts one rewarded advert towards unlocking home car <paramref name="slot"/>.</summary>
    public static void WatchUnlockAdvert(int slot) => Prefs.BuyRwCount(slot).Value++;

    /// <summary>Whether the adverts watched towards <paramref name="slot"/> unlock a car that asks for <paramref name="advertsNeeded"/>.</summary>
    public static bool UnlockedByAdverts(int slot, float advertsNeeded) =>
        Purchase.UnlockedByAdverts(AdvertsWatched(slot), advertsNeeded);
}
