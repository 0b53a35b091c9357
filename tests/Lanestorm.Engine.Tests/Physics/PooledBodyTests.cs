using Lanestorm.Engine.Core;
using Lanestorm.Engine.Physics;
using static Lanestorm.Engine.Tests.Physics.PhysicsFixture;

namespace Lanestorm.Engine.Tests.Physics;

/// <summary>
/// A pooled car: a body switched off while it touches something and moves, changed while it is
/// off, and switched on elsewhere. It takes nothing along from before: no speed, no contact,
/// no old layer, no old box.
/// </summary>
public sealed class PooledBodyTests
{
    private const int PooledLayer = 8;
    private const int WallLayer = 9;

    /// <summary>What changes while the body is off, and whether it then hits the wall it is put against.</summary>
    public static TheoryData<string, bool> WhileOff => new()
    {
        { "nothing", true },
        { "its layer now ignores the wall's", false },
        { "its body excludes the wall's layer", false },
        { "its box shrank away from the wall", false },
        { "its box moved away from the wall", false },
        { "its box grew back after shrinking", true },
    };

    [Theory]
    [MemberData(nameof(WhileOff))]
    public void ABodyTakenAgainStartsWithNothingFromItsLastTrip(string change, bool hitsTheWall)
    {
        GameObject car = null!, oldWall = null!, newWall = null!;
        Rigidbody rb = null!;
        CallbackLog log = null!;
        using var host = Host(() =>
        {
            oldWall = Box("OldWall", new Vector3(0f, 0f, 1.6f), new Vector3(4f, 4f, 1f), layer: WallLayer);
            newWall = Box("NewWall", new Vector3(20f, 0f, 1.4f), new Vector3(4f, 4f, 1f), layer: WallLayer);
            car = Box("Car", Vector3.Zero, new Vector3(1f, 1f, 2f), layer: PooledLayer);
            rb = Body(car);
            log = Log(car);
        });
        // Pressed into the old wall, moving.
        rb.velocity = new Vector3(0f, 0f, 3f);
        Steps(host, 5);
        Assert.Contains("CollisionEnter:OldWall", log.entries);

        car.SetActive(false);
        rb.velocity = Vector3.Zero;
        BoxCollider box = car.GetComponent<BoxCollider>()!;
        switch (change)
        {
            case "its layer now ignores the wall's":
                Lanestorm.Engine.Physics.Physics.IgnoreLayerCollision(PooledLayer, WallLayer);
                break;
            case "its body excludes the wall's layer":
                rb.excludeLayers = LayerMask.Of(WallLayer);
                break;
            case "its box shrank away from the wall":
                box.size = new Vector3(1f, 1f, 0.5f);
                break;
            case "its box moved away from the wall":
                box.center = new Vector3(0f, 0f, -1.5f);
                break;
            case "its box grew back after shrinking":
                box.size = new Vector3(1f, 1f, 0.5f);
                car.SetActive(true);
                Steps(host, 1);
                car.SetActive(false);
                box.size = new Vector3(1f, 1f, 2f);
                break;
        }
        // Its nose now just into the new wall, which stands still: only the box touches it.
        car.transform.position = new Vector3(20f, 0f, 0f);
        car.transform.rotation = Quaternion.Identity;
        log.entries.Clear();
        car.SetActive(true);
        Steps(host, 3);

        Assert.DoesNotContain(log.entries, e => e.EndsWith(":OldWall"));
        Assert.Equal(hitsTheWall, log.entries.Contains("CollisionEnter:NewWall"));
        // Whatever pushed it then, it did not come back with the speed it had.
        Assert.True(rb.velocity.Z < 1f, $"it came back moving at {rb.velocity}");
        Assert.True(car.transform.position.Z < 0.5f, $"it drove on to {car.transform.position}");
    }

