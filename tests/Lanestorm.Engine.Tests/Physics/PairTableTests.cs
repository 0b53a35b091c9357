using Lanestorm.Engine.Core;
using Lanestorm.Engine.Physics;
using static Lanestorm.Engine.Tests.Physics.PhysicsFixture;

namespace Lanestorm.Engine.Tests.Physics;

/// <summary>
/// The broad phase's pair table is kept to the size its pairs need. A crowd makes Jitter grow it;
/// when the crowd leaves it shrinks again, and no pair that still touches is lost on the way.
/// </summary>
public sealed class PairTableTests
{
    private const int Crowd = 40;

    [Fact]
    public void AFewBodiesKeepTheSmallestTable()
    {
        using var host = Host(() =>
        {
            Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
            Body(Box("box", new Vector3(0f, 0.6f, 0f)), gravity: true);
        });
        Steps(host, 3);

        // Jitter alone would keep 16,384 slots: this pins that the table is reached at all.
        Assert.Equal(PairTable.MinimumSlots, host.World.Physics.pairTable.Slots);
    }

    [Fact]
    public void ACrowdGrowsTheTableAndLeavingShrinksItWithoutLosingATouchingPair()
    {
        var crowd = new List<GameObject>();
        CallbackLog probe = null!;
        using var host = Host(() =>
        {
            // Kinematic slabs on one spot: every two of them are a pair Jitter keeps.
            for (int i = 0; i < Crowd; i++)
            {
                GameObject slab = Box("slab" + i, new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
                Body(slab, kinematic: true);
                slab.SetActive(i == 0);
                crowd.Add(slab);
            }
            GameObject box = Box("box", new Vector3(0f, 0.6f, 0f));
            Body(box, gravity: true);
            probe = Log(box);
        });
        Assert.True(host.RunUntil(() => probe.entries.Count > 0, 1f));
        Assert.Equal(PairTable.MinimumSlots, host.World.Physics.pairTable.Slots);
        foreach (GameObject slab in crowd)
        {
            slab.SetActive(true);
        }
        Steps(host, 2);

        (int slots, int pairs) = host.World.Physics.pairTable;
        Assert.True(pairs >= Crowd * (Crowd - 1) / 2, $"{pairs} pairs");
        Assert.Equal(PairTable.SlotsFor(pairs), slots);
        Assert.True(slots > PairTable.MinimumSlots);
        probe.entries.Clear();
        Steps(host, 1);
        Assert.All(crowd, slab => Assert.Equal(1, probe.Count("CollisionStay:" + slab.name)));

        foreach (GameObject slab in crowd.Skip(4))
        {
            slab.SetActive(false);
        }
        Steps(host, 2);
        probe.entries.Clear();
        Steps(host, 1);

        Assert.Equal(PairTable.MinimumSlots, host.World.Physics.pairTable.Slots);
        Assert.Equal(crowd.Take(4).Select(s => "CollisionStay:" + s.name).Order(), probe.entries.Order());
    }

    /// <summary>Pairs held, and the slots kept for them: a power of two, at most a quarter full, never under the minimum.</summary>
    public static TheoryData<int, int> Sizes => new()
    {
        { 0, PairTable.MinimumSlots },
        { 256, PairTable.MinimumSlots },
        { 257, 2 * PairTable.MinimumSlots },
        { 513, 4 * PairTable.MinimumSlots },
        { 5000, 32768 },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void TheSlotsForSomePairs(int pairs, int slots) => Assert.Equal(slots, PairTable.SlotsFor(pairs));
}
