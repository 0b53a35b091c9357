using Lanestorm.Core;

namespace Lanestorm.Economy;

/// <summary>The car economy table: car prices, advert unlock counts and upgrade prices per car slot.</summary>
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
}
