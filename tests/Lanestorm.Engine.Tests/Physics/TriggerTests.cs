/*
 * Builds small scenes of boxes, steps the physics and compares the ordered strings that a
 * CallbackLog collects, such as "Enter:mover". The callback given to Host makes the scene and
 * fills the captured locals, which the test then uses to move, switch or destroy things between
 * steps. Step counts are part of what is checked: a pair gives Enter on the step that first meets
 * it, Stay on each later step and one Exit when it parts, so a step more or less changes the
 * expected list.
 */
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Physics;
using static Lanestorm.Engine.Tests.Physics.PhysicsFixture;

namespace Lanestorm.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// DestroyCollider has no case of its own in the test's switch but runs as the default arm, so
    /// a value added here without a case would be tested as a destroyed collider.
    /// </summary>
    public enum Leave
    {
        MoveAway,
        DisableCollider,
        DeactivateObject,
        DestroyObject,
        DestroyCollider,
    }

    [Theory]
    [InlineData(Leave.MoveAway)]
    [InlineData(Leave.DisableCollider)]
    [InlineData(Leave.DeactivateObject)]
    [InlineData(Leave.DestroyObject)]
    [InlineData(Leave.DestroyCollider)]
    public void EntersStaysEveryStepAndExitsOnceHoweverTheColliderLeaves(Leave how)
    {
        CallbackLog zone = null!;
        GameObject mover = null!;
        using var host = Host(() =>
        {
            zone = Log(Box("zone", Vector3.Zero, new Vector3(2f), trigger: true));
            mover = Box("mover", new Vector3(-5f, 0f, 0f));
            Body(mover, kinematic: true);
        });
        // The zone reaches from -1 to 1 and the mover's near side is at -4.5, so these steps must
        // log nothing; an entry here would spoil the counts below.
        Steps(host, 2);
        Assert.Empty(zone.entries);

        mover.transform.position = Vector3.Zero;
        // Three steps give one Enter and only two Stays, because the step that meets the mover
        // logs no Stay besides its Enter.
        Steps(host, 3);
        Assert.Equal(["Enter:mover", "Stay:mover", "Stay:mover"], zone.entries);

        switch (how)
        {
            case Leave.MoveAway:
                mover.transform.position = new Vector3(5f, 0f, 0f);
                break;
            case Leave.DisableCollider:
                mover.GetComponent<BoxCollider>()!.enabled = false;
                break;
            case Leave.DeactivateObject:
                mover.SetActive(false);
                break;
            case Leave.DestroyObject:
                Object.Destroy(mover);
                break;
            default:
                Object.Destroy(mover.GetComponent<BoxCollider>());
                break;
        }
        // One step would do for most ways of leaving; four leave room for a second Exit or a late
        // Stay to show up.
        Steps(host, 4);

        // A destroy lands at the end of the frame, so that frame's step still sees the mover inside.
        List<string> after = zone.entries.Skip(3).ToList();
        Assert.Equal("Exit:mover", after.Last());
        Assert.Single(after, e => e.StartsWith("Exit", StringComparison.Ordinal));
        Assert.All(after.SkipLast(1), e => Assert.Equal("Stay:mover", e));
        // At most one Stay before the Exit, which is the allowance a destroy needs; a pair that
        // lingers for two steps fails.
        Assert.True(after.Count <= 2);
    }

    [Fact]
    public void BothSidesHearTheOtherCollider()
    {
        CallbackLog zone = null!;
        CallbackLog mover = null!;
        using var host = Host(() =>
        {
            zone = Log(Box("zone", Vector3.Zero, new Vector3(2f), trigger: true));
            // Both boxes start at the origin, so they meet on the first step without being moved,
            // and each log must name the other object, not its own.
            GameObject go = Box("mover", Vector3.Zero);
            Body(go, kinematic: true);
            mover = Log(go);
        });
        Steps(host, 2);
        mover.transform.position = new Vector3(10f, 0f, 0f);
        host.Step();

        Assert.Equal(["Enter:mover", "Stay:mover", "Exit:mover"], zone.entries);
        Assert.Equal(["Enter:zone", "Stay:zone", "Exit:zone"], mover.entries);
    }

    /// <summary>
    /// Static means a collider with no Rigidbody; see MakeKind.
    /// </summary>
    public enum Kind
    {
        Static,
        Kinematic,
        Dynamic,
    }

    /// <summary>
    /// Two colliders without a body do not meet, even when both are triggers. One body on either
    /// side, kinematic or dynamic, is enough, and two triggers with bodies meet as well.
    /// </summary>
    [Theory]
    [InlineData(Kind.Static, false, Kind.Static, false)]
    [InlineData(Kind.Static, false, Kind.Static, true)]
    [InlineData(Kind.Static, true, Kind.Kinematic, false)]
    [InlineData(Kind.Static, true, Kind.Dynamic, false)]
    [InlineData(Kind.Kinematic, true, Kind.Static, false)]
    [InlineData(Kind.Kinematic, true, Kind.Kinematic, true)]
    [InlineData(Kind.Dynamic, true, Kind.Kinematic, false)]
    public void ATriggerPairNeedsABodyOnOneSide(Kind trigger, bool expectEnter, Kind other, bool otherIsTrigger)
    {
        CallbackLog log = null!;
        using var host = Host(() =>
        {
            GameObject t = Box("trigger", Vector3.Zero, new Vector3(2f), trigger: true);
            MakeKind(t, trigger);
            log = Log(t);
            MakeKind(Box("other", new Vector3(0.5f, 0f, 0f), trigger: otherIsTrigger), other);
        });
        Steps(host, 2);

        // The two steps give Enter then Stay when the pair counts; otherwise the log must be
        // wholly empty.
        Assert.Equal(expectEnter ? ["Enter:other", "Stay:other"] : [], log.entries);
    }

    /// <summary>A body sunk into the ground becomes a trigger or stops being one: what it meets follows at once.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AColliderThatSwitchesItsTriggerFlagMeetsAsItsNewSelf(bool startsAsTrigger)
    {
        BoxCollider lid = null!;
        CallbackLog log = null!;
        using var host = Host(() =>
        {
            // Sunk a little into the ground: as a solid it is pushed out, as a trigger it stays.
            GameObject box = Box("lid", new Vector3(0f, 0.9f, 0f), new Vector3(2f), trigger: startsAsTrigger);
            Body(box);
            lid = box.GetComponent<BoxCollider>()!;
            log = Log(box);
            // The lid's underside is at 0.9 - 1 = -0.1 and the ground's top at -0.5 + 0.5 = 0, so
            // the two overlap by 0.1 from the start.
            Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        });
        Steps(host, 2);
        string before = startsAsTrigger ? "Stay:ground" : "CollisionStay:ground";
        Assert.Equal(before, log.entries[^1]);

        lid.isTrigger = !startsAsTrigger;
        // Cleared after the switch, so the lists below hold only what the next two steps report,
        // beginning with a fresh Enter.
        log.entries.Clear();
        Steps(host, 2);

        // Only the Collision entries are compared in this direction, so a closing trigger entry
        // for the old pair would not matter. In the other direction the whole log must match.
        if (startsAsTrigger)
        {
            // Its solid pairs are the broad phase's again at once.
            Assert.Equal(["CollisionEnter:ground", "CollisionStay:ground"], log.entries.Where(e => e.StartsWith("Collision", StringComparison.Ordinal)));
        }
        else
        {
            Assert.Equal(["Enter:ground", "Stay:ground"], log.entries);
        }
    }

    [Fact]
    public void TheBodysObjectHearsWhatItsChildColliderMeets()
    {
        CallbackLog root = null!;
        CallbackLog child = null!;
        using var host = Host(() =>
        {
            Box("zone", new Vector3(0f, 0f, 3f), new Vector3(2f), trigger: true);
            var car = new GameObject("car");
            // The car has the body but no collider, and the nose has the collider but no body, so
            // an entry in the car's log can only come through its child.
            Body(car, kinematic: true);
            root = Log(car);
            GameObject nose = Box("nose", new Vector3(0f, 0f, 3f));
            nose.transform.SetParent(car.transform);
            child = Log(nose);
        });
        host.Step();

        Assert.Equal(["Enter:zone"], root.entries);
        Assert.Equal(["Enter:zone"], child.entries);
    }

    [Fact]
    public void ABodyMovingIntoATriggerIsReportedOnTheStepItArrives()
    {
        CallbackLog zone = null!;
        Rigidbody rb = null!;
        using var host = Host(() =>
        {
            // The zone's near face is at z = 9.2.
            zone = Log(Box("zone", new Vector3(0f, 0f, 10.2f), new Vector3(2f), trigger: true));
            rb = Body(Box("mover", Vector3.Zero));
            // 25 m/s at 0.5 m a step means steps of 0.02 s.
            rb.velocity = new Vector3(0f, 0f, 25f);
        });
        Assert.True(host.RunUntil(() => zone.entries.Count > 0, 1f));

        // 0.5 m a step: the mover's front is past the face now and was not a step ago.
        float front = rb.position.Z + 0.5f;
        Assert.Equal("Enter:mover", zone.entries[0]);
        // The front starts at 0.5 and stands at 9.0 after 17 steps and 9.5 after 18. The upper
        // bound is the face plus one step, 9.2 + 0.5, so a report one step late fails.
        Assert.InRange(front, 9.2001f, 9.7f);
    }

    [Fact]
    public void ZonesEnteredInOneStepAreHeardInTheOrderTheyWereMade()
    {
        CallbackLog mover = null!;
        GameObject body = null!;
        using var host = Host(() =>
        {
            for (int i = 0; i < 8; i++)
            {
                // The offsets run 0, 0.5, 0.2, 0.7, 0.4, 0.1, 0.6, 0.3: each zone has its own
                // place, and sorting by position would not give the order of making. All of them
                // still cover the origin.
                Box("zone" + i, new Vector3(0f, 0f, (i * 5) % 8 * 0.1f), new Vector3(2f), trigger: true);
            }
            body = Box("mover", new Vector3(-20f, 0f, 0f));
            Body(body, kinematic: true);
            mover = Log(body);
        });
        Steps(host, 2);

        body.transform.position = Vector3.Zero;
        host.Step();

        // Not in the order of Jitter's pair table, which is hashed with a seed of the process's own.
        Assert.Equal(Enumerable.Range(0, 8).Select(i => "Enter:zone" + i), mover.entries);

        // Nor are their stays and exits, which follow the pairs kept.
        mover.entries.Clear();
        host.Step();
        body.transform.position = new Vector3(-20f, 0f, 0f);
        host.Step();
        Assert.Equal(Enumerable.Range(0, 8).Select(i => "Stay:zone" + i).Concat(Enumerable.Range(0, 8).Select(i => "Exit:zone" + i)), mover.entries);
    }

    [Fact]
    public void IgnoredLayersDoNotTrigger()
    {
        CallbackLog zone = null!;
        using var host = Host(() =>
        {
            // The boxes overlap from the start, so only the ignored layer pair keeps the log
            // empty.
            Engine.Physics.Physics.IgnoreLayerCollision(8, 9);
            zone = Log(Box("zone", Vector3.Zero, new Vector3(2f), trigger: true, layer: 8));
            Body(Box("mover", Vector3.Zero, layer: 9), kinematic: true);
        });
        Steps(host, 2);
        Assert.Empty(zone.entries);

        Engine.Physics.Physics.IgnoreLayerCollision(8, 9, false);
        // Nothing has moved: lifting the ignore is enough for the resting overlap to count as a
        // new Enter on the next step.
        host.Step();
        Assert.Equal(["Enter:mover"], zone.entries);
    }

    /// <summary>
    /// Leaves a static object as it is, since adding any body, even a kinematic one, would make its
    /// pairs count.
    /// </summary>
    private static void MakeKind(GameObject go, Kind kind)
    {
        if (kind != Kind.Static)
        {
            Body(go, kinematic: kind == Kind.Kinematic);
        }
    }
}
