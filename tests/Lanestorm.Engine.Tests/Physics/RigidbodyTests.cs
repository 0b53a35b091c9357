/*
 * Checks how rigid bodies move: gravity, drag, forces, constraints, kinematic driving, centre of
 * mass, placement by transform, and repeatable results. A test builds its scene through Host,
 * keeps the bodies in captured variables, steps the host and compares the outcome with numbers
 * derived from the 0.02 s step. RunFor(1f) amounts to fifty such steps. Pile and Heap build the
 * crowded scenes for the two repeatability tests, which compare whole runs with each other instead
 * of with fixed numbers.
 */
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Physics;
using static Lanestorm.Engine.Tests.Physics.PhysicsFixture;

namespace Lanestorm.Engine.Tests.Physics;

public class RigidbodyTests
{
    /// <summary>
    /// With g = −9.81 the drop is 9.81 · 0.0004 · 1225 = 4.807, and with −20 it is 9.8. The third
    /// row keeps the world's gravity but turns it off on the body, which then stays at y = 100.
    /// </summary>
    [Theory]
    [InlineData(-9.81f, true, 4.807f)]
    [InlineData(-20f, true, 9.8f)]
    [InlineData(-9.81f, false, 0f)]
    public void FallsUnderGravityForOneSecond(float g, bool useGravity, float expectedDrop)
    {
        Rigidbody rb = null!;
        using var host = Host(() =>
        {
            Engine.Physics.Physics.gravity = new Vector3(0f, g, 0f);
            rb = Body(Box("box", new Vector3(0f, 100f, 0f)), gravity: useGravity);
        });
        host.RunFor(1f);

        // Fifty 0.02 s steps, each moving with the velocity gravity gave up to the step before:
        // g·dt²·50·49/2, a little under ½gt².
        Assert.Equal(expectedDrop, 100f - rb.position.Y, 2);
        // After a step the body and its transform must hold exactly the same position.
        Assert.Equal(rb.position, rb.transform.position);
    }

    /// <summary>
    /// Drag divides the speed by 1 + drag · 0.02 in each step. A drag of 1 leaves 10 / 1.02^50 =
    /// 3.7153, and a drag of 5 leaves 10 / 1.1^50 = 0.0852. Spin follows the same rule with
    /// angularDrag, so both are checked in one run.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.05f, 10f)]
    [InlineData(1f, 0.05f, 3.7153f)]
    [InlineData(5f, 0.5f, 0.0852f)]
    public void DragSlowsABodyStepByStep(float drag, float angularDrag, float expectedSpeed)
    {
        Rigidbody rb = null!;
        using var host = Host(() =>
        {
            rb = Body(Box("box", Vector3.Zero));
            rb.drag = drag;
            rb.angularDrag = angularDrag;
            rb.velocity = new Vector3(10f, 0f, 0f);
            rb.angularVelocity = new Vector3(0f, 2f, 0f);
        });
        host.RunFor(1f);

        // v·(1/(1 + drag·dt))^50.
        Assert.Equal(expectedSpeed, rb.velocity.X, 3);
        Assert.Equal(2f * MathF.Pow(1f / (1f + angularDrag * Step), 50), rb.angularVelocity.Y, 3);
    }

