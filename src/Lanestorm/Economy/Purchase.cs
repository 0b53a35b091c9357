namespace Lanestorm.Economy;

/// <summary>How a locked car is bought: with money in the home garage, or with rewarded adverts.</summary>
public static class Purchase
{
    /// <summary>Whether <paramref name="money"/> falls short of <paramref name="price"/>.</summary>
    public static bool IsShort(float money, float price) => money < price;

    /// <summary>Boss cars are only ever won: money buys home cars alone.</summary>
    public static bool CanBuyWithMoney(float money, float price, bool bossGarage) => !bossGarage && !IsShort(money, price);

    /// <summary>A car has an advert unlock when it asks for at least one advert.</summary>
    public static bool HasAdvertUnlock(float advertsNeeded) => advertsNeeded >= 1f;

    /// <summary>The advert unlock is offered to every car when tuned so, else only to the one after an owned car.</summary>
    public static bool OffersAdvertUnlock(bool everyCar, bool previousOwned) => everyCar || previousOwned;

    /// <summary>Whether the adverts watched so far unlock a car that asks for <paramref name="advertsNeeded"/>.</summary>
    public static bool UnlockedByAdverts(int watched, float advertsNeeded) =>
        HasAdvertUnlock(advertsNeeded) && watched >= advertsNeeded;
}
