namespace Lanestorm.Vehicle;

/// <summary>What a finished race pays for a near miss, in whole dollars as the coins pay it.</summary>
public static class RaceIncome
{
    /// <summary>
    /// A two-hundredth of the car's price, to the nearest dollar: the first car's 2.5 popped up
    /// as "+$2.5" while the level end showed and paid $2, so the pop-up, the level-end line and
    /// the balance now agree on 3.
    /// </summary>
    public static float PerNearMiss(float carPrice) => MathF.Round(carPrice / 200f, MidpointRounding.AwayFromZero);
}