    /// <summary>
    /// The body weighs 2 and is given 10 along x. Force divides by mass and spreads over the step:
    /// 10 / 2 · 0.02 = 0.1. Acceleration skips the mass: 10 · 0.02 = 0.2. Impulse only divides by
    /// mass: 5. VelocityChange is taken as it is: 10.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]
    [InlineData(ForceMode.Acceleration, 0.2f)]
    [InlineData(ForceMode.Impulse, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void AddForceChangesVelocityByMode(ForceMode mode, float expected)
    {
        Rigidbody rb = null!;
        using var host = Host(() => rb = Body(Box("box", Vector3.Zero), mass: 2f));
        rb.AddForce(new Vector3(10f, 0f, 0f), mode);
        host.Step();
        Assert.Equal(expected, rb.velocity.X, 4);

        // Forces last one step only.
        host.Step();
        // A force kept for a second step would double the Force row to 0.2.
        Assert.Equal(expected, rb.velocity.X, 4);
    }

    [Theory]
    [InlineData(ForceMode.Impulse)]
    [InlineData(ForceMode.VelocityChange)]
    public void TorqueSpinsAboutTheAxisGiven(ForceMode mode)
    {
        Rigidbody rb = null!;
        using var host = Host(() =>
        {
            rb = Body(Box("box", Vector3.Zero), mass: 6f);
            // Angular drag would take a little off the spin in the very step that is measured.
            rb.angularDrag = 0f;
        });
        rb.AddTorque(new Vector3(0f, 0.5f, 0f), mode);
        host.Step();

        // A unit cube of mass 6 has an inertia of 1 about each axis, so both modes give 0.5 rad/s.
        Assert.Equal(0.5f, rb.angularVelocity.Y, 3);
        Assert.Equal(0f, rb.angularVelocity.X, 4);
        // One step at 0.5 rad/s turns the cube by 0.01 rad, about 0.57 degrees, so the transform
        // must show slightly more than half a degree.
        Assert.True(rb.transform.eulerAngles.Y > 0.5f);
    }

    /// <summary>
    /// The body runs for one second, so a free axis moves by as many metres as its starting speed,
    /// and a frozen one stays at 0 whatever its speed or gravity. In the third row y is free and
    /// gravity is on, which gives the same 4.807 m drop as the falling test.
    /// </summary>
    [Theory]
    [InlineData(RigidbodyConstraints.FreezePositionY, true, 1f, 0f, 0f, 1f, 0f, 0f)]
    [InlineData(RigidbodyConstraints.FreezePositionX, false, 2f, 0f, 2f, 0f, 0f, 2f)]
    [InlineData(RigidbodyConstraints.FreezePositionZ, true, 0f, 0f, 3f, 0f, -4.807f, 0f)]
    [InlineData(RigidbodyConstraints.FreezePosition, true, 1f, 1f, 1f, 0f, 0f, 0f)]
    public void FrozenPositionAxesDoNotMove(RigidbodyConstraints constraints, bool gravity, float vx, float vy, float vz, float dx, float dy, float dz)
    {
        Rigidbody rb = null!;
        using var host = Host(() =>
        {
            rb = Body(Box("box", Vector3.Zero), gravity: gravity);
            rb.constraints = constraints;
            rb.velocity = new Vector3(vx, vy, vz);
        });
        host.RunFor(1f);

        Assert.Equal(dx, rb.position.X, 2);
        Assert.Equal(dy, rb.position.Y, 2);
        Assert.Equal(dz, rb.position.Z, 2);
    }

    /// <summary>
    /// The body starts with a spin of 1 about x and 2 about y, and the torque adds 3 about z. A
    /// frozen axis must read 0 and the others must keep their value. A unit cube has equal inertia
    /// about each axis, so a mixed spin does not wander from one axis to another.
    /// </summary>
    [Theory]
    [InlineData(RigidbodyConstraints.FreezeRotationY, 1f, 0f)]
    [InlineData(RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ, 0f, 2f)]
    [InlineData(RigidbodyConstraints.FreezeRotation, 0f, 0f)]
    public void FrozenRotationAxesDoNotTurn(RigidbodyConstraints constraints, float expectedX, float expectedY)
    {
        Rigidbody rb = null!;
        using var host = Host(() =>
        {
            rb = Body(Box("box", Vector3.Zero));
            rb.angularDrag = 0f;
            rb.constraints = constraints;
            rb.angularVelocity = new Vector3(1f, 2f, 0f);
        });
        // The torque comes after the constraints are set, so a frozen z axis must refuse new spin
        // as well as the spin it started with.
        rb.AddTorque(new Vector3(0f, 0f, 3f), ForceMode.VelocityChange);
        Steps(host, 5);

        Assert.Equal(expectedX, rb.angularVelocity.X, 3);
        Assert.Equal(expectedY, rb.angularVelocity.Y, 3);
        // HasFlag also matches when the z flag is part of a combination, as in the second row.
        Assert.Equal(constraints.HasFlag(RigidbodyConstraints.FreezeRotationZ) ? 0f : 3f, rb.angularVelocity.Z, 3);
    }

    /// <summary>
    /// The pusher is driven once through MovePosition and once by writing its transform, and both
    /// must move it and push the other box alike.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AKinematicBodyMovedByItsTransformPushesADynamicOne(bool moveByMovePosition)
    {
        Rigidbody pusher = null!;
        Rigidbody pushed = null!;
        using var host = Host(() =>
        {
            Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 4f));
            pusher = Body(Box("pusher", new Vector3(-2f, 0.5f, 0f), new Vector3(1f, 1f, 2f)), kinematic: true);
            pushed = Body(Box("pushed", new Vector3(0f, 0.5f, 0f)), gravity: true);
        });
        // These steps let the pushed box come to rest on the ground before the pusher starts.
        Steps(host, 5);
        for (int i = 0; i < 100; i++)
        {
            // Each target builds on where the pusher stands now, so a step that fell short would
            // carry through to the end. A hundred moves of 0.05 take it from −2 to 3, at 2.5 m/s.
            Vector3 next = pusher.transform.position + new Vector3(0.05f, 0f, 0f);
            if (moveByMovePosition)
            {
                pusher.MovePosition(next);
            }
            else
            {
                pusher.transform.position = next;
            }
            host.Step();
        }

        Assert.Equal(3f, pusher.transform.position.X, 3);
        Assert.Equal(pusher.transform.position.X, pusher.position.X, 3);
        // Side by side: the pushed box stays ahead of the pusher, not inside it.
        Assert.True(pushed.position.X > pusher.position.X + 0.95f, $"pushed {pushed.position.X}, pusher {pusher.position.X}");
        Assert.InRange(pushed.position.Y, 0.4f, 0.6f);
    }

