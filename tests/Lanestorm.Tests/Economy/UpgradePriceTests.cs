/*
 * Checks how the next upgrade's price is looked up in a series and how a level changes top speed
 * and acceleration, with plain numbers only.
 */
using Lanestorm.Economy;

namespace Lanestorm.Tests.Economy;

/// <summary>The price of a car's next upgrade and what each level does, worked out without a scene.</summary>
public class UpgradePriceTests
{
    /// <summary>
    /// The level is the index of the next price: level 0 costs 10 and level 5 costs 60. Outside the
    /// climb the price comes back as 0.
    /// </summary>
    [Theory]
    [InlineData(0, true, 10f)]
    [InlineData(5, true, 60f)]
    [InlineData(6, false, 0f)]
    [InlineData(-1, false, 0f)]
    public void AnUpgradeClimbsSixLevelsOfItsSeries(int level, bool found, float price)
    {
        Assert.Equal(found, UpgradePrice.TryNext([10f, 20f, 30f, 40f, 50f, 60f], level, out float p));
        Assert.Equal(price, p);
    }

    [Fact]
    public void TheTopLevelEndsTheClimbEvenWhenTheSeriesGoesOn()
    {
        // Eight prices are given so that the series cannot run out first; only the top level can
        // refuse.
        Assert.False(UpgradePrice.TryNext([1f, 2f, 3f, 4f, 5f, 6f, 7f, 8f], UpgradePrice.TopLevel, out _));
    }

    /// <summary>
    /// Level 2 is just past the two prices and level 4 well past them.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void AShortSeriesEndsTheClimbEarly(int level)
    {
        Assert.False(UpgradePrice.TryNext([10f, 20f], level, out float p));
        Assert.Equal(0f, p);
        Assert.False(UpgradePrice.TryNext(null, 0, out _));
    }

    /// <summary>
    /// The step is taken from the base and does not compound: 100 at level 6 is 100 + 6 * 2 = 112.
    /// </summary>
    [Theory]
    [InlineData(50f, 0, 50f)]
    [InlineData(50f, 5, 55f)]
    [InlineData(100f, 6, 112f)]
    public void EachSpeedLevelAddsAFiftiethOfTheBaseTopSpeed(float baseSpeed, int level, float maxSpeed)
    {
        Assert.Equal(maxSpeed, UpgradeEffect.MaxSpeed(baseSpeed, level), 3);
    }

    [Theory]
    [InlineData(10f, 0, 10f)]
    [InlineData(10f, 6, 10.6f)]
    [InlineData(25f, 3, 25.75f)]
    public void EachAccelerationLevelAddsOnePercentToAGear(float baseAcceleration, int level, float acceleration)
    {
        Assert.Equal(acceleration, UpgradeEffect.GearAcceleration(baseAcceleration, level), 3);
    }
}
