/*
 * Checks when passing a traffic car counts as a near miss, and what it pays and shows. A typical
 * test clears the traffic, lets Drive set the player rolling, places a car just ahead at the edge
 * of the CloseCounter's volume and steps until the race's near-miss count rises. Drive comes
 * before the placing, because it steps the game and car positions are worked out from where the
 * player is then. Pop-ups are read from the counter's canvas, where used ones stay hidden for
 * reuse.
 */
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Physics;
using Lanestorm.Engine.Rendering;
using Lanestorm.Engine.UI;
using Lanestorm.Traffic;
using Lanestorm.UI;
using static Lanestorm.Tests.Traffic.TrafficLevel;

namespace Lanestorm.Tests.Traffic;

public class NearMissTests
{
    /// <summary>
    /// The reward is the car's price divided by 200 and rounded to whole dollars: 1250 / 200 = 6.25
    /// shows $6, and 500 / 200 = 2.5 goes up to $3.
    /// </summary>
    [Theory]
    [InlineData(1000f, "+$5")]
    [InlineData(1250f, "+$6")]
    [InlineData(500f, "+$3")]
    public void PassingACarCloseAtSpeedCountsKicksTheCarOnAndPopsUpItsMoney(float carPrice, string shown)
    {
        using var level = Start();
        ClearTraffic();
        race.carController.currentCar.carPrice = carPrice;
        // Passes count only from half the top speed, so 0.8 leaves room for the speed to drop
        // before the car is reached.
        Rigidbody rb = Drive(level, playerTopSpeed * 0.8f);
        TrafficCars car = PlaceBeside(8f);

        float kick = StepUntilNearMiss(level, rb);

        Assert.Equal(1, race.nearMissCount);
        Assert.Same(car.gameObject, Counter.lastCar);
        // The kick is the speed gained in the one step that counted the pass, about 2.
        Assert.InRange(kick, 1.9f, 2.01f);
        GameObject popUp = Assert.Single(PopUps());
        Assert.Equal(shown, popUp.transform.GetChild(0).gameObject.GetComponent<Text>()!.text);
    }

    // The coins pay whole dollars, so a near miss is worth its car's two-hundredth to the dollar.
    [Theory]
    [InlineData(500f, "$3", 203f)]
    [InlineData(1250f, "$6", 506f)]
    [InlineData(9500f, "$48", 3848f)]
    public void TheLevelEndPaysANearMissWhatItsPopUpSaid(float carPrice, string each, float earned)
    {
        using var level = Start(rivals: 0);
        ClearTraffic();
        race.carController.currentCar.carPrice = carPrice;
        Rigidbody rb = Drive(level, playerTopSpeed * 0.8f);
        PlaceBeside(8f);
        StepUntilNearMiss(level, rb);
        // The text is copied before the level ends, so the comparison does not depend on the
        // pop-up still being there.
        string popUp = Assert.Single(PopUps()).transform.GetChild(0).gameObject.GetComponent<Text>()!.text;

        race.carController.WinCase();

        EX_UIManager ui = EX_UIManager.Instance;
        Assert.Equal("+" + each, popUp);
        Assert.Equal("1  ->  " + each, ui.nearMissText.text);
        Assert.Equal(earned, ui.earnedMoney);
        Assert.Equal(ui.ReturnMoneyText(earned), ui.totalText.text);
    }

    [Fact]
    public void ANearMissPastTheFinishLineIsNeitherCountedNorShown()
    {
        using var level = Start();
        ClearTraffic();
        // The race is won before the pass, while speed and distance are the same as in a pass that
        // counts.
        race.carController.WinCase();
        Drive(level, playerTopSpeed * 0.8f);
        PlaceBeside(8f);

        level.host.RunFor(0.5f);

        Assert.Equal(0, race.nearMissCount);
        Assert.Empty(PopUps());
    }

