/*
 * Checks a body's own layer exclusion, both set before the first step and changed while the body
 * rests on something. Logs show whether contacts and triggers were reported, and positions show
 * whether the body was held or went through.
 */
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Physics;
using static Lanestorm.Engine.Tests.Physics.PhysicsFixture;

namespace Lanestorm.Engine.Tests.Physics;

public class ExcludeLayersTests
{
    private const int WallLayer = 9;

    [Theory]
    [InlineData(WallLayer, true)]
    [InlineData(7, false)]
    public void ABodyPassesThroughTheLayersItExcludesOnly(int excluded, bool passes)
    {
        Rigidbody rb = null!;
        CallbackLog box = null!;
        using var host = Host(() =>
        {
            // The trigger shares the wall's layer and lies in the box's path, so excluding that
            // layer must silence trigger callbacks as well as collisions.
            Box("zone", new Vector3(-1.5f, 0f, 0f), new Vector3(0.5f, 4f, 4f), trigger: true, layer: WallLayer);
            Box("wall", Vector3.Zero, new Vector3(1f, 4f, 4f), layer: WallLayer);
            GameObject go = Box("box", new Vector3(-3f, 0f, 0f));
            rb = Body(go);
            rb.excludeLayers = LayerMask.Of(excluded);
            rb.velocity = new Vector3(5f, 0f, 0f);
            box = Log(go);
        });
        Steps(host, 100);

        if (passes)
        {
            Assert.Empty(box.entries);
            Assert.True(rb.position.X > 5f);
        }
        else
        {
            Assert.Equal(1, box.Count("Enter:zone"));
            Assert.Equal(1, box.Count("CollisionEnter:wall"));
            Assert.True(rb.position.X < -0.9f);
        }
    }

    [Fact]
    public void ExcludingTheFloorDropsItsContactAndClearingTheMaskLetsItHoldTheBodyAgain()
    {
        Rigidbody rb = null!;
        CallbackLog box = null!;
        using var host = Host(() =>
        {
            Box("floor", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f), layer: WallLayer);
            GameObject go = Box("box", new Vector3(0f, 0.5f, 0f));
            rb = Body(go, gravity: true);
            box = Log(go);
        });
        Steps(host, 25);
        Assert.Equal(1, box.Count("CollisionEnter:floor"));

        rb.excludeLayers = LayerMask.Of(WallLayer);
        // With its floor excluded the box would fall; freezing Y keeps it in place, so contact can
        // resume once the mask is cleared.
        rb.constraints = RigidbodyConstraints.FreezePositionY;
        box.entries.Clear();
        Steps(host, 25);
        Assert.Empty(box.entries);

        rb.excludeLayers = default;
        rb.constraints = RigidbodyConstraints.None;
        Steps(host, 25);
        Assert.InRange(rb.position.Y, 0.4f, 0.55f);
        // The log was emptied after the first landing, so this one enter is a new contact made
        // after the mask was cleared.
        Assert.Equal(1, box.Count("CollisionEnter:floor"));
    }
}
