/*
 * Checks how traffic cars are placed when a level starts, spawned ahead of the player, recycled
 * behind it and given keys. A test builds a level with Start, moves the player by hand and steps
 * the host, then reads the spawner's activeCars and objectPool lists. The names traffic, player,
 * MovePlayerTo and PlaceCar come from TrafficLevel through the static using, so they refer to the
 * level started last. Tests about a run of spawns go through Drive, which turns changes in
 * activeCars into Spawn records; tests about a single car clear the road first and step one frame
 * at a time.
 */
using Lanestorm.Core;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Physics;
using Lanestorm.Scenes.Game;
using Lanestorm.Traffic;
using static Lanestorm.Tests.Traffic.TrafficLevel;

namespace Lanestorm.Tests.Traffic;

public class TrafficSpawnerTests
{
    /// <summary>What one spawn put on the road: the first car, and the second of a pair, with where they stood.</summary>
    private sealed record Spawn(float playerZ, GameObject first, Vector3 firstAt, GameObject? second, Vector3 secondAt);

    /// <summary>
    /// The spacing is 35 / volume. At volume 0.4 that is 87.5, which puts six cars at 70, 157.5 and
    /// so on to 507.5; at volume 1 fifteen cars reach 560, and at 1.4 twenty-one cars 25 apart
    /// reach 570. In all three the next car would stand at 595, so the stretch must end between 570
    /// and 595. Volume 0 must leave the road empty.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 3, 6)]
    [InlineData(1f, 4, 15)]
    [InlineData(1.4f, 5, 21)]
    [InlineData(0f, 3, 0)]
    public void TheFirstStretchGetsACarEvery35OverVolumeUnitsFromZ70InLanes(float volume, int lanes, int expected)
    {
        using var level = Start(volume, lanes);

        List<GameObject> cars = traffic.activeCars;
        Assert.Equal(expected, cars.Count);
        for (int j = 0; j < cars.Count; j++)
        {
            Vector3 p = cars[j].transform.position;
            Assert.Equal(70f + (j * 35f / volume), p.Z, 2);
            Assert.True(Lanes.IsCentre(lanes, p.X), $"car {j} at x {p.X}");
            Assert.True(cars[j].activeSelf);
        }
        // The pool is full although cars already stand on the road, so the starting cars come on
        // top of PoolSize and do not use it up.
        Assert.Equal(TrafficSetup.PoolSize, traffic.objectPool.Count);
        Assert.All(traffic.objectPool, car => Assert.False(car.activeSelf));
    }

