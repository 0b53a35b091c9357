using System.Globalization;
using System.Text.Json;
using Lanestorm.Core;
using Lanestorm.Engine.Core;
using Lanestorm.Vehicle;

namespace Lanestorm.Economy;

/// <summary>
/// The car economy table: car prices, advert unlock counts and upgrade prices per car slot. It is
/// read once on creation, from the stored replacement text when there is one, else from the
/// built-in text; the two car prices go into the car models of the garage held at that moment.
/// </summary>
public sealed class EconomyManager : Singleton<EconomyManager>
{
    /// <summary>The parsed table: one entry per car slot, indexed like the garage lists.</summary>
    [Serializable]
    public sealed class CarList
    {
        public Car[] cars = [];
    }

    /// <summary>The prices of one car slot.</summary>
    [Serializable]
    public sealed class Car
    {
        public float CarPrice;

        /// <summary>Rewarded adverts that unlock the car; below 1 it has no advert unlock.</summary>
        public float RwCarPrice;

        /// <summary>Entry n is the price of raising the speed level from n to n + 1.</summary>
        public float[] SpeedPrices = [];

        /// <summary>Entry n is the price of raising the acceleration level from n to n + 1.</summary>
        public float[] AccPrices = [];
    }

    /// <summary>The built-in table, as JSON text.</summary>
    public string economyJson = "";

    public CarList carList = new();

    protected override void Awake()
    {
        IRaceView race = RaceView.Current;
        int slots = Math.Max(race.HomeCars.Count, race.BossCars.Count);
        carList = LoadTable(Prefs.EconomyJson.Value, economyJson, slots);
        List<GameObject> cars = race.Cars;
        for (int i = 0; i < cars.Count && i < carList.cars.Length; i++)
        {
            if (cars[i].GetComponent<CarConfig>() is CarConfig model)
            {
                model.carPrice = carList.cars[i].CarPrice;
                model.rwCarPrice = carList.cars[i].RwCarPrice;
            }
        }
    }

    /// <summary>
    /// The table of a stored replacement text, or of the built-in one when nothing is stored. A
    /// text that does not parse or has fewer entries than <paramref name="slots"/> is replaced
    /// whole by the built-in table; if that fails too, every slot gets an empty entry (no money
    /// price, no upgrade price) so nothing reads past the end.
    /// </summary>
    public static CarList LoadTable(string stored, string builtIn, int slots)
    {
        if (stored.Length > 0)
        {
            if (TryParse(stored, slots, out CarList? replacement, out string problem))
            {
                return replacement!;
            }
            Log.Error("Economy table: the stored table " + problem + "; using the built-in table.");
        }
        if (TryParse(builtIn, slots, out CarList? table, out string builtInProblem))
        {
            return table!;
        }
        Log.Error("Economy table: the built-in table " + builtInProblem + "; no prices are set.");
        var empty = new CarList { cars = new Car[slots] };
        for (int i = 0; i < slots; i++)
        {
            empty.cars[i] = new Car();
        }
        return empty;
    }

    /// <summary>
    /// The price of the step up from <paramref name="level"/>, when the series has one; a level at
    /// the top or past a short series has none.
    /// </summary>
    public static bool TryPrice(float[]? prices, int level, out float price)
    {
        if (prices is not null && level >= 0 && level < prices.Length)
        {
            price = prices[level];
            return true;
        }
        price = 0f;
        return false;
    }

    /// <summary>The entry of a slot, or null for a slot the table does not reach.</summary>
    public Car? Entry(int slot) => slot >= 0 && slot < carList.cars.Length ? carList.cars[slot] : null;

    private static bool TryParse(string text, int slots, out CarList? table, out string problem)
    {
        table = null;
        try
        {
            table = JsonSerializer.Deserialize(text, EconomyJsonContext.Default.CarList);
        }
        catch (JsonException e)
        {
            problem = "does not parse (" + e.Message + ")";
            return false;
        }
        if (table?.cars is null || Array.Exists(table.cars, car => car is null))
        {
            problem = "has no list of cars";
            return false;
        }
        if (table.cars.Length < slots)
        {
            problem = "has " + table.cars.Length + " cars for " + slots + " garage slots";
            return false;
        }
        foreach (Car car in table.cars)
        {
            car.SpeedPrices ??= [];
            car.AccPrices ??= [];
        }
        if (FirstBadPrice(table.cars) is string bad)
        {
            problem = "has " + bad + ", not a price of 0 or more";
            return false;
        }
        problem = "";
        return true;
    }

    /// <summary>
    /// The first price that is negative or not finite, named by its place in the table; null when
    /// there is none. A negative price would pay the player for buying, a NaN one make it free.
    /// </summary>
    private static string? FirstBadPrice(Car[] cars)
    {
        static bool Good(float price) => float.IsFinite(price) && price >= 0f;
        static string Text(float price) => price.ToString(CultureInfo.InvariantCulture);
        for (int i = 0; i < cars.Length; i++)
        {
            Car car = cars[i];
            string at = "cars[" + i + "].";
            if (!Good(car.CarPrice))
            {
                return at + "CarPrice " + Text(car.CarPrice);
            }
            if (!Good(car.RwCarPrice))
            {
                return at + "RwCarPrice " + Text(car.RwCarPrice);
            }
            int speed = Array.FindIndex(car.SpeedPrices, p => !Good(p));
            if (speed >= 0)
            {
                return at + "SpeedPrices[" + speed + "] " + Text(car.SpeedPrices[speed]);
            }
            int acc = Array.FindIndex(car.AccPrices, p => !Good(p));
            if (acc >= 0)
            {
                return at + "AccPrices[" + acc + "] " + Text(car.AccPrices[acc]);
            }
        }
        return null;
    }
}