    [Fact]
    public void AtLessThanHalfTopSpeedAPassIsNeitherCountedNorRemembered()
    {
        using var level = Start();
        ClearTraffic();
        Drive(level, playerTopSpeed * 0.4f);
        TrafficCars car = PlaceBeside(4f);

        level.host.RunFor(0.5f);
        Assert.Equal(0, race.nearMissCount);
        // A slow pass must leave lastCar empty; if it were remembered, the same car could not
        // count in the fast pass below.
        Assert.Null(Counter.lastCar);
        Assert.Empty(PopUps());

        Drive(level, playerTopSpeed * 0.8f);
        Again(car, 8f);
        Assert.True(level.host.RunUntil(() => race.nearMissCount == 1, 1f));
    }

    [Fact]
    public void TheSameCarNeverCountsTwiceInARowButComesBackAfterAnother()
    {
        using var level = Start();
        ClearTraffic();
        Drive(level, playerTopSpeed * 0.8f);
        TrafficCars a = PlaceBeside(8f);
        level.host.RunFor(0.3f);
        Assert.Equal(1, race.nearMissCount);

        // The car just counted is put ahead again and passed a second time, which must leave the
        // count at 1.
        Again(a, 8f);
        level.host.RunFor(0.3f);
        Assert.Equal(1, race.nearMissCount);

        // Counting b replaces a as the last car, so a may count once more: a, b, a makes three.
        TrafficCars b = PlaceBeside(8f);
        level.host.RunFor(0.3f);
        Again(a, 8f);
        level.host.RunFor(0.3f);

        Assert.Equal(3, race.nearMissCount);
        Assert.Same(a.gameObject, Counter.lastCar);
        Assert.NotSame(a, b);
    }

    // The volume judges its passes with one routine, which stops with its object: switched off
    // and on again, it judges the next pass, once.
    [Fact]
    public void AVolumeSwitchedOffAndOnAgainJudgesTheNextPassOnce()
    {
        using var level = Start();
        ClearTraffic();
        Rigidbody rb = Drive(level, playerTopSpeed * 0.8f);
        CloseCounter counter = Counter;
        // Both ways of switching off are tried, the whole object and then the component alone. If
        // either left a second routine running, the pass would be judged twice.
        counter.gameObject.SetActive(false);
        level.host.Step();
        counter.gameObject.SetActive(true);
        counter.enabled = false;
        counter.enabled = true;
        PlaceBeside(8f);

        StepUntilNearMiss(level, rb);
        // The extra time would let a late second count or pop-up appear before the checks.
        level.host.RunFor(0.3f);

        Assert.Equal(1, race.nearMissCount);
        Assert.Single(PopUps());
    }

    [Fact]
    public void ACrashedCarNeverCounts()
    {
        using var level = Start();
        ClearTraffic();
        Drive(level, playerTopSpeed * 0.8f);
        TrafficCars car = PlaceBeside(8f);
        level.host.Step();
        // The car is marked as crashed while it is still ahead of the volume, so the mark is in
        // place when the player comes past.
        car.isCrashed = true;
        car.GetComponent<Rigidbody>()!.velocity = new Vector3(0f, 0f, 8f);

        level.host.RunFor(0.4f);
        // Shows that the car was still in play, so the count of zero does not come from its having
        // been removed.
        Assert.True(car.gameObject.activeSelf);

        Assert.Equal(0, race.nearMissCount);
    }

    // A respawn blinks the car between its layer and the ghost layer, and a turbo ends on its
    // layer again: neither is a new pass of the cars already beside it.
    [Theory]
    [InlineData("blink")]
    [InlineData("turbo")]
    public void CarsBesideThePlayerAreNotCountedAgainWhenItsCollidersChangeLayer(string change)
    {
        using var level = Start();
        ClearTraffic();
        Rigidbody rb = Drive(level, playerTopSpeed * 0.8f);
        // Two cars are needed, because the rule against counting the same car twice in a row would
        // hide a repeat by a single one. With two, a fresh entry of the car that is not lastCar
        // would raise the count.
        TrafficCars left = PlaceCar(Alongside(-1f));
        TrafficCars right = PlaceCar(Alongside(1f));
        level.host.Step();
        Assert.Equal(2, race.nearMissCount);
        // Taken after the kicks of both passes, and set again before each step so that the player
        // stays fast enough for a wrong recount to show.
        float speed = rb.velocity.Z;

        // Even phases switch to the ghost or turbo state and odd ones switch back, giving five
        // full changes with three steps in each phase.
        for (int phase = 0; phase < 10; phase++)
        {
            bool ghost = phase % 2 == 0;
            if (change == "blink")
            {
                (ghost ? (Action)race.carController.MeshOff : race.carController.MeshOn)();
            }
            else if (ghost)
            {
                race.carController.EnterTurboMode();
            }
            else
            {
                race.carController.ExitTurboMode();
            }
            for (int frame = 0; frame < 3; frame++)
            {
                Keep(left, -1f);
                Keep(right, 1f);
                rb.velocity = new Vector3(0f, 0f, speed);
                level.host.Step();
            }
        }

        Assert.Equal(2, race.nearMissCount);
        Assert.Equal(2, PopUps().Count);
    }

