/*
 * Checks how car prices are chosen, validated and spent. Some tests call EconomyManager.LoadTable
 * directly with a stored text, a built-in text and a slot count; others open a GarageScene and
 * look at the prices that reached the cars, the labels and the player's money. Table, Car and
 * WithSlotThree build the JSON, so a row can spoil one value and leave the rest good. A stored
 * table is taken whole or not at all, and a refusal must leave one logged error.
 */
using Lanestorm.Content.Cars;
using Lanestorm.Core;
using Lanestorm.Economy;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Storage;
using Lanestorm.Tests.UI;

namespace Lanestorm.Tests.Economy;

/// <summary>The car economy table: the built-in file, the stored replacement, and what a bad text falls back to.</summary>
public class EconomyTableTests
{
    private static string Table(int cars, float carPrice) =>
        "{\"cars\": [" + string.Join(",", Enumerable.Repeat(
            $"{{\"CarPrice\": {carPrice}, \"RwCarPrice\": 2, \"SpeedPrices\": [1, 2, 3, 4, 5, 6], \"AccPrices\": [1, 2, 3, 4, 5, 6]}}", cars)) + "]}";

    [Fact]
    public void TheBuiltInTableServesElevenSlotsWithRisingPricesAndSixLevelsEach()
    {
        using EngineHost host = GameHost.Create();
        // An empty stored text stands for a player without a replacement, so the built-in text is
        // used.
        EconomyManager.CarList table = EconomyManager.LoadTable("", EconomyAsset.Text(), CarCatalog.SlotCount);

        Assert.Equal(CarCatalog.SlotCount, table.cars.Length);
        Assert.All(table.cars, car => Assert.Equal(6, car.SpeedPrices.Length));
        Assert.All(table.cars, car => Assert.Equal(6, car.AccPrices.Length));
        // Comparing a series with its sorted self proves that no price is lower than the one
        // before it; equal neighbours pass.
        Assert.All(table.cars, car => Assert.True(car.SpeedPrices.SequenceEqual(car.SpeedPrices.Order())));
        Assert.True(table.cars.Select(c => c.CarPrice).SequenceEqual(table.cars.Select(c => c.CarPrice).Order()));
        Assert.True(table.cars[0].CarPrice > 0f, "slot 0's price is its income basis");
        Assert.Equal(0f, table.cars[0].RwCarPrice);
    }

    [Fact]
    public void TheGameCopiesTheCarPricesIntoTheHomeModels()
    {
        using GarageScene g = GarageScene.Open();
        EconomyManager.CarList table = EconomyManager.Instance.carList;

        for (int i = 0; i < CarCatalog.SlotCount; i++)
        {
            Assert.Equal(table.cars[i].CarPrice, g.Car(i).carPrice);
            Assert.Equal(table.cars[i].RwCarPrice, g.Car(i).rwCarPrice);
        }
    }

    [Fact]
    public void AStoredTableReplacesTheBuiltInOneCompletely()
    {
        using GarageScene g = GarageScene.Open(() => Prefs.EconomyJson.Value = Table(11, 777f));

        // The generated table gives all cars the price 777, so one car still at its built-in price
        // would reveal a mixed table.
        Assert.All(EconomyManager.Instance.carList.cars, car => Assert.Equal(777f, car.CarPrice));
        Assert.Equal(777f, g.Car(4).carPrice);
        // The label shows the first speed price of the generated table, 1, so upgrade prices come
        // from the stored text too.
        Assert.Equal("$1", g.ui.speedMoneyText.text);
    }

    /// <summary>
    /// The values are strings, placed in the JSON as they stand, so a row can pass a number such as
    /// 1e39, which is beyond the float range of about 3.4e38.
    /// </summary>
    private static string Car(string carPrice = "777", string rw = "2", string speed = "[1, 2, 3, 4, 5, 6]", string acc = "[1, 2, 3, 4, 5, 6]") =>
        $"{{\"CarPrice\": {carPrice}, \"RwCarPrice\": {rw}, \"SpeedPrices\": {speed}, \"AccPrices\": {acc}}}";

    /// <summary>Eleven good cars but for slot 3.</summary>
    private static string WithSlotThree(string car) =>
        "{\"cars\": [" + string.Join(",", Enumerable.Range(0, 11).Select(i => i == 3 ? car : Car())) + "]}";

