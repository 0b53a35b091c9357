using Lanestorm.Content.Cars;
using Lanestorm.Economy;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Storage;
using Lanestorm.Tests.Garage;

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
        EconomyManager.CarList table = EconomyManager.LoadTable("", EconomyAsset.Text(), CarCatalog.SlotCount);

        Assert.Equal(CarCatalog.SlotCount, table.cars.Length);
        Assert.All(table.cars, car => Assert.Equal(6, car.SpeedPrices.Length));
        Assert.All(table.cars, car => Assert.Equal(6, car.AccPrices.Length));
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
        using GarageScene g = GarageScene.Open(() => PlayerPrefs.SetString("economyJson", Table(11, 777f)));

        Assert.All(EconomyManager.Instance.carList.cars, car => Assert.Equal(777f, car.CarPrice));
        Assert.Equal(777f, g.Car(4).carPrice);
        Assert.Equal("$1", g.ui.speedMoneyText.text);
    }

    [Theory]
    [InlineData("not a table")]
    [InlineData("{}")]
    [InlineData("{\"cars\": null}")]
    [InlineData("{\"cars\": [null]}")]
    [InlineData("{\"cars\": 5}")]
    [InlineData("short")]
    public void AStoredTextThatDoesNotParseOrIsTooShortGivesWayToTheBuiltInTable(string stored)
    {
        if (stored == "short")
        {
            stored = Table(10, 777f);
        }
        using EngineHost host = GameHost.Create();
        EconomyManager.CarList builtIn = EconomyManager.LoadTable("", EconomyAsset.Text(), CarCatalog.SlotCount);
        using var log = new LogRecorder();

        EconomyManager.CarList table = EconomyManager.LoadTable(stored, EconomyAsset.Text(), CarCatalog.SlotCount);

        Assert.Equal(builtIn.cars.Select(c => c.CarPrice), table.cars.Select(c => c.CarPrice));
        string error = Assert.Single(log.Errors);
        Assert.StartsWith("Economy table: the stored table ", error);
    }

    [Fact]
    public void WithoutAnyReadableTableEverySlotHasAnEmptyEntryAndAnErrorIsLogged()
    {
        using EngineHost host = GameHost.Create();
        using var log = new LogRecorder();

        EconomyManager.CarList table = EconomyManager.LoadTable("", "", CarCatalog.SlotCount);

        Assert.Equal(CarCatalog.SlotCount, table.cars.Length);
        Assert.All(table.cars, car => Assert.Empty(car.SpeedPrices));
        Assert.Single(log.Errors);
    }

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
            PlayerPrefs.SetFloat("moneyValue", 1e6f);
            PlayerPrefs.SetInt("bossCar2", 1);
            PlayerPrefs.SetInt("bossCarLastOffered", 2);
            PlayerPrefs.SetInt("homeGarage", 0);
        });

        g.Tap(g.ui.accelerationButton);

        Assert.Equal(1e6f - EconomyManager.Instance.carList.cars[2].AccPrices[0], GarageScene.money);
        Assert.Equal(1, PlayerPrefs.GetInt("car2acceleration"));
    }
}
