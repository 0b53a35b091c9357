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
}
