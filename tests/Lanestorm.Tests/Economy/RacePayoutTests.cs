/*
 * Checks which placings pay, what share and label each gets, and how the total is formed, by
 * passing plain numbers to RacePayout.
 */
using Lanestorm.Economy;

namespace Lanestorm.Tests.Economy;

/// <summary>The money a finished race pays, worked out without a scene.</summary>
public class RacePayoutTests
{
    /// <summary>
    /// The index counts from zero, so 0 is the winner with 40 percent of the price, and 6 is the
    /// last that pays, with 5 percent.
    /// </summary>
    public static TheoryData<int, bool, float, string> Placings => new()
    {
        // placing index, pays, money on a 1000 car, label
        { 0, true, 400f, "1st" },
        { 1, true, 300f, "2nd" },
        { 2, true, 250f, "3rd" },
        { 3, true, 200f, "4th" },
        { 5, true, 100f, "6th" },
        { 6, true, 50f, "7th" },
        { 7, false, 0f, "" },
        { 12, false, 0f, "" },
    };

    [Theory]
    [MemberData(nameof(Placings))]
    public void EachPaidPlacingEarnsItsShareOfTheCarsPrice(int place, bool pays, float money, string label)
    {
        Assert.Equal(pays, RacePayout.PaysPlacing(place));
        Assert.Equal(money, RacePayout.PlacingMoney(1000f, place));
        // The empty labels of the unpaid rows are placeholders and are not compared.
        if (pays)
        {
            Assert.Equal(label, RacePayout.PlacingLabel(place));
        }
    }

    [Theory]
    [InlineData(400f, 30f, 1f, 430f)]
    [InlineData(400f, 30f, 2f, 860f)]
    [InlineData(0f, 15f, 1.5f, 22.5f)]
    [InlineData(250f, 0f, 0f, 0f)]
    public void TheIncomeMultiplierScalesThePlacingAndTheNearMissesTogether(float placing, float nearMiss, float multiplier, float total)
    {
        // Compared to three decimals; for example (0 + 15) * 1.5 gives 22.5.
        Assert.Equal(total, RacePayout.Total(placing, nearMiss, multiplier), 3);
    }
}
