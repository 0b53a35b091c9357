/*
 * Buys speed and acceleration levels in the garage and checks the stored level, the money and what
 * the buttons show. GarageScene.Open fills the preferences before the scene loads; the tests then
 * tap buttons, or call a handler directly, and read the results from PlayerPrefs and the UI. A
 * level doubles as the index of its next price, so level 0 pays entry 0, and a level with no entry
 * reads "MAX". Home and boss cars with the same slot number share their levels.
 */
using Lanestorm.Core;
using Lanestorm.Economy;
using Lanestorm.Engine.Storage;

namespace Lanestorm.Tests.UI;

/// <summary>The speed and acceleration buttons: paid levels, the maximum offer and its cover, "MAX", shared levels.</summary>
public class UpgradeTests
{
    /// <summary>
    /// Read from the running EconomyManager, so a scene must be open first. Entry n is the price of
    /// going from level n to n + 1.
    /// </summary>
    private static float[] SpeedPrices(int slot) => EconomyManager.Instance.carList.cars[slot].SpeedPrices;

    [Fact]
    public void ThreePaidUpgradesBringTheOfferAndDecliningItLetsTheNextPressBuy()
    {
        using GarageScene g = GarageScene.Open(() => Prefs.Money.Value = 1e6f);
        float[] prices = SpeedPrices(0);

        // The cover must be off before each of the three purchases and on after the last, which
        // pins the offer to the third paid level.
        for (int i = 0; i < 3; i++)
        {
            Assert.False(g.ui.rwSpeedButton.activeSelf);
            g.Tap(g.ui.speedButton);
        }
        Assert.Equal(3, PlayerPrefs.GetInt("car0speed"));
        Assert.Equal(3, g.ui.speedButtonCounter);
        Assert.True(g.ui.rwSpeedButton.activeSelf);
        float afterThree = GarageScene.money;
        Assert.Equal(1e6f - prices[0] - prices[1] - prices[2], afterThree);

        // The fourth press meets the cover and opens the offer instead of buying, so level and
        // money stand still while the counter goes back to 0.
        g.Tap(g.ui.speedButton);
        Assert.True(g.ui.maxSpeedPopUp.activeSelf);
        Assert.Equal(3, PlayerPrefs.GetInt("car0speed"));
        Assert.Equal(afterThree, GarageScene.money);
        Assert.Equal(0, g.ui.speedButtonCounter);
        Assert.False(g.ui.maxSpeedNoThanksButton.activeSelf);

        // The decline button shows up late, so it can be tapped only after the stored interval, or
        // two seconds if none is stored.
        g.host.RunFor(PlayerPrefs.GetInt("noThanksInterval", 2));
        g.Tap(g.ui.maxSpeedNoThanksButton);
        Assert.False(g.ui.maxSpeedPopUp.activeSelf);
        Assert.False(g.ui.rwSpeedButton.activeSelf);

        // The cover went with the declined offer, so this press reaches the upgrade itself and
        // buys level 4.
        g.Tap(g.ui.speedButton);
        Assert.Equal(4, PlayerPrefs.GetInt("car0speed"));
    }

    [Fact]
    public void APriceEqualToTheBalanceAPayoutLeftBuys()
    {
        using GarageScene g = GarageScene.Open(() =>
        {
            // The balance starts at zero so that the payout alone makes up the price. Level 1
            // makes entry 1 the price to meet.
            Prefs.Money.Value = 0f;
            Prefs.CarAcceleration(0).Value = 1;
        });
        float price = EconomyManager.Instance.carList.cars[0].AccPrices[1];
        MoneyAnimationManager.Instance.MoneyAnimation(g.ui.multiClaimRewardButton, (int)price);
        // The payout is credited over the course of its animation, so the buttons are refreshed
        // only after it has run. The balance then equals the price, and an equal balance must be
        // enough to buy.
        g.host.RunFor(0.8f);
        g.ui.SetButtonInformation(false);
        Assert.False(g.ui.accelerationButtonDeactive.activeSelf);

        g.Tap(g.ui.accelerationButton);

        Assert.Equal(2, PlayerPrefs.GetInt("car0acceleration"));
        // Exactly zero must remain; a leftover fraction would mean the animated payout had not
        // added up to the whole price.
        Assert.Equal(0f, GarageScene.money);
        Assert.False(g.refused);
    }