    [Fact]
    public void AKinematicBodyUnderAMovingDynamicBodyGoesWithIt()
    {
        Rigidbody car = null!;
        Rigidbody sensor = null!;
        CallbackLog log = null!;
        using var host = Host(() =>
        {
            car = Body(Box("car", Vector3.Zero));
            GameObject volume = Box("sensor", Vector3.Zero, new Vector3(3f, 1f, 3f), trigger: true);
            volume.transform.SetParent(car.transform, true);
            // The sensor gets a body of its own, so it does not count as one of the car's
            // colliders and has to be carried along by its parent's motion.
            sensor = Body(volume, kinematic: true);
            log = Log(volume);
            Box("post", new Vector3(0f, 0f, 10f));
        });
        car.velocity = new Vector3(0f, 0f, 20f);

        // The sensor reaches 1.5 m ahead of the car and the post's face is at 9.5, so they meet
        // when the car is at z = 8. At 20 m/s that takes 0.4 s, or 20 steps, and 25 run past it.
        Steps(host, 25);

        // The comparison rounds to whole metres, since the car covers 0.4 m in one step.
        Assert.Equal(car.position.Z, sensor.position.Z, 0);
        // Exactly one entry means the sensor did not leave the post and enter it again while it
        // was carried.
        Assert.Equal(1, log.Count("Enter:post"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AKinematicBodyTurnedStepByStepSpinsWithTheTurn(bool byMoveRotation)
    {
        Rigidbody rb = null!;
        using var host = Host(() => rb = Body(Box("turner", Vector3.Zero, new Vector3(4f, 1f, 1f)), kinematic: true));
        // One step at rest comes first, so that the first turn is measured from a settled pose.
        host.Step();
        for (int i = 1; i <= 12; i++)
        {
            // The angle is worked out from the loop index, not added to the last one, so rounding
            // does not build up over the twelve turns.
            Quaternion next = Rotation.Euler(0f, 10f * i, 0f);
            if (byMoveRotation)
            {
                rb.MoveRotation(next);
            }
            else
            {
                rb.transform.rotation = next;
            }
            host.Step();
        }

        // Ten degrees a step about +y is 8.727 rad/s, and the body ends where the transform says.
        Assert.Equal(10f * Rotation.Deg2Rad / Step, rb.angularVelocity.Y, 2);
        Assert.Equal(0f, rb.angularVelocity.X, 3);
        Assert.Equal(120f, rb.transform.eulerAngles.Y, 2);
        // For unit quaternions a dot product of 0.99999 allows a difference of about half a
        // degree. The test also needs both to have the same sign, since q and −q are the same
        // rotation but give −1.
        Assert.True(Quaternion.Dot(rb.rotation, rb.transform.rotation) > 0.99999f);
    }

    /// <summary>
    /// The bystander at x = 10 and the zone from 19 to 21 both lie on the straight line to x = 40.
    /// A pusher swept along it would knock the first and enter the second.
    /// </summary>
    [Fact]
    public void AKinematicBodySentFarIsPlacedNotDrivenThroughWhatLiesBetween()
    {
        Rigidbody pusher = null!;
        Rigidbody bystander = null!;
        CallbackLog zone = null!;
        using var host = Host(() =>
        {
            pusher = Body(Box("pusher", Vector3.Zero), kinematic: true);
            bystander = Body(Box("bystander", new Vector3(10f, 0f, 0f)));
            zone = Log(Box("zone", new Vector3(20f, 0f, 0f), new Vector3(2f), trigger: true));
        });
        host.Step();
        pusher.transform.position = new Vector3(40f, 0f, 0f);
        host.Step();

        // Driven, it would have crossed 40 m in one step at 2000 m/s.
        Assert.Equal(40f, pusher.position.X, 4);
        // Velocity derived from the jump would be the 2000 m/s named above; a placed body reports
        // none.
        Assert.Equal(Vector3.Zero, pusher.velocity);
        // Two further steps give a late push or trigger callback time to show before both are
        // ruled out.
        Steps(host, 2);
        Assert.Equal(new Vector3(10f, 0f, 0f), bystander.position);
        Assert.Empty(zone.entries);
    }

    [Fact]
    public void TheCentreOfMassIsTheVolumeCentreOfTheSolidCollidersUnlessSet()
    {
        Rigidbody rb = null!;
        using var host = Host(() =>
        {
            var car = new GameObject("car");
            // The body is added before its colliders, so its centre of mass has to take in boxes
            // that arrive later.
            rb = Body(car);
            car.AddComponent<BoxCollider>().size = new Vector3(2f, 1f, 4f);
            GameObject cab = Box("cab", new Vector3(0f, 1f, 1f), new Vector3(2f, 1f, 2f));
            cab.transform.SetParent(car.transform);
            // At 4 m a side this trigger has a volume of 64, so counting it would pull the centre
            // to about z = 8.5 instead of 1/3.
            GameObject sensor = Box("sensor", new Vector3(0f, 0f, 10f), new Vector3(4f), trigger: true);
            sensor.transform.SetParent(car.transform);
        });

        // Volumes 8 and 4: (8·(0,0,0) + 4·(0,1,1)) / 12; the trigger weighs nothing.
        Assert.Equal(1f / 3f, rb.centerOfMass.Y, 4);
        Assert.Equal(1f / 3f, rb.centerOfMass.Z, 4);

        // A push through the centre of mass has no lever arm, so it must not cause any spin.
        rb.AddForceAtPosition(new Vector3(0f, 0f, 10f), rb.worldCenterOfMass, ForceMode.Impulse);
        host.Step();
        Assert.Equal(Vector3.Zero, rb.angularVelocity);

        rb.centerOfMass = new Vector3(0f, -0.5f, 0f);
        // The body has moved but not turned, so the world offset equals the local one.
        Assert.Equal(new Vector3(0f, -0.5f, 0f), rb.worldCenterOfMass - rb.position);
        // The centre now lies 0.5 m below the body's position, so a push of 10 along z at that
        // position has a lever arm: (0, 0.5, 0) × (0, 0, 10) = (5, 0, 0), a positive turn about x.
        rb.AddForceAtPosition(new Vector3(0f, 0f, 10f), rb.position, ForceMode.Impulse);
        host.Step();
        Assert.True(rb.angularVelocity.X > 0.01f);
    }

    [Fact]
    public void DestroyingTheBodyLeavesItsCollidersStatic()
    {
        Rigidbody rb = null!;
        using var host = Host(() => rb = Body(Box("box", new Vector3(0f, 10f, 0f)), gravity: true));
        // The box is falling when its body is destroyed, so a collider that kept its speed would
        // be noticed.
        Steps(host, 10);
        GameObject go = rb.gameObject;
        Object.Destroy(rb);
        host.Step();
        // The height is read after the step that follows Destroy, so movement in that step does
        // not count against the test.
        float y = go.transform.position.Y;
        Steps(host, 10);

        Assert.Equal(y, go.transform.position.Y);
        Assert.True(Engine.Physics.Physics.Raycast(new Vector3(0f, 20f, 0f), -Vector3.UnitY, out RaycastHit hit));
        Assert.Equal(go, hit.collider.gameObject);
        // The box can still be hit on the same object, but no body is reported for it any more.
        Assert.Null(hit.rigidbody);
    }

    [Fact]
    public void SettingTheTransformOfADynamicBodyPlacesIt()
    {
        Rigidbody rb = null!;
        using var host = Host(() =>
        {
            rb = Body(Box("box", Vector3.Zero));
            rb.velocity = new Vector3(1f, 0f, 0f);
        });
        Steps(host, 10);
        rb.transform.position = new Vector3(50f, 0f, 0f);
        host.Step();

        // The new place is the starting point of the step, and the velocity survives the move: 50
        // + 1 · 0.02 = 50.02.
        Assert.Equal(50.02f, rb.position.X, 3);
        Assert.Equal(1f, rb.velocity.X, 4);
    }

    [Fact]
    public void ADynamicBodyTurnedAndMovedByItsTransformIsFoundWhereItNowLies()
    {
        Rigidbody rb = null!;
        using var host = Host(() => rb = Body(Box("bar", Vector3.Zero, new Vector3(4f, 1f, 1f))));
        // The body has already been simulated when it is moved, so this tests a change of pose and
        // not the first placement.
        Steps(host, 2);
        // Rotation and position are both written before the same step, and neither may undo the
        // other.
        rb.transform.rotation = Rotation.Euler(0f, 90f, 0f);
        rb.transform.position = new Vector3(10f, 0f, 0f);
        host.Step();

        // Turned, the bar runs along z: its end is there, and nothing is where its end was.
        Assert.True(Engine.Physics.Physics.Raycast(new Vector3(10f, 5f, 1.8f), -Vector3.UnitY, out RaycastHit hit));
        Assert.Equal(rb, hit.rigidbody);
        // The bar is 4 m long and 1 m wide. Turned, it reaches 2 m along z, which covers 1.8, but
        // only 0.5 m along x, so x = 11.8 is empty.
        Assert.False(Engine.Physics.Physics.Raycast(new Vector3(11.8f, 5f, 0f), -Vector3.UnitY, out _));
        Assert.Equal(0f, Rotation.Angle(Rotation.Euler(0f, 90f, 0f), rb.rotation), 2);
    }

    [Fact]
    public void TheSameSetupGivesTheSamePositions()
    {
        // The lists are compared element by element with no tolerance, so the smallest drift
        // fails. The run with another seed proves that the seed has an effect; without it, a pile
        // that ignored its seed would pass.
        Assert.Equal(Pile(7), Pile(7));
        Assert.NotEqual(Pile(7), Pile(8));
    }

    [Fact]
    public void AHeapDoesNotHangOnTheOrderThePairsAreFoundIn()
    {
        // Jitter keeps the pairs its broad phase found in a table hashed with a seed of the
        // process's own, so another process meets the same pairs in another order. A crowd of
        // still boxes out of reach grows that table, which reorders the heap's pairs in the same way.
        (List<Vector3> positions, List<string> heard) alone = Heap(crowd: 0);
        (List<Vector3> positions, List<string> heard) crowded = Heap(crowd: 140);
        Assert.Equal(alone.positions, crowded.positions);
        Assert.Equal(alone.heard, crowded.heard);
    }

    // Boxes pressed into each other, so that all their contacts begin in the first step, then
    // 100 steps of them pushing apart; the crowd is a heap of its own that never moves.
    private static (List<Vector3> Positions, List<string> Heard) Heap(int crowd)
    {
        var bodies = new List<Rigidbody>();
        // One list is shared by the heap's boxes, so it records the order of callbacks across all
        // of them and not just within one box.
        var heard = new List<string>();
        using var host = Host(() =>
        {
            Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
            for (int i = 0; i < 18; i++)
            {
                // The index is split into a 3 × 3 grid with two layers: i = 17 gives (1.8, 1.4,
                // 1.8). The integer divisions must happen before the multiplication by 0.9. That
                // spacing is less than the unit size, which presses neighbours together.
                var at = new Vector3(i % 3 * 0.9f, 0.5f + i / 9 * 0.9f, i / 3 % 3 * 0.9f);
                GameObject box = Box("box" + i, at + new Vector3(Rng.Float(-0.05f, 0.05f), 0f, Rng.Float(-0.05f, 0.05f)));
                box.transform.rotation = Rotation.Euler(0f, Rng.Float(0f, 20f), 0f);
                bodies.Add(Body(box, gravity: true));
                box.AddComponent<CollisionOrder>().heard = heard;
            }
            // The crowd is built after the heap and draws no random numbers, so the heap's offsets
            // and turns are the same with and without it. Building it first or giving it random
            // places could change what the comparison measures.
            for (int i = 0; i < crowd; i++)
            {
                // At 0.01 m apart the crowd's boxes overlap each other and so produce many pairs.
                // Being kinematic keeps them still, and 1000 m keeps them away from the heap.
                Body(Box("crowd" + i, new Vector3(1000f, i * 0.01f, 0f)), kinematic: true);
            }
        });
        Steps(host, 100);
        // ToList reads the positions at once, before the host is disposed at the end of the
        // method.
        return (bodies.Select(b => b.transform.position).ToList(), heard);
    }

    // Boxes dropped on each other at seeded offsets, then 150 steps of tumbling.
    private static List<Vector3> Pile(int seed)
    {
        var bodies = new List<Rigidbody>();
        using var host = Host(() =>
        {
            Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 20f));
            for (int i = 0; i < 12; i++)
            {
                // The boxes stand 1.1 m apart in height, which leaves a gap of 0.1 m to fall
                // through. Offsets of up to 0.4 m either way make them land off centre and topple.
                // Random values are drawn in a fixed order, x, z and then the turn, and a changed
                // order would give another pile for the same seed.
                var at = new Vector3(Rng.Float(-0.4f, 0.4f), 0.6f + i * 1.1f, Rng.Float(-0.4f, 0.4f));
                GameObject box = Box("box" + i, at);
                box.transform.rotation = Rotation.Euler(0f, Rng.Float(0f, 90f), 0f);
                bodies.Add(Body(box, gravity: true));
            }
        }, seed);
        // Three simulated seconds give small differences time to grow through many contacts.
        Steps(host, 150);
        return bodies.Select(b => b.transform.position).ToList();
    }
}
