/*
 * Drives the player's car into keys, traffic, walls and rivals and checks what the contact leaves
 * behind. A test starts the race, runs some frames to gather speed, places an object ahead and
 * then steps the host until the contact or for a fixed number of frames. Results are read from the
 * race, the saved preferences, the recorded haptics and the sparks found by Sparks. Traffic tests
 * depend on the finger: up, the car brakes behind a slower one; down, it runs into it.
 */
using Lanestorm.Core;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Input;
using Lanestorm.Engine.Physics;
using Lanestorm.Engine.Rendering;
using Lanestorm.Engine.Storage;
using Lanestorm.Platform;
using Lanestorm.Scenes.Game;
using Lanestorm.Traffic;
using Lanestorm.Vehicle;

namespace Lanestorm.Tests.Vehicle;

public class ContactTests
{
    /// <summary>
    /// Ten times BrakeOff in each channel, alpha included: 0.4941176 becomes 4.941176.
    /// </summary>
    private static readonly Color BrakeOn = new(4.941176f, 3.882353f, 3.921569f, 10f);
    private static readonly Color BrakeOff = new(0.4941176f, 0.3882353f, 0.3921569f, 1f);

    [Fact]
    public void DrivingThroughAKeyCollectsItOnce()
    {
        using VehicleScene s = VehicleScene.Start(prefs: () => Prefs.KeyCount.Value = 1);
        s.StartRace();
        s.Frames(20);
        // The count starts at 1, so reaching 2 shows that the key was added to the saved number.
        GameObject key = s.VolumeAhead("Key", 20f, Vector3.One);

        Assert.True(s.host.RunUntil(() => PlayerPrefs.GetInt("keyCount") == 2, 3f));
        Assert.Contains(HapticPreset.LightImpact, s.haptics.played);
        Assert.False(key.GetComponent<BoxCollider>()!.enabled);
        // The extra frames give a second pickup time to show and let the key shrink to nothing.
        s.Frames(60);

        Assert.Equal(2, PlayerPrefs.GetInt("keyCount"));
        Assert.Equal(Vector3.Zero, key.transform.localScale);
    }

    [Fact]
    public void AKeyThatOnlyTheNearMissVolumeTouchesStaysOnTheRoad()
    {
        using VehicleScene s = VehicleScene.Start();
        s.StartRace();
        s.Frames(20);
        // Set 2.4 to the side, the key is out of reach of the car's hull but within that of the
        // wider near-miss volume.
        GameObject key = s.VolumeAhead("Key", 20f, Vector3.One, x: 2.4f);

        s.Frames(100);

        // The car must be well past the key, or the unchanged count would prove nothing.
        Assert.True(s.transform.position.Z > key.transform.position.Z + 10f);
        Assert.Equal(0, PlayerPrefs.GetInt("keyCount"));
        Assert.True(key.GetComponent<BoxCollider>()!.enabled);
    }

    /// <summary>
    /// One case for either side at 4 units, and one at 6 units that is too far off to count.
    /// </summary>
    [Theory]
    [InlineData(4f, 1)]
    [InlineData(-4f, 1)]
    [InlineData(6f, 0)]
    public void OvertakingCloseInTheNextLaneCountsANearMissAndALaneApartDoesNot(float x, int nearMisses)
    {
        using VehicleScene s = VehicleScene.Start();
        s.StartRace();
        s.Frames(150);
        s.TrafficCarAhead(40f, 15f, x);

        s.Frames(100);

        Assert.Equal(nearMisses, s.race.nearMissCount);
    }

    [Fact]
    public void WithTheFingerUpTheCarFallsInBehindASlowerCarWithItsBrakeLightsOn()
    {
        using VehicleScene s = VehicleScene.Start();
        MeshRenderer brake = s.car.currentCar.brakeLights[0];
        EnemyCloseTrigger front = s.car.GetComponentInChildren<EnemyCloseTrigger>()!;
        s.StartRace();
        s.Frames(150);
        // The second number is the traffic car's speed, which the player's car is expected to
        // settle at.
        TrafficCars traffic = s.TrafficCarAhead(40f, 25f);

        s.Frames(150);

        Assert.Same(traffic.gameObject, s.car.frontCar);
        Assert.True(front.brake);
        Assert.Equal(BrakeOn, brake.material.emissionColor);
        // Precision 0 rounds to whole units, so small hunting around 25 is accepted.
        Assert.Equal(25f, s.body.velocity.Z, 0);
        Assert.False(traffic.isHit);
        Assert.InRange(traffic.transform.position.Z - s.transform.position.Z, 5f, 13f);

        // Switching the car ahead off, instead of letting it drive away, checks that the follower
        // lets go of a target that vanishes.
        traffic.gameObject.SetActive(false);
        s.Frames(2);

        Assert.Null(s.car.frontCar);
        Assert.False(front.brake);
        Assert.Equal(BrakeOff, brake.material.emissionColor);
    }

    // The car makes a few sprays ahead with the race: they wait switched off, none shows before
    // the first hit, and the hit shows one where the cars met, playing.
    [Fact]
    public void TheSparksMadeAheadWaitUnseenAndTheFirstHitShowsOneWhereTheCarsMet()
    {
        using VehicleScene s = VehicleScene.Start();
        s.StartRace();
        s.Frames(150);
        Assert.Empty(Sparks());

        // The press is not released, so the car keeps its speed and closes on the slower one.
        s.host.Input.Press(270f, 300f);
        TrafficCars traffic = s.TrafficCarAhead(40f, 25f);
        Assert.True(s.host.RunUntil(() => traffic.isHit, 3f));

        // Single fails on none as well as on two, so the one hit must show exactly one spray.
        ParticleSystem shown = Assert.Single(Sparks()).GetComponent<ParticleSystem>()!;
        Assert.True(shown.isPlaying);
        Assert.True(Vector3.Distance(shown.transform.position, s.car.transform.position) < 5f, $"the sparks fly at {shown.transform.position}");
    }