    [Fact]
    public void ACarThatEntersAndCrashesInOneStepIsNotCounted()
    {
        using var level = Start();
        ClearTraffic();
        Drive(level, playerTopSpeed * 0.8f);
        // Overlapping the player's hull and its near-miss volume at once.
        TrafficCars car = PlaceCar(player.position + new Vector3(0.8f, 0f, 2.5f));

        // The crash and the entry into the volume fall in the same step, and the crash must win.
        level.host.Step();

        Assert.True(car.isCrashed);
        Assert.Equal(0, race.nearMissCount);
        Assert.Empty(PopUps());
    }

    /// <summary>The first pop-up of a race, and the same one shown again for a later near miss, fresh.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void ThePopUpRisesOverTheSpotWhereTheCarsPassedFadesAndGoes(int showing)
    {
        using var level = Start();
        Camera view = Camera.main!;
        GameObject? shownBefore = null;
        // Runs only for the second showing: one near miss is made and its pop-up given 2 seconds
        // to vanish, so the measured one has to be that same object, reset.
        for (int i = 1; i < showing; i++)
        {
            ClearTraffic();
            Rigidbody before = Drive(level, playerTopSpeed * 0.8f);
            PlaceBeside(8f);
            StepUntilNearMiss(level, before);
            shownBefore = Assert.Single(PopUps());
            level.host.RunFor(2f);
            Assert.Empty(PopUps());
        }
        ClearTraffic();
        // The camera gets a known pose before the pass, since the expected spot is worked out
        // below from its view.
        view.transform.SetPositionAndRotation(new Vector3(0f, 4f, -6f), Rotation.Euler(10f, 0f, 0f));
        Rigidbody rb = Drive(level, playerTopSpeed * 0.8f);
        TrafficCars car = PlaceBeside(8f);
        StepUntilNearMiss(level, rb);
        GameObject popUp = Assert.Single(PopUps());
        if (shownBefore is not null)
        {
            Assert.Same(shownBefore, popUp);
        }
        Text amount = popUp.transform.GetChild(0).gameObject.GetComponent<Text>()!;
        Text label = popUp.GetComponent<Text>()!;
        RectTransform rect = popUp.GetComponent<RectTransform>()!;
        Vector2 start = rect.anchoredPosition;
        // The pop-up belongs halfway between the passed car and the counter.
        Vector3 passed = (car.transform.position + Counter.transform.position) * 0.5f;
        Vector3 viewport = view.WorldToViewportPoint(passed);
        Vector2 canvas = Counter.canvas.rect.size;
        Assert.InRange(viewport.X, 0.5f, 1f);
        // Viewport coordinates run from 0 to 1 while the anchored position counts from the canvas
        // centre, so 0.5 is taken off before scaling: 0.75 on a canvas 1000 wide gives 250. The
        // precision of 0 compares whole units.
        Assert.Equal((viewport.X - 0.5f) * canvas.X, start.X, 0);
        // 50 above the spot, and already a frame into its rise.
        Assert.InRange(start.Y - ((viewport.Y - 0.5f) * canvas.Y) - 50f, 0f, 4f);

        // The text is still opaque after 0.4 seconds, partly faded and 50 to 100 higher after 1
        // second, and gone by 1.7.
        level.host.RunFor(0.4f);
        Assert.Equal(1f, amount.color.a);
        Assert.Equal(1f, label.color.a);
        level.host.RunFor(0.6f);
        Assert.InRange(label.color.a, 0.05f, 0.6f);
        Assert.InRange(rect.anchoredPosition.Y - start.Y, 50f, 100f);

        level.host.RunFor(0.7f);
        Assert.Empty(PopUps());
    }

