namespace Lanestorm.Economy;

/// <summary>
/// What a finished race pays: a share of the car's price for the placing, and the near-miss
/// money, together multiplied by the tuned level-end income.
/// </summary>
public static class RacePayout
{
    /// <summary>Placing money as tenths of the car's price, first place first.</summary>
    private static readonly float[] PlacingShare = [4f, 3f, 2.5f, 2f, 1.5f, 1f, 0.5f];

    private static readonly string[] PlacingSuffix = ["st", "nd", "rd", "th", "th", "th", "th"];

    /// <summary>Whether placing index <paramref name="place"/> (0 for a win) pays at all; the places after the seventh do not.</summary>
    public static bool PaysPlacing(int place) => place >= 0 && place < PlacingShare.Length;

    /// <summary>The money for finishing at placing index <paramref name="place"/>, 0 for a place that pays nothing.</summary>
    public static float PlacingMoney(float carPrice, int place) =>
        PaysPlacing(place) ? carPrice * PlacingShare[place] / 10f : 0f;

    /// <summary>The placing as the level end writes it, "1st" for a win; only for a place that pays.</summary>
    public static string PlacingLabel(int place) => (place + 1) + PlacingSuffix[place];

    /// <summary>The race's earnings: the placing and near-miss money, times the level-end income multiplier.</summary>
    public static float Total(float placingMoney, float nearMissMoney, float incomeMultiplier) =>
        incomeMultiplier * (placingMoney + nearMissMoney);
}
