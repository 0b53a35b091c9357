/*
 * Tests browsing, buying and unlocking cars in the home and boss garages. Each test fills the
 * store through GarageScene.Open, taps real buttons, then compares three things that must agree:
 * what the UI shows, the state of the CarConfig, and the values saved in PlayerPrefs. The selected
 * slot is one saved value used by whichever garage is open, so switching tabs has to put the right
 * one back.
 */
using Lanestorm.Core;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;
using Lanestorm.Engine.Storage;
using Lanestorm.UI;
using Lanestorm.Vehicle;

namespace Lanestorm.Tests.UI;

/// <summary>Both garages on the real scene: tabs, arrows, what a locked car shows, buying and the advert unlock.</summary>
public class GarageBrowsingTests
{
    /// <summary>
    /// The home garage runs from slot 0 to slot 10: an arrow is hidden where there is no car
    /// further on, and slot 5 shows both.
    /// </summary>
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(5, true, true)]
    [InlineData(10, true, false)]
    public void TheArrowsStopAtTheEnds(int stored, bool left, bool right)
    {
        using GarageScene g = GarageScene.Open(() => Prefs.CurrentCar.Value = stored);

        Assert.Equal(left, g.ui.leftArrowButton.activeSelf);
        Assert.Equal(right, g.ui.rightArrowButton.activeSelf);
        Assert.Equal(stored, PlayerPrefs.GetFloat("currentHomeCar"));
    }

    [Fact]
    public void EachGarageKeepsItsOwnSelectionAcrossTabSwitches()
    {
        using GarageScene g = GarageScene.Open(() => Prefs.CurrentCar.Value = 3);

        g.Tap(g.ui.bossGarageButton);
        Assert.True(g.ui.bossGarage);
        Assert.Equal(0, GarageScene.slot);
        // A value of -1 means that no boss car is waiting to be shown, so the tab opens on its own
        // selection, here slot 0.
        Assert.Equal(-1, PlayerPrefs.GetInt("bossCarLastOffered"));
        g.StepTo(2);

        g.Tap(g.ui.homeGarageButton);
        Assert.Equal(3, GarageScene.slot);
        Assert.Same(g.Car(3), g.current);

        g.Tap(g.ui.bossGarageButton);
        Assert.Equal(2, GarageScene.slot);
        Assert.Same(g.Car(2, boss: true), g.current);
    }

    [Fact]
    public void ABossOfferSelectsItsCarOnceAndThenThePlayersChoiceStays()
    {
        using GarageScene g = GarageScene.Open(() => Prefs.BossCarLastOffered.Value = 4);

        g.Tap(g.ui.bossGarageButton);
        Assert.Equal(4, GarageScene.slot);
        // Moves off the offered car before switching tabs. If the offer were applied a second
        // time, the slot would be back at 4.
        g.StepTo(5);
        g.Tap(g.ui.homeGarageButton);
        g.Tap(g.ui.bossGarageButton);

        Assert.Equal(5, GarageScene.slot);
    }

    [Fact]
    public void TheBossGarageRefusesToSellWhateverTheMoney()
    {
        using GarageScene g = GarageScene.Open(() => Prefs.Money.Value = 1e7f);
        g.Tap(g.ui.bossGarageButton);
        Assert.True(g.ui.lockUi.activeSelf);
        // Boss cars show a word in place of a price, and the buy button refuses even with ten
        // million in hand.
        Assert.Equal("Unlock", g.ui.carPriceText.text);
        Assert.False(g.ui.playButton.activeSelf);

        g.Tap(g.ui.buyButton);

        Assert.True(g.refused);
        Assert.Equal(1e7f, GarageScene.money);
        Assert.False(g.Car(0, boss: true).isHave);
        Assert.Equal(0, PlayerPrefs.GetInt("bossCar0"));
    }

    /// <summary>
    /// The price is read from the car, so the rows only need it to lie above 1199 and no higher
    /// than 2000.
    /// </summary>
    [Theory]
    [InlineData(2000f, true)]
    [InlineData(1199f, false)]
    public void ALockedHomeCarShowsItsPriceAndSellsOnlyWhenAffordable(float money, bool sold)
    {
        using GarageScene g = GarageScene.Open(() => Prefs.Money.Value = money);
        g.StepTo(1);
        float price = g.Car(1).carPrice;
        Assert.True(g.ui.lockUi.activeSelf);
        Assert.True(Darkened(g.Car(1)), "a locked car stands darkened");
        Assert.False(g.ui.playButton.activeSelf);
        Assert.Equal(g.ui.ReturnMoneyText(price), g.ui.carPriceText.text);
        Assert.Equal(!sold, g.ui.buyButtonDeactive.activeSelf);

        g.Tap(g.ui.buyButton);

        // A refusal must change nothing: the money, the ownership flag and the saved value stay as
        // they were. A sale takes exactly the price and lifts the lock and the shade together.
        Assert.Equal(!sold, g.refused);
        Assert.Equal(sold ? money - price : money, GarageScene.money);
        Assert.Equal(sold, g.Car(1).isHave);
        Assert.Equal(sold ? 1 : 0, PlayerPrefs.GetInt("car1"));
        Assert.Equal(sold, g.ui.playButton.activeSelf);
        Assert.Equal(!sold, g.ui.lockUi.activeSelf);
        Assert.Equal(!sold, Darkened(g.Car(1)));
    }

    [Fact]
    public void AdvertsUnlockACarFromTwoOfThreeToOwned()
    {
        using GarageScene g = GarageScene.Open(() =>
        {
            // Car 1 has to be owned, because adverts are offered only for the car that follows an
            // owned one.
            Prefs.CarOwned(1).Value = 1;
            Prefs.BuyRwCount(2).Value = 2;
        });
        g.StepTo(2);
        Assert.Equal(3f, g.Car(2).rwCarPrice);
        Assert.True(g.ui.rwCarPriceButton.activeSelf);
        Assert.Equal("2/3", g.ui.rwBuyPrice.text);

        g.Tap(g.ui.rwCarPriceButton);

        // The tap raises the count from 2 to 3, which meets the price of 3, so the car becomes
        // owned and is saved as such in the same step.
        Assert.Equal(3, PlayerPrefs.GetInt("2buyRwCount"));
        Assert.True(g.Car(2).isHave);
        Assert.Equal(1, PlayerPrefs.GetInt("car2"));
        Assert.True(g.ui.playButton.activeSelf);
        Assert.False(g.ui.rwCarPriceButton.activeSelf);
    }

    /// <summary>
    /// With the setting at 0, car 1 has the offer because it follows the owned car 0, while car 2
    /// has none because car 1 is still locked. With the setting at 1, car 2 has it too.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(0, 2, false)]
    [InlineData(1, 2, true)]
    public void TheAdvertUnlockIsOfferedToEveryCarOrOnlyToTheOneAfterAnOwnedCar(int everyCar, int shown, bool offered)
    {
        using GarageScene g = GarageScene.Open(() => Prefs.IsAllCarsRw.Value = everyCar);

        g.StepTo(shown);

        Assert.Equal(offered, g.ui.rwCarPriceButton.activeSelf);
    }

    /// <summary>Every part of the model shaded, none left in its own colour.</summary>
    private static bool Darkened(CarConfig car)
    {
        List<MeshRenderer> parts = car.GetComponentsInChildren<MeshRenderer>(true);
        // TrueForAll is true for an empty list, so a model without renderers would otherwise pass
        // as darkened.
        Assert.NotEmpty(parts);
        bool all = parts.TrueForAll(r => r.tint == LockedCarShade.Shade);
        // A half-shaded model fails the test here and is not reported as merely not darkened.
        Assert.True(all || parts.TrueForAll(r => r.tint == Color.white), "a model is shaded whole or not at all");
        return all;
    }
}
