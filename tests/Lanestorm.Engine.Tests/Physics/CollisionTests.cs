/*
 * Runs small scenes through the host and checks what colliding objects are told and where their
 * bodies end up. The scenes cover the contents of a collision report, the order of enter and stay,
 * which objects hear a child collider's contact, and layer pairs that ignore each other. Each one
 * is built in the setup callback, stepped, then judged from callback logs and body positions.
 */
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Physics;
using static Lanestorm.Engine.Tests.Physics.PhysicsFixture;

namespace Lanestorm.Engine.Tests.Physics;

public class CollisionTests
{
    [Fact]
    public void ABoxIntoAWallEntersOnceWithTheImpulseThatStoppedIt()
    {
        CallbackLog box = null!;
        CallbackLog wall = null!;
        Rigidbody rb = null!;
        using var host = Host(() =>
        {
            wall = Log(Box("wall", Vector3.Zero, new Vector3(1f, 4f, 4f)));
            GameObject go = Box("box", new Vector3(-3f, 0f, 0f));
            rb = Body(go, mass: 1000f);
            rb.velocity = new Vector3(17f, 0f, 0f);
            box = Log(go);
        });
        Steps(host, 15);

        Assert.Equal(1, box.Count("CollisionEnter:wall"));
        Assert.Equal(1, wall.Count("CollisionEnter:box"));
        Collision hit = box.collisions[0];
        // The wall took all 17,000 N·s of momentum out of the box.
        Assert.InRange(hit.impulse.X, -17000f * 1.05f, -17000f * 0.95f);
        // The float third argument is a tolerance of 1 N·s; the whole-number ones further down are
        // decimal places.
        Assert.Equal(0f, hit.impulse.Y, 1f);
        Assert.Equal(-hit.impulse.X, wall.collisions[0].impulse.X, 1f);
        // The wall stands still, so this is the wall's velocity minus the box's: each side's
        // report is relative to the listener.
        Assert.Equal(new Vector3(-17f, 0f, 0f), hit.relativeVelocity);
        Assert.Same(rb, wall.collisions[0].rigidbody);
        // The wall has a collider but no body, so the box's report carries none, while the wall's
        // report names the box's body.
        Assert.Null(hit.rigidbody);
        Assert.NotEmpty(hit.contacts);
        Assert.All(hit.contacts, c =>
        {
            // The normal points from the wall towards the box, and the contact lies on the wall's
            // face at x = -0.5.
            Assert.Equal(-1f, c.normal.X, 3);
            Assert.Equal(-0.5f, c.point.X, 1);
        });
        Assert.InRange(rb.position.X, -1.1f, -0.9f);
        Assert.InRange(rb.velocity.Length(), 0f, 0.1f);
    }

    [Fact]
    public void ARestingBoxEntersThenStaysEveryStep()
    {
        CallbackLog box = null!;
        using var host = Host(() =>
        {
            Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
            GameObject go = Box("box", new Vector3(0f, 0.6f, 0f));
            Body(go, gravity: true);
            box = Log(go);
        });
        // Stops as soon as the first entry is written, so the ten steps that follow must add
        // exactly ten stays; a lost contact would show up as a second enter.
        Assert.True(host.RunUntil(() => box.entries.Count > 0, 1f));
        Steps(host, 10);

        Assert.Equal(["CollisionEnter:ground", .. Enumerable.Repeat("CollisionStay:ground", 10)], box.entries);
    }

    [Fact]
    public void TheBodysObjectHearsWhatItsChildColliderHits()
    {
        CallbackLog root = null!;
        CallbackLog child = null!;
        CallbackLog ground = null!;
        using var host = Host(() =>
        {
            ground = Log(Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f)));
            // The car has the body but no collider, and the chassis the collider but no body, so a
            // contact must be passed up to reach the car's log.
            var car = new GameObject("car");
            car.transform.position = new Vector3(0f, 1f, 0f);
            Body(car, gravity: true);
            root = Log(car);
            GameObject chassis = Box("chassis", new Vector3(0f, 1f, 0f));
            chassis.transform.SetParent(car.transform);
            child = Log(chassis);
        });
        Steps(host, 40);

        Assert.Equal(1, root.Count("CollisionEnter:ground"));
        Assert.Equal(1, child.Count("CollisionEnter:ground"));
        Assert.Equal(1, ground.Count("CollisionEnter:chassis"));
        // The log names the collider that touched, the chassis, while the collision's gameObject
        // is the one that owns the body.
        Assert.Equal("car", ground.collisions[0].gameObject.name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnIgnoredLayerPairPassesThrough(bool ignore)
    {
        CallbackLog box = null!;
        Rigidbody rb = null!;
        using var host = Host(() =>
        {
            Engine.Physics.Physics.IgnoreLayerCollision(8, 9, ignore);
            Box("wall", Vector3.Zero, new Vector3(1f, 4f, 4f), layer: 9);
            GameObject go = Box("box", new Vector3(-3f, 0f, 0f), layer: 8);
            rb = Body(go);
            rb.velocity = new Vector3(5f, 0f, 0f);
            box = Log(go);
        });
        Steps(host, 100);

        // Asked with the layers the other way round from how they were set, so the pair must be
        // stored without regard to order.
        Assert.Equal(ignore, Engine.Physics.Physics.GetIgnoreLayerCollision(9, 8));
        if (ignore)
        {
            Assert.Empty(box.entries);
            Assert.True(rb.position.X > 5f);
        }
        else
        {
            Assert.Equal(1, box.Count("CollisionEnter:wall"));
            // The wall's face at -0.5 less half the box's width stops its centre near -1.
            Assert.True(rb.position.X < -0.9f);
        }
    }

    [Fact]
    public void MovingABodyToAnIgnoredLayerDropsItsContacts()
    {
        Rigidbody rb = null!;
        using var host = Host(() =>
        {
            Engine.Physics.Physics.IgnoreLayerCollision(8, 0);
            Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
            rb = Body(Box("box", new Vector3(0f, 0.5f, 0f)), gravity: true);
        });
        Steps(host, 25);
        Assert.InRange(rb.position.Y, 0.4f, 0.55f);

        // The layer changes while the box is resting, so a contact already held has to be let go,
        // not just new ones refused.
        rb.gameObject.layer = 8;
        Steps(host, 40);
        // The ground's underside is at y = -1, so a centre below -2 means the box has fallen right
        // through.
        Assert.True(rb.position.Y < -2f);
    }
}
