/*
 * Checks which collider a ray reports and where, through masks, triggers, parents, moves and
 * scale. Each test builds a scene with Host, casts through the static Physics queries, and
 * compares names, distances and hit points with values worked out from the box sizes. The first
 * three tests share the row of cubes from BuildLine. Where an object is moved or scaled, the test
 * steps the host once before it casts.
 */
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Physics;
using static Lanestorm.Engine.Tests.Physics.PhysicsFixture;

namespace Lanestorm.Engine.Tests.Physics;

public class RaycastTests
{
    private const int Near = 1 << 0;
    /// <summary>
    /// Bit 8, to match the layer given to the "far" box in BuildLine.
    /// </summary>
    private const int Far = 1 << 8;
    /// <summary>
    /// Bit 2, the layer of the "hidden" box. The sixth row relies on the default mask leaving it
    /// out: with layers 0 and 8 removed as well, the box at z = 15 is within the 100 m range and
    /// still not hit.
    /// </summary>
    private const int IgnoreRaycast = 1 << 2;

    // Along +z from the origin: a trigger at z = 2, a box at z = 5 on layer 0, one at z = 10 on
    // layer 8, one at z = 15 on layer 2; each a unit cube, so its near face is 0.5 closer.
    [Theory]
    [InlineData(Engine.Physics.Physics.DefaultRaycastLayers, QueryTriggerInteraction.UseGlobal, 100f, "trigger", 1.5f)]
    [InlineData(Engine.Physics.Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore, 100f, "near", 4.5f)]
    [InlineData(Far, QueryTriggerInteraction.UseGlobal, 100f, "far", 9.5f)]
    [InlineData(Far | IgnoreRaycast, QueryTriggerInteraction.UseGlobal, 100f, "far", 9.5f)]
    [InlineData(IgnoreRaycast, QueryTriggerInteraction.UseGlobal, 100f, "hidden", 14.5f)]
    [InlineData(Engine.Physics.Physics.DefaultRaycastLayers & ~Near & ~Far, QueryTriggerInteraction.UseGlobal, 100f, null, 0f)]
    [InlineData(Near, QueryTriggerInteraction.Ignore, 4f, null, 0f)]
    [InlineData(Near, QueryTriggerInteraction.Ignore, 4.6f, "near", 4.5f)]
    public void ARayMeetsTheFirstColliderItsMaskAndTriggerChoiceAllow(int mask, QueryTriggerInteraction triggers, float maxDistance, string? expected, float distance)
    {
        using var host = Host(BuildLine);

        // The direction has length 2 on purpose: distances must come out in metres, not in
        // multiples of the direction. Counted in multiples, the trigger's face at 1.5 would be
        // reported as 0.75.
        bool hit = Engine.Physics.Physics.Raycast(Vector3.Zero, new Vector3(0f, 0f, 2f), out RaycastHit info, maxDistance, mask, triggers);

        Assert.Equal(expected is not null, hit);
        // The overload without a hit result must agree with the one above, here with a unit
        // direction.
        Assert.Equal(hit, Engine.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, maxDistance, mask, triggers));
        if (hit)
        {
            Assert.Equal(expected, info.collider.name);
            Assert.Equal(distance, info.distance, 4);
            Assert.Equal(new Vector3(0f, 0f, distance), info.point);
            Assert.Equal(-Vector3.UnitZ, info.normal);
        }
    }

    /// <summary>
    /// The global switch governs queries that leave the trigger choice out, while a choice passed
    /// in the call wins over it.
    /// </summary>
    [Fact]
    public void TheGlobalSwitchDecidesWhetherTriggersAreHitByDefault()
    {
        using var host = Host(BuildLine);
        Engine.Physics.Physics.queriesHitTriggers = false;

        Engine.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out RaycastHit hit);
        Assert.Equal("near", hit.collider.name);
        // The switch is still off here, yet Collide finds the trigger in front of the near box.
        Engine.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100f, Engine.Physics.Physics.AllLayers, QueryTriggerInteraction.Collide);
        Assert.Equal("trigger", hit.collider.name);
    }

    /// <summary>
    /// The ray starts at the centre of the near box, so that box is skipped and the next face is
    /// far's, at 9.5: 9.5 − 5 = 4.5.
    /// </summary>
    [Fact]
    public void ARayStartingInsideAColliderPassesOverIt()
    {
        using var host = Host(BuildLine);

        Assert.True(Engine.Physics.Physics.Raycast(new Vector3(0f, 0f, 5f), Vector3.UnitZ, out RaycastHit hit));
        Assert.Equal("far", hit.collider.name);
        Assert.Equal(4.5f, hit.distance, 4);
    }

    [Fact]
    public void ARayFindsABodysChildColliderAndReportsTheBody()
    {
        Rigidbody rb = null!;
        using var host = Host(() =>
        {
            // The car has no collider of its own, so what the ray meets can only be the child's
            // box.
            var car = new GameObject("car");
            rb = Body(car);
            GameObject bumper = Box("bumper", new Vector3(3f, 0f, 0f), new Vector3(1f, 1f, 2f));
            bumper.transform.SetParent(car.transform);
            bumper.transform.localRotation = Rotation.Euler(0f, 90f, 0f);
        });

        Assert.True(Engine.Physics.Physics.Raycast(new Vector3(10f, 0f, 0f), -Vector3.UnitX, out RaycastHit hit));
        Assert.Equal("bumper", hit.collider.name);
        Assert.Same(rb, hit.rigidbody);
        // The hit's transform is the body's, whereas its collider is the child's.
        Assert.Same(rb.transform, hit.transform);
        // Turned a quarter, the bumper's 2 m side lies along x: its face is at x = 4.
        Assert.Equal(6f, hit.distance, 3);
    }

    [Fact]
    public void AStaticColliderThatMovesIsFoundWhereItWent()
    {
        GameObject tile = null!;
        using var host = Host(() =>
        {
            // The collider sits on a child and only the parent is moved, so the road's local
            // position stays the same while its world position changes. Its top is at −0.5 + 0.5 =
            // 0, which gives the distance of 5 from y = 5.
            tile = new GameObject("tile");
            GameObject road = Box("road", new Vector3(0f, -0.5f, 0f), new Vector3(4f, 1f, 10f));
            road.transform.SetParent(tile.transform);
        });
        Assert.True(Engine.Physics.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY));

        tile.transform.position = new Vector3(0f, 0f, 100f);
        // The step lets the moved transform reach the simulation before the old and the new place
        // are queried.
        host.Step();

        Assert.False(Engine.Physics.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY));
        Assert.True(Engine.Physics.Physics.Raycast(new Vector3(0f, 5f, 100f), -Vector3.UnitY, out RaycastHit hit));
        Assert.Equal(5f, hit.distance, 4);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ScaleAboveAColliderGrowsItsBox(bool onABody)
    {
        BoxCollider box = null!;
        using var host = Host(() =>
        {
            var root = new GameObject("root");
            root.transform.localScale = new Vector3(2f, 1f, 1f);
            if (onABody)
            {
                Body(root);
            }
            GameObject child = Box("child", new Vector3(2f, 0f, 0f), new Vector3(1f, 1f, 1f));
            // Passing false keeps the local position, so the root's scale acts on it and 2 becomes
            // 4.
            child.transform.SetParent(root.transform, false);
            child.transform.localScale = new Vector3(1.5f, 1f, 1f);
            box = child.GetComponent<BoxCollider>()!;
            box.center = new Vector3(0.5f, 0f, 0f);
        });
        host.Step();

        // The child sits at x = 4 (2 · 2); its centre at 4 + 0.5 · 1.5 · 2 = 5.5; its width 1 · 1.5 · 2 = 3.
        Assert.True(Engine.Physics.Physics.Raycast(new Vector3(20f, 0f, 0f), -Vector3.UnitX, out RaycastHit hit));
        // Half the width of 3 on either side of 5.5 puts the faces at 7 and 4. The two rays come
        // from opposite ends, so a wrong centre and a wrong width cannot cancel out.
        Assert.Equal(20f - 7f, hit.distance, 3);
        Assert.True(Engine.Physics.Physics.Raycast(new Vector3(-20f, 0f, 0f), Vector3.UnitX, out hit));
        Assert.Equal(20f + 4f, hit.distance, 3);
        Assert.Equal(new Vector3(5.5f, 0f, 0f), box.bounds.center);
        Assert.Equal(new Vector3(3f, 1f, 1f), box.bounds.size);
    }

    /// <summary>
    /// The order along z matters: a box can be reported only when the ones before it are filtered
    /// out or passed over. The names are the results the tests compare against.
    /// </summary>
    private static void BuildLine()
    {
        Box("trigger", new Vector3(0f, 0f, 2f), trigger: true);
        Box("near", new Vector3(0f, 0f, 5f));
        Box("far", new Vector3(0f, 0f, 10f), layer: 8);
        Box("hidden", new Vector3(0f, 0f, 15f), layer: 2);
    }
}
