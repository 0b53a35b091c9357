using Lanestorm.Engine.Core;
using Lanestorm.Engine.Physics;
using static Lanestorm.Engine.Tests.Physics.PhysicsFixture;

namespace Lanestorm.Engine.Tests.Physics;

/// <summary>
/// A pooled car whose looks get their shapes from the reserve. A reserved shape must be the
/// collider's own, at its size, and numbered where a new one would be: after every solid shape
/// made before it, or Jitter solves its contacts in another order than without the reserve.
/// </summary>
public sealed class ShapeReserveTests
{
    /// <summary>What is switched on between the reserve and the car's first showing, and whether the car's shape is then a reserved one.</summary>
    public static TheoryData<string, bool> Between => new()
    {
        { "nothing", true },
        // The pool reserved one shape, and the box takes it first.
        { "a plain solid box", false },
        { "a trigger off its body's centre", true },
        { "a solid box off its body's centre", false },
    };

    [Theory]
    [MemberData(nameof(Between))]
    public void AReservedShapeIsTheCollidersOwnAndNumberedAsANewOne(string between, bool reserved)
    {
        GameObject pool = null!, look = null!;
        GameObject? other = null;
        using var host = Host(() =>
        {
            pool = new GameObject("Pool");
            GameObject car = Box("Car", new Vector3(0f, 0f, 10f));
            car.transform.SetParent(pool.transform);
            Body(car, kinematic: true);
            look = Box("Look", new Vector3(0f, 0f, 10f), new Vector3(3f, 3f, 3f));
            look.transform.SetParent(car.transform);
            look.SetActive(false);
            other = Make(between);
            other?.SetActive(false);
        });
        ulong built = ShapeIdOf(pool.GetComponentInChildren<BoxCollider>()!);
        Engine.Physics.Physics.ReserveShapes(pool);
        ulong afterReserve = new Jitter2.Collision.Shapes.BoxShape(1f).ShapeId;

        other?.SetActive(true);
        look.SetActive(true);
        Steps(host, 1);

        BoxCollider box = look.GetComponent<BoxCollider>()!;
        ulong id = ShapeIdOf(box);
        Assert.True(id > built);
        Assert.Equal(reserved, id < afterReserve);
        if (other?.GetComponentInChildren<BoxCollider>() is { isTrigger: false } solid)
        {
            Assert.True(id > ShapeIdOf(solid), $"The look's shape {id} stands before {ShapeIdOf(solid)}, made before it.");
        }
        // The ray stops at the look's own near face, 1.5 before its centre, and names it.
        Assert.True(Engine.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit hit, 100f));
        Assert.Equal(8.5f, hit.distance, 4);
        Assert.Same(box, hit.collider);
    }

    // A trigger off its body's centre, as a key on a pooled car, is given a placed shape made
    // ahead: its own, at its size and place in the body.
    [Fact]
    public void AReservedTriggerShapeIsTheTriggersOwnAtItsPlace()
    {
        GameObject pool = null!, key = null!;
        using var host = Host(() =>
        {
            pool = new GameObject("Pool");
            GameObject car = Box("Car", new Vector3(0f, 0f, 10f));
            car.transform.SetParent(pool.transform);
            Body(car, kinematic: true);
            key = Box("Key", new Vector3(0f, 3f, 10f), new Vector3(2f, 2f, 2f), trigger: true);
            key.transform.SetParent(car.transform);
            key.SetActive(false);
        });
        Engine.Physics.Physics.ReserveShapes(pool);
        ulong afterReserve = new Jitter2.Collision.Shapes.BoxShape(1f).ShapeId;

        key.SetActive(true);
        Steps(host, 1);

        BoxCollider box = key.GetComponent<BoxCollider>()!;
        Assert.True(ShapeIdOf(box) < afterReserve);
        Assert.True(Engine.Physics.Physics.Raycast(new Vector3(0f, 3f, 0f), Vector3.UnitZ, out RaycastHit hit, 100f, queryTriggerInteraction: QueryTriggerInteraction.Collide));
        Assert.Equal(9f, hit.distance, 4);
        Assert.Same(box, hit.collider);
    }

    private static GameObject? Make(string what)
    {
        switch (what)
        {
            case "nothing":
                return null;
            case "a plain solid box":
                return Box("Plain", new Vector3(30f, 0f, 0f));
            default:
                // Two boxes on one body: each sits off the body's centre.
                var body = new GameObject("Pair");
                body.transform.position = new Vector3(30f, 0f, 0f);
                Body(body, kinematic: true);
                bool trigger = what.StartsWith("a trigger", StringComparison.Ordinal);
                foreach (float x in new[] { -1f, 1f })
                {
                    GameObject half = Box("Half", new Vector3(30f + x, 0f, 0f), trigger: trigger);
                    half.transform.SetParent(body.transform);
                }
                return body;
        }
    }

    private static ulong ShapeIdOf(Collider c) => c.shape?.ShapeId ?? throw new InvalidOperationException($"{c.name} has no shape.");
}
