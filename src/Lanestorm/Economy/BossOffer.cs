namespace Lanestorm.Economy;

/// <summary>
/// The boss car a won boss level offers: the first one neither owned nor offered yet. Offering
/// the last one starts the cycle again, every offer mark cleared.
/// </summary>
/// <param name="Slot">The boss garage slot offered.</param>
/// <param name="StartsOver">Whether every slot's offer mark is cleared after this one.</param>
public readonly record struct BossOffer(int Slot, bool StartsOver)
{
    /// <summary>The next offer, or null when every boss car is owned or already offered.</summary>
    public static BossOffer? Next(IReadOnlyList<bool> owned, IReadOnlyList<bool> offered)
    {
        for (int i = 0; i < owned.Count; i++)
        {
            if (!owned[i] && !offered[i])
            {
                return new BossOffer(i, i == owned.Count - 1);
            }
        }
        return null;
    }
}
