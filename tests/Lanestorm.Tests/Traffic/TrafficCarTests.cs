/*
 * Exercises the traffic cars' TrafficCars component in a running level: cruising, following, lane
 * changes, crashes, keys and the way through the pool. Most tests empty the road, take cars from
 * the front of the pool with PlaceCar, set race.trafficMove where the cars must drive, and run the
 * host for a given time. Activating a pooled car is what readies it for a new trip, so state left
 * from the last trip matters in several tests. Levels are reached through static instances, so
 * each test keeps its own alive with a using declaration.
 */
using Lanestorm.Core;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Physics;
using Lanestorm.Engine.Storage;
using Lanestorm.Traffic;
using static Lanestorm.Tests.Traffic.TrafficLevel;

namespace Lanestorm.Tests.Traffic;

public class TrafficCarTests
{
    [Fact]
    public void EveryTripFromThePoolShowsOneModelAndCruisesNearHalfThePlayersTopSpeed()
    {
        using var level = Start();
        ClearTraffic();
        // Cruising speeds lie within 5 of this half: a top speed of 60 would allow 25 to 35.
        float half = race.carController.maxSpeed * 0.5f;
        var models = new HashSet<int>();
        var speeds = new HashSet<float>();

        for (int trip = 0; trip < 12; trip++)
        {
            TrafficCars car = PlaceCar(new Vector3(0f, 0f, 200f));
            Assert.Single(car.cars, m => m.activeSelf);
            Assert.InRange(car.maxSpeed, half - 5f, half + 5f);
            // No step has run since the car was activated, so it must be at cruising speed from
            // the moment it appears.
            Assert.Equal(car.maxSpeed, car.currentSpeed);
            Assert.False(car.isCrashed);
            models.Add(car.cars.FindIndex(m => m.activeSelf));
            speeds.Add(car.maxSpeed);
            traffic.RemoveCar(car.gameObject);
        }

        // The draws are random but the seed is fixed. Twelve trips must give at least four
        // different models and seven different speeds.
        Assert.True(models.Count > 3);
        Assert.True(speeds.Count > 6);
    }

    [Fact]
    public void BeforeTheStartTrafficStandsStill()
    {
        using var level = Start(volume: 1f);
        // ToList takes the positions now; a lazy query would read them only after the run and
        // compare the cars with themselves.
        var before = traffic.activeCars.Select(c => c.transform.position.Z).ToList();

        level.host.RunFor(1f);

        Assert.False(race.trafficMove);
        // Values are compared in list order, so a car added or removed meanwhile fails as well as
        // one that moved by more than 0.01.
        Assert.Equal(before, traffic.activeCars.Select(c => c.transform.position.Z), new Near(0.01f));
    }

    [Theory]
    [InlineData(650f, true, true)]
    [InlineData(800f, false, true)]
    public void CarsFarAheadWaitUntilTheyHaveBeenOutForFiveSeconds(float ahead, bool movesAtOnce, bool movesAfterFive)
    {
        using var level = Start();
        ClearTraffic();
        TrafficCars car = PlaceCar(new Vector3(0f, 0f, ahead));
        race.trafficMove = true;

        level.host.RunFor(1f);
        Assert.Equal(movesAtOnce, car.transform.position.Z > ahead + 10f);

        // Brings the time on the road to 5.5 seconds, just past the wait. The next half second
        // must then cover more than 5 units, which needs a speed above 10.
        level.host.RunFor(4.5f);
        float z = car.transform.position.Z;
        level.host.RunFor(0.5f);
        Assert.Equal(movesAfterFive, car.transform.position.Z > z + 5f);
        Assert.True(car.canFollow);
    }