    /// <summary>
    /// A body shows one of two hulls, as a pooled car shows one model: swapping them moves its
    /// centre of mass, so its trigger in front is placed again inside it, trip after trip.
    /// </summary>
    [Fact]
    public void ABoxOfABodyWhoseCentreMovedWhileOffStandsWhereItsObjectIs()
    {
        GameObject car = null!, shortHull = null!, longHull = null!;
        using var host = Host(() =>
        {
            car = new GameObject("Car");
            Body(car);
            shortHull = Box("ShortHull", Vector3.Zero, new Vector3(1f, 1f, 2f));
            shortHull.transform.SetParent(car.transform, false);
            longHull = Box("LongHull", new Vector3(0f, 0f, -3f), new Vector3(1f, 1f, 8f));
            longHull.transform.SetParent(car.transform, false);
            longHull.SetActive(false);
            GameObject front = Box("Front", new Vector3(0f, 0f, 5f), new Vector3(1f, 1f, 2f), trigger: true);
            front.transform.SetParent(car.transform, false);
        });
        for (int trip = 0; trip < 4; trip++)
        {
            car.SetActive(false);
            shortHull.SetActive(trip % 2 == 1);
            longHull.SetActive(trip % 2 == 0);
            car.SetActive(true);
            Steps(host, 1);

            Assert.True(Lanestorm.Engine.Physics.Physics.Raycast(new Vector3(0f, 5f, 5f), -Vector3.UnitY, out RaycastHit hit), $"trip {trip}");
            Assert.Equal("Front", hit.collider.name);
            Assert.Equal(4.5f, hit.distance, 3);
            string hull = trip % 2 == 0 ? "LongHull" : "ShortHull";
            Assert.True(Lanestorm.Engine.Physics.Physics.Raycast(new Vector3(0f, 5f, -0.5f), -Vector3.UnitY, out hit), $"trip {trip}");
            Assert.Equal(hull, hit.collider.name);
            Assert.Equal(trip % 2 == 0, Lanestorm.Engine.Physics.Physics.Raycast(new Vector3(0f, 5f, -6.5f), -Vector3.UnitY));
        }
    }

    /// <summary>
    /// A road piece (a static box) or a pooled car (a box with a body) switched off, moved and
    /// resized, and switched on again stands only where it is now, and nowhere while it is off.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABoxTakenAgainStandsOnlyWhereItIsNow(bool withBody)
    {
        GameObject wall = null!, car = null!;
        Rigidbody rb = null!;
        CallbackLog log = null!;
        using var host = Host(() =>
        {
            wall = Box("Wall", new Vector3(0f, 0f, 1.6f), new Vector3(4f, 4f, 1f));
            if (withBody)
            {
                // The body above its box, as a pooled car's: it is switched off first.
                var root = new GameObject("Wall");
                root.transform.position = wall.transform.position;
                Body(root, kinematic: true);
                wall.transform.SetParent(root.transform, true);
                wall = root;
            }
            car = Box("Car", Vector3.Zero, new Vector3(1f, 1f, 2f));
            rb = Body(car);
            log = Log(car);
        });
        rb.velocity = new Vector3(0f, 0f, 3f);
        Steps(host, 5);
        Assert.Contains("CollisionEnter:Wall", log.entries);

        // Switched off, it stops nothing.
        wall.SetActive(false);
        rb.velocity = new Vector3(0f, 0f, 3f);
        Steps(host, 30);
        Assert.True(car.transform.position.Z > 1.5f, $"the car stopped at {car.transform.position} against the wall that is off");
        Assert.False(Lanestorm.Engine.Physics.Physics.Raycast(new Vector3(1.5f, 5f, 1.6f), -Vector3.UnitY));

        rb.velocity = Vector3.Zero;
        car.transform.position = Vector3.Zero;
        wall.transform.position = new Vector3(20f, 0f, 1.6f);
        wall.GetComponentInChildren<BoxCollider>(true)!.size = new Vector3(4f, 4f, 1.2f);
        wall.SetActive(true);
        log.entries.Clear();
        Steps(host, 3);

        Assert.DoesNotContain("CollisionEnter:Wall", log.entries);
        Assert.False(Lanestorm.Engine.Physics.Physics.Raycast(new Vector3(1.5f, 5f, 1.6f), -Vector3.UnitY));
        Assert.True(Lanestorm.Engine.Physics.Physics.Raycast(new Vector3(20f, 5f, 2.15f), -Vector3.UnitY, out RaycastHit hit));
        Assert.Equal("Wall", hit.collider.name);
    }

    /// <summary>Bodies and static boxes kept while off leave the simulation when destroyed, whether off or on.</summary>
    [Fact]
    public void DestroyedPooledBodiesLeaveNothingInTheSimulation()
    {
        var cars = new List<GameObject>();
        var walls = new List<GameObject>();
        using var host = Host(() =>
        {
            Box("Ground", new Vector3(0f, -5f, 0f), new Vector3(50f, 1f, 50f));
        });
        PhysicsWorld physics = World.Current.Physics;
        int before = physics.simulatedBodies;
        for (int i = 0; i < 4; i++)
        {
            GameObject car = Box("Car" + i, new Vector3(i * 3f, 0f, 0f));
            Body(car);
            cars.Add(car);
            walls.Add(Box("Wall" + i, new Vector3(i * 3f, 0f, 10f)));
        }
        Steps(host, 1);
        foreach (GameObject go in cars.Concat(walls))
        {
            go.SetActive(false);
        }
        Steps(host, 1);
        cars[0].SetActive(true);
        walls[0].SetActive(true);
        foreach (GameObject go in cars.Concat(walls))
        {
            Object.Destroy(go);
        }
        Steps(host, 2);

        Assert.Equal(before, physics.simulatedBodies);
    }
}
