/*
 * Checks the two yes-or-no rules of Purchase as plain functions of their arguments, so no row
 * needs a store or a host.
 */
using Lanestorm.Economy;

namespace Lanestorm.Tests.Economy;

/// <summary>Buying a car with money or with adverts, worked out without a scene.</summary>
public class PurchaseTests
{
    [Theory]
    [InlineData(100f, 100f, false, true)]
    [InlineData(150f, 100f, false, true)]
    [InlineData(99.5f, 100f, false, false)]
    [InlineData(0f, 0f, false, true)]
    [InlineData(1e6f, 100f, true, false)]
    public void MoneyBuysAHomeCarItCoversAndNeverABossCar(float money, float price, bool bossGarage, bool buys)
    {
        Assert.Equal(buys, Purchase.CanBuyWithMoney(money, price, bossGarage));
    }

    /// <summary>
    /// Five adverts watched still fail when 0 or 0.5 are needed, so the minimum of one is a
    /// condition apart from having watched enough.
    /// </summary>
    [Theory]
    [InlineData(0, 2f, false)]
    [InlineData(1, 2f, false)]
    [InlineData(2, 2f, true)]
    [InlineData(3, 2f, true)]
    [InlineData(5, 0f, false)]
    [InlineData(5, 0.5f, false)]
    [InlineData(1, 1f, true)]
    public void EnoughAdvertsUnlockACarThatAsksForAtLeastOne(int watched, float needed, bool unlocked)
    {
        Assert.Equal(unlocked, Purchase.UnlockedByAdverts(watched, needed));
    }
}