    [Fact]
    public void ACarBackFromThePoolWaitsItsFiveSecondsAnew()
    {
        using var level = Start();
        ClearTraffic();
        TrafficCars car = PlaceCar(new Vector3(0f, 0f, 800f));
        race.trafficMove = true;
        // Three seconds on each trip make six together. A wait carried over from the first trip
        // would have ended by the canFollow check on the second.
        level.host.RunFor(3f);
        traffic.RemoveCar(car.gameObject);
        // PlaceCar takes the first car in the pool, so this one is moved to the front to be handed
        // out again.
        traffic.objectPool.Remove(car.gameObject);
        traffic.objectPool.Insert(0, car.gameObject);

        Assert.Same(car, PlaceCar(new Vector3(0f, 0f, 800f)));
        level.host.RunFor(3f);
        Assert.False(car.canFollow);
        Assert.True(car.transform.position.Z < 801f);

        level.host.RunFor(2.5f);
        Assert.True(car.canFollow);
    }

    [Fact]
    public void ACarDrivesAlongItsLaneAtItsSpeed()
    {
        using var level = Start();
        ClearTraffic();
        TrafficCars car = PlaceCar(new Vector3(6f, 0f, 100f));
        race.trafficMove = true;

        level.host.RunFor(2f);

        // Only the body's drag takes a little of the speed written each step: a cruising car
        // does not rub on the road.
        Assert.InRange(car.GetComponent<Rigidbody>()!.velocity.Z, car.currentSpeed * 0.98f, car.currentSpeed);
        Assert.Equal(6f, car.transform.position.X, 2);
        Assert.Equal(0f, car.transform.position.Y, 0.01f);
        // Two seconds at 98 to 100 percent of the car's speed: at 30 it ends between 158.8 and
        // 160.
        Assert.InRange(car.transform.position.Z, 100f + (car.currentSpeed * 0.98f * 2f), 100f + (car.currentSpeed * 2f));
    }

    [Fact]
    public void AFasterCarCatchingUpTakesThePaceOfTheCarAheadWithoutTouchingIt()
    {
        using var level = Start();
        ClearTraffic();
        TrafficCars slow = PlaceCar(new Vector3(0f, 0f, 140f));
        TrafficCars fast = PlaceCar(new Vector3(0f, 0f, 100f));
        level.host.Step();
        // Both speeds are set because a car left alone eases back to its maxSpeed. The gap of 40
        // closes at 20 a second, so without slowing the cars would meet after about two of the
        // four seconds.
        slow.currentSpeed = slow.maxSpeed = 15f;
        fast.currentSpeed = fast.maxSpeed = 35f;
        race.trafficMove = true;

        level.host.RunFor(4f);

        Assert.True(fast.front);
        Assert.Same(slow, fast.GetComponentInChildren<TrafficCollider>()!.target);
        Assert.Equal(15f, fast.currentSpeed);
        Assert.False(fast.isCrashed || slow.isCrashed);
    }

    [Fact]
    public void APushedCarPassesThePushOnAndEasesBackWhenLeftAlone()
    {
        using var level = Start();
        ClearTraffic();
        TrafficCars ahead = PlaceCar(new Vector3(0f, 0f, 152f));
        TrafficCars pushed = PlaceCar(new Vector3(0f, 0f, 140f));
        level.host.Step();
        ahead.currentSpeed = ahead.maxSpeed = pushed.currentSpeed = pushed.maxSpeed = 20f;
        race.trafficMove = true;
        // Gives the rear car's sensor time to take the car 12 ahead as its target, without which
        // there is nothing to pass the push on to.
        level.host.RunFor(0.2f);
        Assert.Same(ahead, pushed.GetComponentInChildren<TrafficCollider>()!.target);

        // The flag marks the car as pushed from behind, and only then is its raised speed expected
        // to reach the car ahead.
        pushed.haveBack = true;
        pushed.currentSpeed = 30f;
        level.host.RunFor(0.1f);
        Assert.Equal(30f, ahead.currentSpeed);

        // Clearing the flags on both cars ends the push. The speed then eases from 30 back to 20:
        // about half of the excess is gone after 0.26 seconds, and nearly all of it a second
        // later.
        pushed.haveBack = false;
        ahead.haveBack = false;
        ahead.front = false;
        level.host.RunFor(0.26f);
        Assert.InRange(ahead.currentSpeed, 24f, 26f);
        level.host.RunFor(1f);
        Assert.InRange(ahead.currentSpeed, 19.5f, 20.01f);
    }

