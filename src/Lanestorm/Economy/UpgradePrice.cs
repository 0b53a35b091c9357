namespace Lanestorm.Economy;

/// <summary>
/// The price of a car's next upgrade level. Speed and acceleration each climb to
/// <see cref="TopLevel"/>; a price series shorter than that ends the climb early.
/// </summary>
public static class UpgradePrice
{
    public const int TopLevel = 6;

    /// <summary>Paid upgrades in a row after which the button offers the advert instead.</summary>
    public const int OfferAfterPaidUpgrades = 3;

    /// <summary>The price of the step up from <paramref name="level"/>, or false at the top.</summary>
    public static bool TryNext(float[]? prices, int level, out float price)
    {
        if (level < TopLevel && EconomyManager.TryPrice(prices, level, out price))
        {
            return true;
        }
        price = 0f;
        return false;
    }
}
