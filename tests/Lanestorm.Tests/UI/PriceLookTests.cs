using Lanestorm.Core;
using Lanestorm.Economy;
using Lanestorm.Engine.UI;
using Lanestorm.UI;

namespace Lanestorm.Tests.UI;

/// <summary>Which prices of the garage read as payable now and which as locked.</summary>
public class PriceLookTests
{
    public enum Where
    {
        OwnedCar,
        LockedHomeCar,
        LockedBossCar,
    }

    // Each row: the car shown, the money held as a share of its next speed level's (or, for a
    // locked home car, of the car's) price, the speed level, and whether the upgrade prices and
    // the buy button's price read as payable.
    [Theory]
    [InlineData(Where.OwnedCar, 2f, 0, true, true)]
    [InlineData(Where.OwnedCar, 1f, 0, true, true)]
    [InlineData(Where.OwnedCar, 0.5f, 0, false, true)]
    [InlineData(Where.OwnedCar, 0f, 6, true, true)]
    [InlineData(Where.LockedHomeCar, 2f, 0, false, true)]
    [InlineData(Where.LockedHomeCar, 0.5f, 0, false, false)]
    [InlineData(Where.LockedBossCar, 100f, 0, false, false)]
    public void WhatCannotBeBoughtNowShowsLocked(Where where, float moneyShare, int speedLevel, bool upgradesPayable, bool buyPayable)
    {
        int slot = where == Where.OwnedCar ? 0 : 1;
        using GarageScene g = GarageScene.Open(() =>
        {
            Prefs.CarSpeed(slot).Value = speedLevel;
            Prefs.HomeGarage.Value = where == Where.LockedBossCar ? 0 : 1;
            Prefs.CurrentCar.Value = slot;
            Prefs.CurrentHomeCar.Value = slot;
            Prefs.BossCarLastOffered.Value = slot;
        });
        EconomyManager.Car prices = EconomyManager.Instance.Entry(slot)!;
        float reference = where == Where.LockedHomeCar ? prices.CarPrice : prices.SpeedPrices[Math.Min(speedLevel, 5)];
        Prefs.Money.Value = reference * moneyShare;
        g.ui.SetButtonInformation(false);

        Assert.Equal(slot, GarageScene.slot);
        Assert.Equal(upgradesPayable, Tag(g.ui.speedMoneyText).payable);
        if (where != Where.OwnedCar)
        {
            Assert.False(Tag(g.ui.accelerationMoneyText).payable);
            Assert.Equal(buyPayable, Tag(g.ui.carPriceText).payable);
        }
    }

    private static PriceTag Tag(Text price) => price.gameObject.GetComponentInParent<PriceTag>()!;
}