    [Theory]
    [InlineData(true, 6f)]
    [InlineData(false, -6f)]
    public void ALaneChangeSteersOverOneLaneInTwoSecondsAndCannotBeRestarted(bool right, float step)
    {
        using var level = Start();
        ClearTraffic();
        TrafficCars car = PlaceCar(new Vector3(0f, 0f, 100f));
        level.host.Step();

        if (right)
        {
            car.MoveRight();
        }
        else
        {
            car.MoveLeft();
        }
        level.host.RunFor(1f);
        Assert.True(car.isMoving);
        // Halfway through the two seconds the steering angle is at its widest, close to 10
        // degrees. The angle carries no side, so the same range fits both directions.
        Assert.InRange(MathF.Abs(Rotation.Angle(car.transform.localRotation, Quaternion.Identity)), 9f, 10.01f);
        // Neither call may restart or turn the move: the car still has to finish one lane over,
        // after 2.1 seconds in all.
        car.MoveLeft();
        car.MoveRight();
        level.host.RunFor(1.1f);

        Assert.False(car.isMoving);
        Assert.Equal(step, car.transform.position.X, 2);
        Assert.True(Rotation.Angle(car.transform.localRotation, Quaternion.Identity) < 0.5f);
    }

    [Theory]
    [InlineData(50f, false)]
    [InlineData(300f, true)]
    public void TwoCarsThatTouchBothCrashAndOneFarFromThePlayerLeavesAtOnce(float distance, bool recycled)
    {
        using var level = Start();
        ClearTraffic();
        race.trafficMove = true;
        TrafficCars ahead = PlaceCar(new Vector3(0f, 0f, distance));
        // Only 2.5 behind and half a unit to the side, so the two bodies meet almost at once.
        TrafficCars behind = PlaceCar(new Vector3(0.5f, 0f, distance - 2.5f));

        level.host.RunFor(0.1f);

        Assert.True(ahead.isCrashed && behind.isCrashed);
        // In the near case it is enough that one of the two cars is still active; in the far case
        // both must be gone.
        Assert.Equal(recycled, !ahead.gameObject.activeSelf && !behind.gameObject.activeSelf);
        Assert.Equal(recycled, traffic.objectPool.Contains(ahead.gameObject));
    }

    [Fact]
    public void ACarHitByThePlayerMarksTheCarItStrikes()
    {
        using var level = Start();
        ClearTraffic();
        race.trafficMove = true;
        TrafficCars struck = PlaceCar(new Vector3(0f, 0f, 60f));
        TrafficCars hit = PlaceCar(new Vector3(0.5f, 0f, 57.5f));
        // Set by hand in place of a collision with the player, so the test sees only how the mark
        // passes to the car struck.
        hit.isHit = true;

        level.host.RunFor(0.1f);

        Assert.True(struck.isHit);
        Assert.True(hit.isCrashed && struck.isCrashed);
        // With no constraints left, the crashed body is free to turn and tumble.
        Assert.Equal(RigidbodyConstraints.None, hit.GetComponent<Rigidbody>()!.constraints);
    }