    [Fact]
    public void WithTheFingerDownTheCarRunsIntoTrafficAndThrowsASparkThatBurnsOut()
    {
        using VehicleScene s = VehicleScene.Start();
        s.StartRace();
        s.Frames(150);
        s.host.Input.Press(270f, 300f);
        TrafficCars traffic = s.TrafficCarAhead(40f, 25f);

        Assert.True(s.host.RunUntil(() => traffic.isHit, 3f));

        // With the finger down the car ahead is not held as one to follow, in contrast to the test
        // with the finger up.
        Assert.Null(s.car.frontCar);
        Assert.Contains(HapticPreset.RigidImpact, s.haptics.played);
        Assert.NotEmpty(Sparks());
        s.Frames(105);
        Assert.Empty(Sparks());
    }

    [Fact]
    public void ScrapingAWallThrowsSparksEveryStepAndCountsTowardACrashSoundEveryTwentyUnits()
    {
        using VehicleScene s = VehicleScene.Start();
        var wall = new GameObject("Wall") { tag = "Wall", layer = PhysicsLayers.Track };
        BoxCollider box = wall.AddComponent<BoxCollider>();
        // The wall spans x 1.3 to 1.9 and z -2000 to 2000, close beside the car and too long for
        // it to reach the end.
        box.center = new Vector3(1.6f, 0.8f, 0f);
        box.size = new Vector3(0.6f, 1.6f, 4000f);
        s.StartRace();
        s.Frames(100);
        s.host.Input.HoldKey(KeyCode.D);
        // Waiting for more than three impacts makes sure the car is pressed against the wall
        // before measuring; the haptics are then cleared so the approach does not count.
        Assert.True(s.host.RunUntil(() => s.haptics.played.Count(p => p == HapticPreset.RigidImpact) > 3, 2f));
        s.haptics.played.Clear();
        float startZ = s.transform.position.Z;
        int restarts = 0;
        float last = s.car.crashTimer;

        for (int i = 0; i < 50; i++)
        {
            s.Frames(1);
            // The timer grows while scraping, so a value below the last one means it started over.
            restarts += s.car.crashTimer < last ? 1 : 0;
            last = s.car.crashTimer;
        }

        float scraped = s.transform.position.Z - startZ;
        Assert.InRange(s.haptics.played.Count(p => p == HapticPreset.RigidImpact), 45, 50);
        // Sprays from before the loop may still be burning, so the upper bound lies above the 50
        // steps.
        Assert.InRange(Sparks().Count, 45, 110);
        // After 50 units, for example, (int)(50 / 20) = 2, so one to three restarts pass. The
        // slack covers a timer that was already partly run at the start.
        Assert.InRange(restarts, (int)(scraped / 20f) - 1, (int)(scraped / 20f) + 1);
        // Needed on its own because the range above would accept zero restarts for a scrape of 20
        // to 39 units.
        Assert.True(restarts >= 1);
    }

    [Fact]
    public void HittingARivalKnocksItOffTheRoadAndCostsTheCarAQuarterOfItsSpeed()
    {
        using VehicleScene s = VehicleScene.Start();
        s.StartRace();
        s.Frames(100);
        EnemyController rival = s.RivalAhead(30f);
        float before = 0f;

        Assert.True(s.host.RunUntil(() =>
        {
            bool hit = rival.isCrashed;
            // Keeps the last speed seen before the crash, since by the time the hit is noticed the
            // car has already slowed. From 40 the car should come out between 28.5 and 31.5.
            before = hit ? before : s.body.velocity.Z;
            return hit;
        }, 3f));

        Assert.InRange(s.body.velocity.Z, (before * 0.75f) - 1.5f, (before * 0.75f) + 1.5f);
        Assert.False(rival.canMove);
        Assert.False(rival.indicator.activeSelf);
        Rigidbody body = rival.GetComponent<Rigidbody>()!;
        Assert.Equal(RigidbodyConstraints.None, body.constraints);
        Assert.Equal(1f, body.drag);
        Assert.InRange(body.velocity.Z, 35f, 41f);
        Assert.True(body.velocity.Y > 3f);

        BoxCollider hull = rival.transform.Find("Hull")!.GetComponent<BoxCollider>()!;
        BoxCollider sensor = rival.transform.Find("Front")!.GetComponent<BoxCollider>()!;
        BoxCollider marker = rival.transform.Find("Marker")!.GetComponent<BoxCollider>()!;
        // Only the hull turns solid and changes layer; the sensor and marker stay triggers, so
        // they cannot bump into anything while the rival tumbles.
        Assert.False(hull.isTrigger);
        Assert.Equal(PhysicsLayers.KnockedOut, hull.gameObject.layer);
        Assert.True(sensor.isTrigger && marker.isTrigger);
        Assert.Equal(0, sensor.gameObject.layer);
        Assert.NotEmpty(Sparks());

        // The road it skipped while driving holds it up once it tumbles.
        s.host.RunFor(3f);
        Assert.InRange(rival.transform.position.Y, -0.5f, 3f);
    }

    /// <summary>
    /// Sprays that wait switched off are not in the result, so an empty list means that none is
    /// showing. The match is on the start of the name, which lets numbered or cloned sprays count
    /// too.
    /// </summary>
    private static List<GameObject> Sparks() =>
        Object.FindObjectsOfType<ParticleSystem>().Select(p => p.gameObject).Where(g => g.name.StartsWith("Spark", StringComparison.Ordinal)).ToList();
}
