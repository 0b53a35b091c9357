/*
 * Builds road tiles or the whole game in an engine host, advances time, and measures the Traps
 * found in the scene. The gate test tracks how far the arm tips reach over many steps, the fan
 * test compares poses before and after running, and the game test reads tags, layers and the
 * collision matrix. Gates and Tip supply the arms and their world x range.
 */
using Lanestorm.Content.Road;
using Lanestorm.Content.Traffic;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Physics;
using Lanestorm.Engine.Rendering;
using Lanestorm.Scenes.Game;

namespace Lanestorm.Tests.Content;

/// <summary>The timed hazards that the road tiles carry: where they reach, what they are made of, and what they meet.</summary>
public class HazardTests
{
    /// <summary>Half the widest traffic model (the bus), which drives in the middle of its lane.</summary>
    private const float WidestHalf = 1.25f;

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void GatesSwingInPastTheBarrierButStopShortOfACarInTheMiddleOfTheOuterLane(int lanes)
    {
        using EngineHost host = ContentHost.Start();
        RoadVariantParts road = RoadTileBuilder.Build(new GameObject("Tile").transform).roads[0];
        // Lanes are 6 wide and centred on x 0, so with 3 lanes the outer lane's middle is at 6.
        float border = RoadTileBuilder.BorderX(lanes), outerLane = (3f * lanes) - 3f;
        road.rightBorder.localPosition = road.rightBorder.localPosition with { X = border };
        road.leftBorder.localPosition = road.leftBorder.localPosition with { X = -border };
        List<Transform> right = Gates(road.rightBorder), left = Gates(road.leftBorder);
        // Each side keeps its innermost x over the run: the smallest on the right, the largest on
        // the left, which is negated later to share the right side's range.
        float rightReach = float.MaxValue, leftReach = float.MinValue;

        for (float t = 0f; t < 8f; t += 0.02f)
        {
            host.Step();
            rightReach = MathF.Min(rightReach, right.Min(g => Tip(g).min));
            leftReach = MathF.Max(leftReach, left.Max(g => Tip(g).max));
        }

        Assert.NotEmpty(right);
        Assert.NotEmpty(left);
        float barrierFace = border - 0.3f;
        // The lower bound leaves 0.3 beside a bus: 6 + 1.25 + 0.3 = 7.55 with 3 lanes. The upper
        // one demands that the arm comes at least 0.5 inside the barrier.
        Assert.InRange(rightReach, outerLane + WidestHalf + 0.3f, barrierFace - 0.5f);
        Assert.InRange(-leftReach, outerLane + WidestHalf + 0.3f, barrierFace - 0.5f);
    }

    [Fact]
    public void OnTheGameTilesTheMovingHazardsAreSolidWallsOnALayerThatMeetsCarsButNotTheTrack()
    {
        using EngineHost host = GameHost.StartGame();
        List<Traps> solid = Object.FindObjectsOfType<Traps>().Where(t => t.GetComponent<BoxCollider>() is not null).ToList();

        Assert.NotEmpty(solid);
        Assert.All(solid, t =>
        {
            Assert.True(t.CompareTag("Wall"));
            Assert.Equal(PhysicsLayers.Hazard, t.gameObject.layer);
            Assert.True(t.GetComponent<Rigidbody>()!.isKinematic);
            Assert.False(t.GetComponent<BoxCollider>()!.isTrigger);
        });
        // False means the pair does collide, so hazards hit these layers and pass through those on
        // the next line, other hazards included.
        Assert.All([PhysicsLayers.Player, PhysicsLayers.Ghost, PhysicsLayers.Default], layer => Assert.False(Physics.GetIgnoreLayerCollision(PhysicsLayers.Hazard, layer)));
        Assert.All([PhysicsLayers.Track, PhysicsLayers.Road, PhysicsLayers.Hazard], layer => Assert.True(Physics.GetIgnoreLayerCollision(PhysicsLayers.Hazard, layer)));
    }

    [Fact]
    public void TheTunnelFansTurnHighAboveTheTallestTrafficAndTheKeyItCarries()
    {
        using EngineHost host = ContentHost.Start();
        RoadVariantParts tunnel = RoadTileBuilder.Build(new GameObject("Tile").transform).roads[1];
        List<Traps> fans = tunnel.root.GetComponentsInChildren<Traps>();
        // Rotations are copied out before time runs, as the transforms themselves change; the
        // index ties each to its fan.
        Quaternion[] rest = fans.Select(f => f.transform.rotation).ToArray();

        host.RunFor(2f);

        Assert.NotEmpty(fans);
        Assert.Contains(fans, f => Rotation.Angle(rest[fans.IndexOf(f)], f.transform.rotation) > 1f);
        // Measured after the fans have run, over renderers picked by name prefix, so renaming
        // those pieces would drop them from the check.
        float lowest = tunnel.root.GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.gameObject.name.StartsWith("Fan", StringComparison.Ordinal))
            .Min(r => r.bounds.min.Y);
        Assert.True(lowest > TrafficCatalog.KeyHeight + 0.6f, $"the fans hang down to {lowest}");
    }

    private static List<Transform> Gates(Transform border) =>
        border.GetComponentsInChildren<Traps>().Where(t => t.gameObject.name == "Swing Gate").Select(t => t.transform).ToList();

    /// <summary>The x range the end of an arm covers.</summary>
    private static (float min, float max) Tip(Transform arm)
    {
        float half = TrapPieces.ArmThickness * 0.5f;
        // The arm extends along its local z, so these are the two corners of its far end. Which
        // has the smaller x depends on the swing, hence the ordering below.
        float a = arm.TransformPoint(new Vector3(-half, 0f, TrapPieces.ArmLength)).X, b = arm.TransformPoint(new Vector3(half, 0f, TrapPieces.ArmLength)).X;
        return (MathF.Min(a, b), MathF.Max(a, b));
    }
}