    private static CloseCounter Counter => Object.FindObjectOfType<CloseCounter>()!;

    private static List<GameObject> PopUps()
    {
        var found = new List<GameObject>();
        Transform canvas = Counter.canvas.transform;
        for (int i = 0; i < canvas.childCount; i++)
        {
            found.Add(canvas.GetChild(i).gameObject);
        }
        // Hidden ones wait for the next near miss.
        return found.Where(go => Object.IsAlive(go) && go.activeSelf).ToList();
    }

    /// <summary>Steps until the next near miss; the player's forward speed gained in that step.</summary>
    private static float StepUntilNearMiss(TrafficLevel level, Rigidbody rb)
    {
        // Compares with the count on entry, so it also works when earlier near misses have been
        // counted. The speed is read before each step to isolate that step's gain, and after 60
        // steps without a pass the test fails.
        int count = race.nearMissCount;
        for (int frame = 0; frame < 60; frame++)
        {
            float before = rb.velocity.Z;
            level.host.Step();
            if (race.nearMissCount > count)
            {
                return rb.velocity.Z - before;
            }
        }
        Assert.Fail("no near miss");
        // Not reached, as Assert.Fail throws; the method just has to end in a value.
        return 0f;
    }

    /// <summary>Lets the player's car roll along the middle lane at a speed.</summary>
    private static Rigidbody Drive(TrafficLevel level, float speed)
    {
        // A player that is not facing straight ahead is first put back on the middle line, or the
        // velocity along z would not match its heading.
        if (player.rotation != Quaternion.Identity)
        {
            MovePlayerTo(player.position with { X = 0f });
        }
        Rigidbody rb = race.player.GetComponent<Rigidbody>()!;
        // A kinematic body is not moved by its velocity, so this has to be off for the car to
        // roll.
        rb.isKinematic = false;
        rb.velocity = new Vector3(0f, 0f, speed);
        level.host.Step();
        return rb;
    }

    /// <summary>A standing car in the next lane a little ahead, which the player's car is about to pass.</summary>
    private static TrafficCars PlaceBeside(float ahead) => PlaceCar(Beside(ahead));

    private static void Again(TrafficCars car, float ahead)
    {
        car.transform.position = Beside(ahead);
        // Body and transform are set to the same spot, so physics and scene agree on where the car
        // is.
        car.GetComponent<Rigidbody>()!.position = Beside(ahead);
    }

    /// <summary>Level with the player, on one side (-1 left, +1 right), inside its near-miss volume.</summary>
    private static Vector3 Alongside(float side)
    {
        Bounds volume = Counter.GetComponent<Collider>()!.bounds;
        // 0.3 inside the volume's side face puts the car's centre within the volume but as far
        // from the player's hull as it can be.
        float x = side < 0f ? volume.min.X + 0.3f : volume.max.X - 0.3f;
        return new Vector3(x, 0f, player.position.Z);
    }

    /// <summary>Holds a car level with the player as if it drove along at the same speed.</summary>
    private static void Keep(TrafficCars car, float side)
    {
        Vector3 at = Alongside(side);
        car.transform.position = at;
        Rigidbody rb = car.GetComponent<Rigidbody>()!;
        rb.position = at;
        // Copying the player's velocity keeps the car level through the physics step as well, so
        // it does not leave the volume by itself.
        rb.velocity = race.player.GetComponent<Rigidbody>()!.velocity;
    }

    private static Vector3 Beside(float ahead)
    {
        Bounds volume = Counter.GetComponent<Collider>()!.bounds;
        // Half the volume's length is added so that ahead counts from about its front face: with a
        // length of 4, an ahead of 8 puts the car 10 beyond the player.
        return new Vector3(volume.max.X - 0.3f, 0f, player.position.Z + ahead + (volume.size.Z * 0.5f));
    }
}