    [Fact]
    public void TheMaximumOfferRaisesTheStatToTheTopLevelAtOnce()
    {
        using GarageScene g = GarageScene.Open(() => Prefs.CarAcceleration(0).Value = 2);
        g.ui.AccelerationPopUp();

        // The handler goes from level 2 straight to 6 without passing through paid levels. The
        // label adds a tenth per level, hence 1.6x.
        g.ui.AccIncRwButton();

        Assert.Equal(6, PlayerPrefs.GetInt("car0acceleration"));
        Assert.False(g.ui.maxAccelerationPopUp.activeSelf);
        Assert.Equal("MAX", g.ui.accelerationMoneyText.text);
        Assert.Equal("1.6x", g.ui.accelerationInfoText.text);
    }

    [Fact]
    public void BuyingTheLastAffordableLevelShowsTheOfferCoverThenGreyAfterMovingAway()
    {
        using GarageScene g = GarageScene.Open(() =>
        {
            // Enough for the first speed level but not for the next one after it. Car 1 is owned
            // so that the later step away lands on a car of the player's own.
            Prefs.Money.Value = 200f;
            Prefs.CarOwned(1).Value = 1;
        });

        g.Tap(g.ui.speedButton);
        Assert.Equal(1, PlayerPrefs.GetInt("car0speed"));
        Assert.True(g.ui.rwSpeedButton.activeSelf);
        Assert.False(g.ui.speedButtonDeactive.activeSelf);

        // Moving to another car and back drops the offer cover, and the button then shows plainly
        // that the next level is out of reach.
        g.StepTo(1);
        g.StepTo(0);

        Assert.False(g.ui.rwSpeedButton.activeSelf);
        Assert.True(g.ui.speedButtonDeactive.activeSelf);
    }

    [Fact]
    public void TheTopLevelReadsMaxAndRefusesAPress()
    {
        using GarageScene g = GarageScene.Open(() =>
        {
            // With this much money the refusal can only come from the level, which is already the
            // top one.
            Prefs.Money.Value = 1e6f;
            Prefs.CarSpeed(0).Value = 6;
        });
        Assert.Equal("MAX", g.ui.speedMoneyText.text);
        Assert.True(g.ui.speedButtonDeactive.activeSelf);
        Assert.False(g.ui.incMaxSpeedButton.activeSelf);
        Assert.All(g.ui.speedButtonLevels, mark => Assert.True(mark.activeSelf));

        g.Tap(g.ui.speedButton);

        Assert.True(g.refused);
        Assert.Equal(6, PlayerPrefs.GetInt("car0speed"));
        Assert.Equal(1e6f, GarageScene.money);
    }

    [Fact]
    public void ALockedHomeCarWhoseSharedLevelIsAtTheTopShowsMax()
    {
        using GarageScene g = GarageScene.Open(() => Prefs.CarSpeed(3).Value = 6);

        g.StepTo(3);

        Assert.Equal("MAX", g.ui.speedMoneyText.text);
        Assert.Equal(g.ui.ReturnMoneyText(EconomyManager.Instance.carList.cars[3].AccPrices[0]), g.ui.accelerationMoneyText.text);
        Assert.False(g.ui.speedButtonDeactive.activeSelf);
    }

    [Fact]
    public void AShortPriceSeriesReadsMaxPastItsEndAndSellsNothingThere()
    {
        // Eleven equal cars with two speed prices and no acceleration prices. Speed level 2 and
        // acceleration level 0 are then both one past the end of their series.
        string shortTable = "{\"cars\": [" + string.Join(",", Enumerable.Repeat("{\"CarPrice\": 500, \"RwCarPrice\": 0, \"SpeedPrices\": [100, 200], \"AccPrices\": []}", 11)) + "]}";
        using GarageScene g = GarageScene.Open(() =>
        {
            Prefs.EconomyJson.Value = shortTable;
            Prefs.Money.Value = 1000f;
            Prefs.CarSpeed(0).Value = 2;
        });
        Assert.Equal("MAX", g.ui.speedMoneyText.text);
        Assert.Equal("MAX", g.ui.accelerationMoneyText.text);

        g.Tap(g.ui.speedButton);
        g.Tap(g.ui.accelerationButton);

        // The balance of 1000 covers each listed price, so the refusal comes from the missing
        // entry. Neither money nor levels may change.
        Assert.True(g.refused);
        Assert.Equal(1000f, GarageScene.money);
        Assert.Equal(2, PlayerPrefs.GetInt("car0speed"));
        Assert.Equal(0, PlayerPrefs.GetInt("car0acceleration"));
    }