    /// <summary>Texts that are no table, and tables with a price that would pay the player for buying or make a purchase free.</summary>
    public static TheoryData<string, string> BadTables => new()
    {
        { "not a table", "does not parse" },
        { "{}", "has 0 cars for 11 garage slots" },
        { "{\"cars\": null}", "has no list of cars" },
        { "{\"cars\": [null]}", "has no list of cars" },
        { "{\"cars\": 5}", "does not parse" },
        { Table(10, 777f), "has 10 cars for 11 garage slots" },
        { WithSlotThree(Car(carPrice: "-1200")), "cars[3].CarPrice -1200" },
        { WithSlotThree(Car(carPrice: "1e39")), "cars[3]" },
        { WithSlotThree(Car(rw: "-2")), "cars[3].RwCarPrice -2" },
        { WithSlotThree(Car(speed: "[1, 2, -3, 4, 5, 6]")), "cars[3].SpeedPrices[2] -3" },
        { WithSlotThree(Car(acc: "[1, 2, 3, 4, 5, -0.5]")), "cars[3].AccPrices[5] -0.5" },
        { WithSlotThree(Car(acc: "[1, 2, 3, 4, 5, 1e39]")), "cars[3]" },
    };

    /// <summary>
    /// Each row pairs a text with a part of the message it must cause. The 1e39 rows expect only
    /// "cars[3]", as the value has no float form to quote.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadTables))]
    public void ABadStoredTableGivesWayToTheBuiltInTable(string stored, string problem)
    {
        using EngineHost host = GameHost.Create();
        // Loaded before the recorder exists, so the log holds only what the second load reports.
        EconomyManager.CarList builtIn = EconomyManager.LoadTable("", EconomyAsset.Text(), CarCatalog.SlotCount);
        using var log = new LogRecorder();

        EconomyManager.CarList table = EconomyManager.LoadTable(stored, EconomyAsset.Text(), CarCatalog.SlotCount);

        // One bad price in slot 3 discards the other ten good cars as well: the prices must match
        // the built-in ones throughout.
        Assert.Equal(builtIn.cars.Select(c => c.CarPrice), table.cars.Select(c => c.CarPrice));
        // A bad table must cause exactly one error, not one for each car or price.
        string error = Assert.Single(log.Errors);
        Assert.StartsWith("Economy table: the stored table ", error);
        Assert.Contains(problem, error, StringComparison.Ordinal);
    }

    [Fact]
    public void WithoutAnyReadableTableEverySlotHasAnEmptyEntryAndAnErrorIsLogged()
    {
        using EngineHost host = GameHost.Create();
        using var log = new LogRecorder();

        // With both texts empty there is nothing to fall back to. The result still has one entry
        // per slot, so indexing by slot works, but its price series are empty.
        EconomyManager.CarList table = EconomyManager.LoadTable("", "", CarCatalog.SlotCount);

        Assert.Equal(CarCatalog.SlotCount, table.cars.Length);
        Assert.All(table.cars, car => Assert.Empty(car.SpeedPrices));
        Assert.Single(log.Errors);
    }

    /// <summary>
    /// Levels are zero-based: three prices answer levels 0 to 2. Outside that range, below or
    /// above, the method returns false and sets the price to 0.
    /// </summary>
    [Theory]
    [InlineData(0, true, 10f)]
    [InlineData(2, true, 30f)]
    [InlineData(3, false, 0f)]
    [InlineData(-1, false, 0f)]
    public void APriceIsFoundOnlyInsideItsSeries(int level, bool found, float price)
    {
        Assert.Equal(found, EconomyManager.TryPrice([10f, 20f, 30f], level, out float p));
        Assert.Equal(price, p);
    }

    [Fact]
    public void UpgradingBossCarTwoChargesTheSecondSlotsPrices()
    {
        using GarageScene g = GarageScene.Open(() =>
        {
            // The money covers the upgrade; the next three values make boss car 2 the owned and
            // last offered one, and turn the home garage off so that it is the car being upgraded.
            Prefs.Money.Value = 1e6f;
            Prefs.BossCarOwned(2).Value = 1;
            Prefs.BossCarLastOffered.Value = 2;
            Prefs.HomeGarage.Value = 0;
        });

        g.Tap(g.ui.accelerationButton);

        // Boss car 2 has no acceleration upgrade yet, so it pays the first price of table slot 2,
        // and its stored level goes from 0 to 1.
        Assert.Equal(1e6f - EconomyManager.Instance.carList.cars[2].AccPrices[0], GarageScene.money);
        Assert.Equal(1, PlayerPrefs.GetInt("car2acceleration"));
    }
}