    [Fact]
    public void ACrashedCarGoesBackToThePoolOnceItHasAlmostStopped()
    {
        using var level = Start();
        ClearTraffic();
        race.trafficMove = true;
        TrafficCars car = PlaceCar(new Vector3(0f, 0f, 60f));
        level.host.RunFor(0.5f);

        // Marked without a collision, so the car keeps its speed at first and slows gradually. It
        // must stay on the road while its velocity is 3 or more.
        car.isCrashed = true;
        level.host.RunFor(0.5f);
        Assert.True(car.gameObject.activeSelf);
        Assert.True(car.GetComponent<Rigidbody>()!.velocity.Length() >= 3f);

        // RunUntil reports whether the car left within 20 seconds, so a car that never stops fails
        // here and does not hang the test.
        Assert.True(level.host.RunUntil(() => !car.gameObject.activeSelf, 20f));
        Assert.Contains(car.gameObject, traffic.objectPool);
        // The crash flag stays set while the car lies in the pool; it is cleared when the car is
        // activated again.
        Assert.True(car.crashBool);
        Assert.All(car.lights, light => Assert.False(light.activeSelf));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACrashedCarBackFromThePoolDrivesItsLaneAgainWithTheLevelsLights(bool night)
    {
        using var level = Start();
        ClearTraffic();
        race.nightLevel = night;
        race.trafficMove = true;
        TrafficCars car = PlaceCar(new Vector3(0f, 0f, 50f));
        PlaceCar(new Vector3(0.5f, 0f, 47.5f));
        level.host.RunFor(0.1f);
        Assert.True(car.crashBool);
        Assert.All(car.lights, light => Assert.False(light.activeSelf));
        ClearTraffic();

        // Does PlaceCar's work for this particular car, since the first one in the pool may be
        // another. The position is written before activation, as PlaceCar does.
        traffic.objectPool.Remove(car.gameObject);
        traffic.activeCars.Add(car.gameObject);
        car.transform.position = new Vector3(6f, 0f, 100f);
        car.gameObject.SetActive(true);
        // No step has run since SetActive, so activation itself has to clear the flag and set the
        // lights to match the level.
        Assert.False(car.crashBool);
        Assert.All(car.lights, light => Assert.Equal(night, light.activeSelf));

        level.host.RunFor(1f);
        Assert.False(car.isCrashed);
        Assert.Equal(0f, car.transform.position.Y, 0.01f);
        Assert.True(Rotation.Angle(car.transform.rotation, Quaternion.Identity) < 0.5f);
        // After one second the car may be at most 2.5 short of its full speed's distance: at 30,
        // between 127.5 and 130.
        Assert.InRange(car.transform.position.Z, 100f + car.currentSpeed - 2.5f, 100f + car.currentSpeed);
    }

    [Fact]
    public void TheCarThePlayerRunsIntoCrashes()
    {
        using var level = Start();
        ClearTraffic();
        race.trafficMove = true;
        // The car starts 5 behind the player and drives up to it. At 20 a second it reaches a
        // standing player in about a quarter of a second, well within the limit below.
        TrafficCars car = PlaceCar(player.position + new Vector3(0f, 0f, -5f));
        level.host.Step();
        car.currentSpeed = car.maxSpeed = 20f;

        Assert.True(level.host.RunUntil(() => car.isCrashed, 1f));
        Assert.Equal(RigidbodyConstraints.None, car.GetComponent<Rigidbody>()!.constraints);
    }

    [Fact]
    public void OnceThreeKeysAreHeldEveryCarHidesItsKeyTheNextFrame()
    {
        using var level = Start(volume: 1f);
        List<GameObject> keys = traffic.activeCars.Select(c => c.GetComponent<TrafficCars>()!.key).ToList();
        keys.ForEach(k => k.SetActive(true));
        // With fewer than three keys held a frame must leave the keys visible, which shows that
        // the count set below is what hides them.
        level.host.Step();
        Assert.All(keys, k => Assert.True(k.activeSelf));

        Prefs.KeyCount.Value = 3;
        level.host.Step();

        Assert.All(keys, k => Assert.False(k.activeSelf));
    }

    [Fact]
    public void AKeyKnockedByAnotherCarShrinksAwayAndIsNobodysGain()
    {
        using var level = Start();
        ClearTraffic();
        TrafficCars carrier = PlaceCar(new Vector3(0f, 0f, 100f));
        carrier.key.SetActive(true);
        // Placed with its origin one below the key, so the car touches it without driving;
        // trafficMove is not set here.
        TrafficCars other = PlaceCar(carrier.key.transform.position + new Vector3(0f, -1f, 0f));

        level.host.RunFor(0.5f);

        Assert.False(carrier.key.GetComponent<Collider>()!.enabled);
        Assert.Equal(Vector3.Zero, carrier.key.transform.localScale);
        // Read from the stored value itself: a key knocked away by traffic must not be counted for
        // the player.
        Assert.Equal(0, PlayerPrefs.GetInt("keyCount"));
        Assert.NotNull(other);
    }

    private sealed class Near(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;

        /// <summary>
        /// Values within the tolerance of each other must share a hash code, and no hash of the
        /// value itself can promise that, so one constant serves for all.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}