    /// <summary>
    /// The speed label is rounded: 60 times 1.06 is 63.6 and shows as 64, and 60 times 1.12 is 67.2
    /// and shows as 67. The acceleration label grows by 0.1 per level, while the gear pull itself
    /// grows by only 0.01, so level 5 reads 1.5x but pulls 1.05 times.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "60 mph", "1.0x")]
    [InlineData(3, 3, "64 mph", "1.3x")]
    [InlineData(6, 5, "67 mph", "1.5x")]
    public void TheLevelsSetTheCarsTopSpeedAndGearPull(int speed, int acceleration, string speedLabel, string accelerationLabel)
    {
        using GarageScene g = GarageScene.Open(() =>
        {
            Prefs.CarSpeed(0).Value = speed;
            Prefs.CarAcceleration(0).Value = acceleration;
        });

        Assert.Equal(g.current.fixMaxSpeed * (1f + (speed / 50f)), g.current.maxSpeed, 3);
        Assert.Equal(g.current.fixGearAcceleration[0] * (1f + (acceleration * 0.01f)), g.current.gearAcceleration[0], 3);
        Assert.Equal(speedLabel, g.ui.speedInfoText.text);
        Assert.Equal(accelerationLabel, g.ui.accelerationInfoText.text);
        Assert.Equal(speed, g.ui.speedButtonLevels.Count(mark => mark.activeSelf));
    }

    [Fact]
    public void HomeCarTwoAndBossCarTwoShareTheirLevelsButNotTheirColours()
    {
        using GarageScene g = GarageScene.Open(() =>
        {
            Prefs.Money.Value = 1e6f;
            Prefs.CarOwned(2).Value = 1;
            Prefs.BossCarOwned(2).Value = 1;
            Prefs.BossCarLastOffered.Value = 2;
            // The two paints differ so that a mix-up between the home and boss car of slot 2 would
            // show.
            Prefs.AppliedPaint(2, boss: false).Value = "FF0000";
            Prefs.AppliedPaint(2, boss: true).Value = "0000FF";
        });
        g.StepTo(2);
        Assert.Equal(new Engine.Core.Color(1f, 0f, 0f), g.current.bodyColor.color);
        g.Tap(g.ui.speedButton);
        Assert.Equal(GarageScene.money, 1e6f - SpeedPrices(2)[0]);

        g.Tap(g.ui.bossGarageButton);

        Assert.Same(g.Car(2, boss: true), g.current);
        // The level bought on the home car counts for the boss car too, whose top speed rises by
        // one fiftieth, to 1.02 times its own fixed value.
        Assert.Equal(1, PlayerPrefs.GetInt("car2speed"));
        Assert.True(g.ui.speedButtonLevels[0].activeSelf);
        Assert.Equal(g.current.fixMaxSpeed * 1.02f, g.current.maxSpeed, 3);
        Assert.Equal(new Engine.Core.Color(0f, 0f, 1f), g.current.bodyColor.color);
        // The home car must still be red after the boss car was painted blue, so the two cannot be
        // sharing one colour.
        Assert.Equal(new Engine.Core.Color(1f, 0f, 0f), g.Car(2).bodyColor.color);
    }

    [Fact]
    public void ALockedBossCarShowsTheUpgradePricesOfItsOwnSlot()
    {
        using GarageScene g = GarageScene.Open(() =>
        {
            // The garage is entered from slot 4 while the boss car on offer is slot 0. Levels 2
            // and 1 are stored for slot 0 only, so prices taken from the slot just left, or from
            // the wrong stat's level, would pick other entries.
            Prefs.CarOwned(4).Value = 1;
            Prefs.CarSpeed(0).Value = 2;
            Prefs.CarAcceleration(0).Value = 1;
            Prefs.BossCarLastOffered.Value = 0;
        });
        g.StepTo(4);

        g.Tap(g.ui.bossGarageButton);

        Assert.Equal(0, GarageScene.slot);
        Assert.False(g.current.isHave);
        Assert.Equal(g.ui.ReturnMoneyText(SpeedPrices(0)[2]), g.ui.speedMoneyText.text);
        Assert.Equal(g.ui.ReturnMoneyText(EconomyManager.Instance.carList.cars[0].AccPrices[1]), g.ui.accelerationMoneyText.text);
    }
}
