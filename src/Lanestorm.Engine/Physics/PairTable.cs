using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2.Collision;

namespace Lanestorm.Engine.Physics;

/// <summary>
/// Keeps the table of Jitter's broad-phase pairs sized to the pairs it holds. Jitter walks every
/// slot of that table each step to find the pairs it tests, and never lets it have fewer than
/// 16,384 slots (128 KB): a race's few hundred pairs cost a walk of about 16 µs a step, a third
/// of the broad and narrow phase. Jitter still grows the table when it is half full; it is
/// brought back down here once the pairs have fallen to a sixteenth of it. The order Jitter
/// meets the pairs in follows the slots, and nothing depends on it: the solver and the
/// callbacks go by key.
/// </summary>
internal static class PairTable
{
    /// <summary>The fewest slots: enough that a race's pairs never make Jitter grow the table.</summary>
    public const int MinimumSlots = 1024;

    private static readonly FieldInfo? PairsField =
        typeof(DynamicTree).GetField("potentialPairs", BindingFlags.NonPublic | BindingFlags.Instance);

    private static bool _unavailable = PairsField is null;

    /// <summary>The slots for <paramref name="pairs"/>: a power of two, a quarter full at most.</summary>
    public static int SlotsFor(int pairs) => Math.Max(MinimumSlots, (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(1, 4 * pairs)));

    /// <summary>Shrinks the table of <paramref name="tree"/> when it has four times the slots its pairs need, or more.</summary>
    public static void Fit(DynamicTree tree)
    {
        (int slots, int pairs) = tree.HashSetInfo;
        int wanted = SlotsFor(pairs);
        if (_unavailable || slots < 4 * wanted)
        {
            return;
        }
        try
        {
            Resize(PairsField!.GetValue(tree)!, wanted);
        }
        catch (MissingMethodException)
        {
            // Another Jitter: its table stays as it makes it.
            _unavailable = true;
        }
    }

    /// <summary>Jitter's own rehash into a table of exactly <paramref name="size"/> slots.</summary>
    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "Resize")]
    private static extern void Resize([UnsafeAccessorType("Jitter2.Collision.PairHashSet, Jitter2")] object set, int size);
}
