/*
 * Exercises the rivals' EnemyController inside a real game scene that TrafficLevel builds with the
 * lanes, rivals and seed a test asks for. A test starts a level, starts the rivals directly or
 * through AloneOnTheRoad, then steps the host or calls one method and reads the rival's public
 * state. The race and traffic members lead to static instances, so a level must be running before
 * they are used, and its using declaration ends it. AloneOnTheRoad empties the road, so cars a
 * test needs are placed after it.
 */
using Lanestorm.Core;
using Lanestorm.Engine.Core;
using Lanestorm.Traffic;
using static Lanestorm.Tests.Traffic.TrafficLevel;

namespace Lanestorm.Tests.Traffic;

public class RivalTests
{
    /// <summary>
    /// Each channel is ten times its BrakeDim counterpart, alpha included, so the lit and unlit
    /// states differ only in strength.
    /// </summary>
    private static readonly Color BrakeGlow = new(4.941176f, 3.882353f, 3.921569f, 10f);
    private static readonly Color BrakeDim = new(0.4941176f, 0.3882353f, 0.3921569f, 1f);

    /// <summary>
    /// Yields nine cases. Cars 0 and 10 are the ends of the range the shown model is clamped to,
    /// and car 5 leaves room on both sides.
    /// </summary>
    public static TheoryData<int, int> CarsAndSeeds()
    {
        var data = new TheoryData<int, int>();
        foreach (int car in new[] { 0, 5, 10 })
        {
            for (int seed = 1; seed <= 3; seed++)
            {
                data.Add(car, seed);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(CarsAndSeeds))]
    public void ARivalDrivesOneOfTheModelsNearThePlayersAtUpToTwentyBelowItsTopSpeed(int playerCar, int seed)
    {
        using var level = Start(rivals: 6, seed: seed, prefs: () => Prefs.CurrentCar.Value = playerCar);
        float top = race.carController.maxSpeed;

        StartRivals();

        foreach (EnemyController rival in race.enemyControllers)
        {
            // The speed gap tells which model was drawn: -20 gives (-20 + 10) / 5 = -2 models from
            // the player's, and 0 gives +2. Only the model is clamped, not the speed: for player
            // car 0 a gap of -20 draws -2 and shows 0, and for car 10 a gap of 0 draws 12 and
            // shows 10.
            float below = rival.maxSpeed - top;
            Assert.Contains(below, new[] { -20f, -15f, -10f, -5f, 0f });
            int drawn = playerCar + (int)((below + 10f) / 5f);
            int shown = Math.Clamp(drawn, 0, 10);
            // FindIndex finds the first active model, and the Single check after it rules out a
            // second one.
            Assert.Equal(shown, rival.cars.FindIndex(m => m.activeSelf));
            Assert.Single(rival.cars, m => m.activeSelf);
            Assert.Same(rival.cars[shown].GetComponent<EnemyCarConfig>(), rival.enemyCar);
            Color paint = rival.enemyCar.renderers[0].material.color;
            Assert.Equal(1f, paint.a);
            Assert.All(rival.enemyCar.renderers, r => Assert.Equal(paint, r.material.color));
            Assert.True(rival.canMove);
            Assert.Equal(playerCar, rival.currentCarIndex);
        }
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void RivalsLineUpFortyApartFromZMinusTenInRandomLanes(int lanes)
    {
        using var level = Start(lanes: lanes, rivals: 5);

        StartRivals();

        List<EnemyController> rivals = race.enemyControllers;
        for (int i = 0; i < rivals.Count; i++)
        {
            Vector3 p = rivals[i].transform.position;
            // Rival 0 stands at -10, rival 1 at 30 and rival 4 at 150.
            Assert.Equal((i * 40f) - 10f, p.Z);
            Assert.Equal(0f, p.Y);
            Assert.True(Lanes.IsCentre(lanes, p.X), $"rival {i} at x {p.X}");
        }
    }

    [Fact]
    public void OnAnOddLaneCountARivalKeepsItsX()
    {
        using var level = Start();
        EnemyController rival = race.enemyControllers[1];
        rival.transform.position = new Vector3(2.5f, 0f, 300f);
        // Six is outside the three to five lanes tested above. EnemyPos then leaves X at 2.5 but
        // still sets Z by index: 300 becomes 1 * 40 - 10 = 30.
        traffic.lineCount = 6;

        rival.EnemyPos();

        Assert.Equal(new Vector3(2.5f, 0f, 30f), rival.transform.position);
    }

    /// <summary>
    /// With a top speed of 100 and a multiplier of 1, the speeds read as percentages and the gain
    /// per call is expected minus speed: 4.5 at 0 and 10, 0.98 at 30, 0.5 at 50, 0.18 at 70 and 90,
    /// and nothing at 99.5. Braking only cancels the gain at 50 and 70, takes 2 off at 90, and at
    /// 15 the full 4.5 is still added.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 4.5f)]
    [InlineData(10f, false, 14.5f)]
    [InlineData(30f, false, 30.98f)]
    [InlineData(50f, false, 50.5f)]
    [InlineData(70f, false, 70.18f)]
    [InlineData(90f, false, 90.18f)]
    [InlineData(99.5f, false, 99.5f)]
    [InlineData(50f, true, 50f)]
    [InlineData(70f, true, 70f)]
    [InlineData(15f, true, 19.5f)]
    [InlineData(90f, true, 88f)]
    public void EachGearPullsLessAndOnlyTheTopGearBrakes(float speed, bool braking, float expected)
    {
        using var level = Start();
        EnemyController rival = race.enemyControllers[0];
        StartRivals();
        // Written after StartRivals, so that nothing set at the start of the race can replace
        // these values.
        rival.maxSpeed = 100f;
        rival.speedMultiply = 1f;
        rival.currentSpeed = speed;
        rival.isBreak = braking;
        float z = rival.transform.position.Z;

        rival.Acceleration();

        Assert.Equal(expected, rival.currentSpeed, 3);
        // The move uses the speed after the gain: from a standstill the car already travels 4.5
        // times the fixed step in this call.
        Assert.Equal(z + (expected * Time.fixedDeltaTime), rival.transform.position.Z, 3);
        Assert.InRange(rival.gear, 1, 5);
    }

    [Fact]
    public void ARivalFarFromThePlayerStandsStillUntilThePlayerComesWithinThreeTopSpeeds()
    {
        using var level = Start(rivals: 1);
        EnemyController rival = AloneOnTheRoad(level, new Vector3(0f, 0f, 200f));
        // Three top speeds make a reach of 150. Moving the player to 100 later leaves a gap of
        // 100, which is inside it.
        rival.maxSpeed = 50f;

        level.host.RunFor(1f);
        Assert.Equal(200f, rival.transform.position.Z);
        Assert.Equal(0f, rival.currentSpeed);

        MovePlayerTo(new Vector3(0f, 0f, 100f));
        level.host.RunFor(0.5f);
        Assert.True(rival.transform.position.Z > 200f);
    }

    [Theory]
    [InlineData(19, false, -10f, 3f)]
    [InlineData(20, false, -10f, 5f)]
    [InlineData(20, false, 15f, 5f)]
    [InlineData(20, false, 30f, 1f)]
    [InlineData(20, true, -10f, 10f)]
    [InlineData(20, true, 30f, 1f)]
    public void FromLevelTwentyOnRivalsBehindOrJustAheadOfThePlayerPullHarder(int position, bool boss, float ahead, float expected)
    {
        using var level = Start(rivals: 1, boss: boss, position: position);
        EnemyController rival = AloneOnTheRoad(level, new Vector3(0f, 0f, 100f));
        // No row from level twenty on expects 3, so a 3 after the step shows that the multiplier
        // was left alone.
        rival.speedMultiply = 3f;
        // A negative lead puts the rival behind: -10 places the player at 110 and the rival at
        // 100.
        MovePlayerTo(new Vector3(0f, 0f, 100f - ahead));

        level.host.Step();

        Assert.Equal(expected, rival.speedMultiply);
    }

    [Fact]
    public void AloneInTheMiddleLaneARivalSeesNothingCloseNotEvenItself()
    {
        using var level = Start(rivals: 1);
        // X 0.9 is off the lane's centre but still in the middle lane, so the side sensors must
        // tolerate a car that is not centred.
        EnemyController rival = AloneOnTheRoad(level, new Vector3(0.9f, 0f, 60f));

        level.host.RunFor(0.2f);

        Assert.False(rival.front.isClose);
        Assert.False(rival.Fright.isClose);
        Assert.False(rival.Fleft.isClose);
    }

    [Theory]
    [InlineData(6f, -1f)]
    [InlineData(-6f, 1f)]
    public void BlockedAheadInAnOuterLaneARivalMovesInwardByOneLane(float lane, float inward)
    {
        using var level = Start(rivals: 1);
        EnemyController rival = AloneOnTheRoad(level, new Vector3(lane, 0f, 60f));
        PlaceCar(new Vector3(lane, 0f, 80f));

        // A tenth of a second catches the lane change under way, and the further second below lets
        // it finish.
        level.host.RunFor(0.1f);
        Assert.True(rival.isMoving);
        Assert.True(rival.isBreak);
        // On booleans, != means exactly one side is blocked. The only car placed is straight
        // ahead, so the blocked side is the one without a lane, and the same check serves both
        // outer lanes.
        Assert.True(rival.Fright.isClose != rival.Fleft.isClose);
        level.host.RunFor(1f);

        Assert.False(rival.isMoving);
        Assert.InRange(rival.transform.position.X, lane + (inward * 6f) - 1f, lane + (inward * 6f) + 1f);
        // The rival need not stop on the lane's centre. Its offset keeps the signed distance from
        // it: resting at 0.4 after leaving lane 6 gives 0.4.
        Assert.Equal(rival.transform.position.X - (lane + (inward * 6f)), rival.offset, 3);
    }

    [Fact]
    public void BlockedAheadWithBothSidesFreeARivalPicksEitherSide()
    {
        var sides = new HashSet<float>();
        // The choice is random, so seeds are tried until both sides have turned up. Each pass
        // disposes its level before the next one starts.
        for (int seed = 1; seed <= 12 && sides.Count < 2; seed++)
        {
            using var level = Start(rivals: 1, seed: seed);
            EnemyController rival = AloneOnTheRoad(level, new Vector3(0f, 0f, 60f));
            PlaceCar(new Vector3(0f, 0f, 80f));
            level.host.RunFor(1.2f);
            // Reduces the final X to a side: 5.5 / 6 rounds to 1 and -6.3 / 6 to -1. A rival that
            // stayed in its lane would add 0 and fail the comparison below.
            sides.Add(MathF.Sign(MathF.Round(rival.transform.position.X / 6f)));
        }
        Assert.Equal([-1f, 1f], sides.Order());
    }

    [Fact]
    public void HemmedInARivalBrakesBehindTheCarAheadAndLeansOnIt()
    {
        using var level = Start(rivals: 1);
        EnemyController rival = AloneOnTheRoad(level, new Vector3(0f, 0f, 60f));
        TrafficCars ahead = PlaceCar(new Vector3(0f, 0f, 80f));
        PlaceCar(new Vector3(-6f, 0f, 70f));
        PlaceCar(new Vector3(6f, 0f, 70f));
        level.host.Step();
        // Read before the rival has had time to push, so that the gain of more than 0.5 below can
        // be put down to the push.
        float pace = ahead.currentSpeed;

        level.host.RunFor(0.2f);

        Assert.False(rival.isMoving);
        Assert.True(rival.isBreak);
        Assert.Same(ahead.gameObject, rival.frontCar);
        Assert.True(ahead.haveBack);
        Assert.True(ahead.currentSpeed > pace + 0.5f);
        // The rival takes its speed from the physics body of the car ahead, not from that car's
        // currentSpeed.
        Assert.Equal(ahead.GetComponent<Engine.Physics.Rigidbody>()!.velocity.Length(), rival.currentSpeed, 3);
        Assert.All(rival.enemyCar.BrakeLights, r => Assert.Equal(BrakeGlow, r.material.emissionColor));
    }

    [Fact]
    public void ALaneChangeRunsToItsEndWhateverElseIsAsked()
    {
        using var level = Start(rivals: 1);
        EnemyController rival = AloneOnTheRoad(level, new Vector3(0f, 0f, 60f));
        // Keeps the rival from driving by itself, so that only the requested lane changes move it.
        race.enemyMove = false;

        rival.MoveRight();
        // Asked while the move to the right has just begun, and again below at 0.4 seconds. Both
        // must be ignored: the car still ends near X 6 after one second in all.
        rival.MoveLeft();
        level.host.RunFor(0.4f);
        rival.MoveLeft();
        level.host.RunFor(0.6f);

        Assert.False(rival.isMoving);
        Assert.InRange(rival.transform.position.X, 5f, 7f);
        Assert.False(rival.breakBool);
        Assert.All(rival.enemyCar.BrakeLights, r => Assert.Equal(BrakeDim, r.material.emissionColor));
    }

    /// <summary>Each of a run of lane changes goes its own way and leaves the car and its body straight again.</summary>
    [Fact]
    public void LaneChangesOneAfterAnotherEachGoTheirOwnWay()
    {
        using var level = Start(rivals: 1);
        EnemyController rival = AloneOnTheRoad(level, new Vector3(0f, 0f, 60f));
        race.enemyMove = false;
        Transform body = rival.enemyCar.body.transform;

        // The lanes run 0, 6, 0, -6, 0, so each direction is tried both from the middle and back
        // towards it.
        foreach ((float side, float lane) in new[] { (1f, 6f), (-1f, 0f), (-1f, -6f), (1f, 0f) })
        {
            if (side > 0f)
            {
                rival.MoveRight();
            }
            else
            {
                rival.MoveLeft();
            }
            level.host.RunFor(0.2f);
            // DeltaAngle folds the yaw into the range around zero, so a left turn reported as 350
            // degrees counts as -10 and has the sign of the side.
            Assert.Equal(MathF.Sign(side), MathF.Sign(Mathf.DeltaAngle(0f, rival.transform.localEulerAngles.Y)));
            level.host.RunFor(0.9f);

            Assert.False(rival.isMoving);
            Assert.InRange(rival.transform.position.X, lane - 1f, lane + 1f);
            Assert.Equal(rival.transform.position.X - lane, rival.offset, 3);
            Assert.True(Rotation.Angle(Quaternion.Identity, rival.transform.localRotation) < 0.01f, $"turned {rival.transform.localEulerAngles}");
            Assert.True(Rotation.Angle(Quaternion.Identity, body.localRotation) < 0.01f, $"body leans {body.localEulerAngles}");
        }
    }

    [Fact]
    public void TheBossShowsTheFirstBossCarNeitherOwnedNorOfferedAndRacesFiveAboveThePlayer()
    {
        // Marks boss car 0 as already offered, which makes car 1 the first one left to show.
        using var level = Start(rivals: 1, boss: true, prefs: () => Prefs.BossCarOffered(0).Value = 1);
        level.host.Step();
        EnemyController boss = race.enemyControllers[0];
        Assert.True(boss.cars[1].activeSelf);
        // The boss is on show before the race starts. Its paint is kept here because starting must
        // not draw a new colour.
        Color paint = boss.enemyCar.renderers[0].material.color;

        StartRivals();

        Assert.Equal(race.carController.maxSpeed + 5f, boss.maxSpeed);
        Assert.Single(boss.cars, m => m.activeSelf);
        Assert.True(boss.cars[1].activeSelf);
        Assert.Equal(paint, boss.enemyCar.renderers[0].material.color);
        Assert.Equal(-10f, boss.transform.position.Z);
    }

    /// <summary>Starts every rival as the play button does and lets them move.</summary>
    private static void StartRivals()
    {
        foreach (EnemyController rival in race.enemyControllers)
        {
            rival.StartRace();
        }
        race.enemyMove = true;
    }

    /// <summary>The first rival, started and standing at a place on an empty road; the others are parked far behind.</summary>
    private static EnemyController AloneOnTheRoad(TrafficLevel level, Vector3 at)
    {
        // Starting comes first because it puts the rivals on their grid, which would undo the
        // positions written below.
        StartRivals();
        ClearTraffic();
        List<EnemyController> rivals = race.enemyControllers;
        for (int i = 1; i < rivals.Count; i++)
        {
            rivals[i].canMove = false;
            // Spaced 50 apart, from -1050 for rival 1, so the parked rivals do not touch one
            // another.
            rivals[i].transform.position = new Vector3(0f, 0f, -1000f - (i * 50f));
        }
        EnemyController rival = rivals[0];
        rival.transform.position = at;
        rival.currentSpeed = 0f;
        // One step runs with the rival in its new place, so the test goes on from a state updated
        // there and not on the grid.
        level.host.Step();
        return rival;
    }
}
