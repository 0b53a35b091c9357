using Lanestorm.Engine.Core;

namespace Lanestorm.Core;

/// <summary>
/// A garage slot kept in the store as a float ("currentCar" and the garages' remembered picks).
/// The game only ever writes slots of its garages, but a value edited by hand, or left by a
/// build with more cars, would index past the car lists on every start; it is put back to slot 0.
/// </summary>
public static class StoredSlot
{
    /// <summary>Resets <paramref name="stored"/> to slot 0, with a warning, unless it holds a slot of a garage of <paramref name="count"/> cars.</summary>
    public static void Repair(FloatPref stored, int count)
    {
        float slot = stored.Value;
        if (count == 0 || IsSlot(slot, count))
        {
            return;
        }
        Log.Warning($"The stored \"{stored.Key}\" {slot} is not a slot of the garage of {count} cars; slot 0 is selected.");
        stored.Value = 0f;
    }

    /// <summary>Resets an offered boss car number to −1 (none pending), with a warning, unless it is −1 or a slot of the garage.</summary>
    public static void RepairOffer(IntPref stored, int count)
    {
        int offered = stored.Value;
        if (count == 0 || offered == -1 || IsSlot(offered, count))
        {
            return;
        }
        Log.Warning($"The stored \"{stored.Key}\" {offered} is not a slot of the garage of {count} cars; no offer is pending.");
        stored.Value = -1;
    }

    /// <summary>A whole number from 0 to count − 1.</summary>
    public static bool IsSlot(float slot, int count) => slot >= 0f && slot < count && slot == MathF.Floor(slot);
}