    /// <summary>
    /// Twelve rows: six seeds for each of three and five lanes. seed % 4 runs 1, 2, 3, 0, 1, 2, so
    /// positions 0 to 3, the first four levels, are all covered for both lane counts.
    /// </summary>
    public static TheoryData<int, int, int> EarlyLevels()
    {
        var data = new TheoryData<int, int, int>();
        foreach (int lanes in new[] { 3, 5 })
        {
            for (int seed = 1; seed <= 6; seed++)
            {
                data.Add(lanes, seed % 4, seed);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(EarlyLevels))]
    public void OnTheFirstLevelsTheNearestCarNeverStandsInTheMiddleLane(int lanes, int position, int seed)
    {
        using var level = Start(volume: 1f, lanes: lanes, position: position, seed: seed);

        // The same two places, 6 either side of the middle, are expected with five lanes as with
        // three. Index 0 is the nearest car because the starting cars are listed in order of
        // distance.
        Assert.Contains(traffic.activeCars[0].transform.position.X, new[] { -6f, 6f });
    }

    [Fact]
    public void FromTheFifthLevelOnTheNearestCarMayStandInTheMiddleLane()
    {
        // One seed with the car at x 0 is enough, so the loop stops at the first. Position counts
        // from zero, which makes 4 the fifth level. Each seed's level is disposed before the next
        // one starts.
        bool middle = false;
        for (int seed = 1; seed <= 30 && !middle; seed++)
        {
            using var level = Start(volume: 1f, lanes: 3, position: 4, seed: seed);
            middle = traffic.activeCars[0].transform.position.X == 0f;
        }
        Assert.True(middle);
    }

    [Theory]
    [InlineData(1f, 3)]
    [InlineData(0.5f, 4)]
    [InlineData(1.4f, 5)]
    public void SpawnsComeOneSpawnDistanceApart650AheadInDistinctLanes(float volume, int lanes)
    {
        using var level = Start(volume, lanes);
        float top = playerTopSpeed;
        // The distance shrinks with volume and with more lanes, and grows with the player's top
        // speed. For volume 0.5 and four lanes it is 2 * 50 * 0.75 = 75, times top / 100; the
        // longest is 60 / 50 of that, or 90 times top / 100.
        float shortest = 1f / volume * 50f * (3f / lanes) * top / 100f;
        float longest = shortest * 60f / 50f;

        List<Spawn> spawns = Drive(level, 400f);

        Assert.True(spawns.Count > 5);
        for (int i = 1; i < spawns.Count; i++)
        {
            float gap = spawns[i].playerZ - spawns[i - 1].playerZ;
            // Drive moves one unit a frame, so a spawn can come up to one unit after its distance
            // is reached. A step can only overshoot, which is why the upper bound alone gets
            // slack.
            Assert.InRange(gap, shortest, longest + 1f);
        }
        foreach (Spawn spawn in spawns)
        {
            Vector3 a = spawn.firstAt;
            Assert.Equal(spawn.playerZ + 650f, a.Z, 2);
            Assert.True(Lanes.IsCentre(lanes, a.X));
            if (spawn.second is not null)
            {
                Vector3 b = spawn.secondAt;
                // The second car of a pair may stand up to 30 nearer or farther than the first,
                // but has to be in another lane.
                Assert.InRange(b.Z - spawn.playerZ, 620f, 680f);
                Assert.True(Lanes.IsCentre(lanes, b.X));
                Assert.NotEqual(a.X, b.X);
            }
        }
    }

    /// <summary>
    /// The expected share is volume / 2: 0.25 at volume 0.5 and 0.5 at volume 1, each with a band
    /// of 0.15 for chance. At volume 2 it reaches 1, so a single spawn without a second car fails
    /// the row.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.1f, 0.4f)]
    [InlineData(1f, 0.35f, 0.65f)]
    [InlineData(2f, 1f, 1f)]
    public void ThePairShareIsHalfTheVolume(float volume, float fewest, float most)
    {
        using var level = Start(volume, lanes: 3);

        List<Spawn> spawns = Drive(level, 600f);

        float pairs = spawns.Count(s => s.second is not null) / (float)spawns.Count;
        Assert.InRange(pairs, fewest, most);
    }

    /// <summary>
    /// The limit is strict: a car exactly 25 behind stays on the road, and one at 25.5 goes.
    /// </summary>
    [Theory]
    [InlineData(25.5f, true)]
    [InlineData(25f, false)]
    public void ACarMoreThan25BehindThePlayerGoesBackToThePool(float behind, bool recycled)
    {
        using var level = Start();
        ClearTraffic();
        TrafficCars car = PlaceCar(new Vector3(6f, 0f, 100f));

        MovePlayerTo(new Vector3(0f, 0f, 100f + behind));
        level.host.Step();

        Assert.Equal(recycled, traffic.objectPool.Contains(car.gameObject));
        Assert.NotEqual(recycled, traffic.activeCars.Contains(car.gameObject));
        if (recycled)
        {
            Assert.False(car.gameObject.activeSelf);
            Assert.Equal(Vector3.Zero, car.transform.position);
            // A recycled car joins the end of the pool, switched off, back at the origin and
            // without speed, so nothing of its last run is left for the next spawn.
            Assert.Equal(traffic.objectPool[^1], car.gameObject);
            Rigidbody rb = car.GetComponent<Rigidbody>()!;
            Assert.Equal(Vector3.Zero, rb.velocity);
            Assert.Equal(RigidbodyConstraints.FreezeRotation, rb.constraints);
        }
    }

    [Fact]
    public void TheCarThatMovesIntoARemovedSlotWaitsForTheNextFrame()
    {
        using var level = Start();
        ClearTraffic();
        TrafficCars first = PlaceCar(new Vector3(-6f, 0f, 100f));
        TrafficCars second = PlaceCar(new Vector3(6f, 0f, 100f));

        // Both cars are now 100 behind, well past the limit of 25, yet one frame removes only the
        // first. The second slides into the freed slot, which that frame's pass has already left.
        MovePlayerTo(new Vector3(0f, 0f, 200f));
        level.host.Step();
        Assert.False(first.gameObject.activeSelf);
        Assert.True(second.gameObject.activeSelf);

        level.host.Step();
        Assert.False(second.gameObject.activeSelf);
    }

    [Fact]
    public void CarsOnlyMoveBetweenThePoolAndTheRoad()
    {
        using var level = Start(volume: 1.2f, lanes: 4);
        HashSet<GameObject> all = [.. traffic.activeCars, .. traffic.objectPool];

        Drive(level, 3000f, step: 4f);
        // A car that slides into the slot of one just removed is looked at on a later frame.
        level.host.RunFor(0.2f);

        Assert.Empty(traffic.activeCars.Intersect(traffic.objectPool));
        Assert.True(all.SetEquals(traffic.activeCars.Concat(traffic.objectPool)));
        // The set comparison alone would miss a car listed twice; the counts catch it.
        Assert.Equal(all.Count, traffic.activeCars.Count + traffic.objectPool.Count);
        Assert.All(traffic.activeCars, car => Assert.True(car.transform.position.Z > player.position.Z - 25f));
    }

    [Fact]
    public void WithAnEmptyPoolASpawnIsSkippedButItsDistanceStillCounts()
    {
        using var level = Start();
        ClearTraffic();
        var aside = traffic.objectPool.ToList();
        traffic.objectPool.Clear();

        MovePlayerTo(new Vector3(0f, 0f, 100f));
        level.host.Step();

        Assert.Empty(traffic.activeCars);
        // The spawn point moves up to the player's z even though no car was available, so the next
        // spawn is a full distance away and the spawner does not retry every frame.
        Assert.Equal(100f, traffic.targetPoint);
        traffic.objectPool.AddRange(aside);
    }

    /// <summary>
    /// Odds of 1 make the draw certain, which leaves the other two conditions to decide: two keys
    /// held still allow a key, three do not, and a boss level has none whatever the count.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false, true)]
    [InlineData(1, 2, false, true)]
    [InlineData(1, 3, false, false)]
    [InlineData(1, 0, true, false)]
    public void KeysRideTheFirstCarOfASpawnByTheOddsWhileFewerThanThreeAreHeld(int odds, int keysHeld, bool boss, bool expectKeys)
    {
        using var level = Start(volume: 1f, lanes: 3, rivals: 1, boss: boss, prefs: () =>
        {
            Prefs.KeySpawnRandomMaxValue.Value = odds;
            Prefs.KeyCount.Value = keysHeld;
        });

        // Keys are read from the live cars once the drive is over. Its 300 units are fewer than
        // the 650 a car starts ahead.
        List<Spawn> spawns = Drive(level, 300f);

        Assert.NotEmpty(spawns);
        Assert.All(spawns, s => Assert.Equal(expectKeys, Key(s.first).activeSelf));
        Assert.All(spawns.Where(s => s.second is not null), s => Assert.False(Key(s.second!).activeSelf));
    }

    [Fact]
    public void AboutOneSpawnInTwentyFiveCarriesAKeyByDefault()
    {
        // Volume 2 halves the spawn distance, which gives a larger sample. One in twenty-five is
        // 0.04, inside the wide band checked below.
        using var level = Start(volume: 2f, lanes: 3);

        List<Spawn> spawns = Drive(level, 2500f, step: 2f);

        float share = spawns.Count(s => Key(s.first).activeSelf) / (float)spawns.Count;
        Assert.InRange(share, 0.01f, 0.1f);
    }

    [Fact]
    public void AKeyGoesWithItsCarAndComesBackWholeWhenTheSpawnerPicksIt()
    {
        using var level = Start(prefs: () => Prefs.KeySpawnRandomMaxValue.Value = 1);
        ClearTraffic();
        GameObject car = traffic.objectPool[0];
        GameObject key = Key(car);
        key.SetActive(true);
        // Puts the key in a used state, without a collider and shrunk to nothing, so the checks
        // after the next spawn prove that the spawner restores both.
        key.GetComponent<Collider>()!.enabled = false;
        key.transform.localScale = Vector3.Zero;

        traffic.RemoveCar(car);
        Assert.False(key.activeSelf);

        MovePlayerTo(new Vector3(0f, 0f, 100f));
        level.host.Step();
        Assert.True(key.activeInHierarchy);
        Assert.Equal(Vector3.One, key.transform.localScale);
        Assert.True(key.GetComponent<Collider>()!.enabled);
    }

    private static GameObject Key(GameObject car) => car.GetComponent<TrafficCars>()!.key;

    /// <summary>Moves the player forward frame by frame and notes every spawn.</summary>
    private static List<Spawn> Drive(TrafficLevel level, float distance, float step = 1f)
    {
        var spawns = new List<Spawn>();
        // The snapshot is taken again after every frame, so a car that was recycled and comes back
        // later counts as a new spawn. Cars present before the drive are not counted.
        var before = new HashSet<GameObject>(traffic.activeCars);
        for (float z = step; z <= distance; z += step)
        {
            MovePlayerTo(new Vector3(0f, 0f, z));
            level.host.Step();
            List<GameObject> added = traffic.activeCars.Where(c => !before.Contains(c)).ToList();
            if (added.Count > 0)
            {
                // New cars keep their order in activeCars, so the first car of a pair has to be
                // added before the second. Positions are noted in the same frame, before later
                // frames can move or recycle the car.
                GameObject? second = added.Count > 1 ? added[1] : null;
                spawns.Add(new Spawn(z, added[0], added[0].transform.position, second, second?.transform.position ?? default));
            }
            before = new HashSet<GameObject>(traffic.activeCars);
        }
        return spawns;
    }
}
