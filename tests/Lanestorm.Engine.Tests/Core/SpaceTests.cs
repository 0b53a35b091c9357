/*
 * Pins down the engine's conventions for space and chance: which way Euler angles turn, how they
 * read back, how child transforms follow their parents, and which ends random ranges include. The
 * rotation tests work on plain values, while the transform tests load an empty scene first and
 * then create their objects in it. Vectors are compared through Near, since the trigonometry
 * leaves small rounding errors.
 */
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;

namespace Lanestorm.Engine.Tests.Core;

public class SpaceTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    public static TheoryData<Vector3, Vector3, Vector3> TurnedForward => new()
    {
        // euler, where +z ends up, where +x ends up
        { new Vector3(0, 90, 0), Vector3.UnitX, -Vector3.UnitZ },      // positive yaw turns right
        { new Vector3(90, 0, 0), -Vector3.UnitY, Vector3.UnitX },      // positive pitch noses down
        { new Vector3(0, 0, 90), Vector3.UnitZ, Vector3.UnitY },       // positive roll lifts the right side
        { new Vector3(0, 180, 0), -Vector3.UnitZ, -Vector3.UnitX },
    };

    /// <summary>
    /// Turning both the forward and the right axis fixes the whole rotation; one axis alone would
    /// leave the turn about itself unchecked.
    /// </summary>
    [Theory]
    [MemberData(nameof(TurnedForward))]
    public void EulerRotationsTurnAxesTheLeftHandedWay(Vector3 euler, Vector3 forward, Vector3 right)
    {
        Quaternion q = Rotation.Euler(euler);
        Near(forward, Vector3.Transform(Vector3.UnitZ, q));
        Near(right, Vector3.Transform(Vector3.UnitX, q));
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(0f, 270f, 0f)]
    [InlineData(350f, 5f, 359f)]
    [InlineData(45f, 0f, 180f)]
    [InlineData(0f, 0f, 0f)]
    public void EulerAnglesReadBackInZeroTo360(float x, float y, float z)
    {
        Vector3 back = Rotation.ToEuler(Rotation.Euler(x, y, z));
        Assert.All(new[] { back.X, back.Y, back.Z }, a => Assert.InRange(a, 0f, 360f));
        // Compares rotations rather than angles, because several angle triples describe one
        // rotation: a pitch of 120 equals a pitch of 60 with yaw and roll each turned by 180.
        Assert.True(Rotation.Angle(Rotation.Euler(x, y, z), Rotation.Euler(back)) < 0.01f, $"{back}");
        // Only outside the 90 to 270 pitch range are the same three numbers expected back, which
        // covers the rows above. A zero must then read as 0, not as 360.
        if (x < 90f || x > 270f)
        {
            Assert.Equal(x, back.X, 2);
            Assert.Equal(y, back.Y, 2);
            Assert.Equal(z, back.Z, 2);
        }
    }

    [Fact]
    public void SlerpClampsItsFactorAndAngleMeasuresDegrees()
    {
        Quaternion a = Quaternion.Identity, b = Rotation.Euler(0, 90, 0);
        // Without the clamp, a factor of -1 would turn 90 degrees the other way, and the 2 below
        // would give 180.
        Assert.Equal(0f, Rotation.Angle(a, Rotation.Slerp(a, b, -1f)), 3);
        Assert.Equal(90f, Rotation.Angle(a, Rotation.Slerp(a, b, 2f)), 2);
        Assert.Equal(45f, Rotation.Angle(a, Rotation.Slerp(a, b, 0.5f)), 2);
    }

    [Fact]
    public void ChildTransformsFollowTheirParentAndKeepWorldPoseWhenReparented()
    {
        using var host = new EngineHost();
        host.Scenes.Add(0, "T", () => { });
        host.LoadScene(0);
        var parent = new GameObject("parent");
        parent.transform.position = new Vector3(10, 0, 0);
        parent.transform.rotation = Rotation.Euler(0, 90, 0);
        var child = new GameObject("child", parent.transform);
        child.transform.localPosition = new Vector3(0, 0, 2);

        // The parent's yaw of 90 turns the child's local +z into world +x, so 10 + 2 gives 12.
        Near(new Vector3(12, 0, 0), child.transform.position);
        Near(Vector3.UnitX, child.transform.forward);
        Near(new Vector3(0, 0, 2), parent.transform.InverseTransformPoint(child.transform.position));

        child.transform.SetParent(null, worldPositionStays: true);
        // Moving the former parent shows that the link is cut: the child must stay at 12.
        parent.transform.position = Vector3.Zero;
        Near(new Vector3(12, 0, 0), child.transform.position);
    }

    [Fact]
    public void EveryMoveAboveIsSeenBelowEvenWhenTheParentMovesAgainBeforeAnyoneLooks()
    {
        using var host = new EngineHost();
        host.Scenes.Add(0, "T", () => { });
        host.LoadScene(0);
        var root = new GameObject("root");
        var middle = new GameObject("middle", root.transform);
        var leaf = new GameObject("leaf", middle.transform);
        leaf.transform.localPosition = new Vector3(0, 0, 1);

        int seen = leaf.transform.version;
        root.transform.position = new Vector3(1, 0, 0);
        // A second move with no read in between: the leaf's version must still differ from the one
        // last seen, so code that compares versions notices.
        root.transform.position = new Vector3(2, 0, 0);
        Assert.NotEqual(seen, leaf.transform.version);

        // Read below while the middle is still stale, then move the root once more.
        seen = leaf.transform.version;
        // Reading the leaf brings the chain up to date, so the next move starts from fresh values
        // rather than stale ones.
        Near(new Vector3(2, 0, 1), leaf.transform.position);
        root.transform.position = new Vector3(3, 0, 0);
        Assert.NotEqual(seen, leaf.transform.version);
        Near(new Vector3(3, 0, 1), leaf.transform.position);

        // A position read refreshes the middle but not the leaf's own version; both must follow.
        seen = leaf.transform.version;
        _ = middle.transform.position;
        root.transform.SetPositionAndRotation(new Vector3(4, 0, 0), Rotation.Euler(0, 90, 0));
        Assert.NotEqual(seen, leaf.transform.version);
        // The root's yaw turns the leaf's local (0, 0, 1) into (1, 0, 0), which added to 4 gives
        // 5.
        Near(new Vector3(5, 0, 0), leaf.transform.position);
    }

    [Fact]
    public void RandomRangesIncludeBothEndsAndASeedRepeats()
    {
        var rng = new RngState(7);
        var ints = Enumerable.Range(0, 2000).Select(_ => rng.Int(1, 3)).ToHashSet();
        // Set equality asks for two things: both ends are drawn, and nothing outside them is. The
        // fixed seed keeps the outcome the same on each run.
        Assert.Equal([1, 2, 3], ints.Order());
        var floats = Enumerable.Range(0, 2000).Select(_ => rng.Float(-1f, 1f)).ToList();
        Assert.All(floats, f => Assert.InRange(f, -1f, 1f));

        var a = new RngState(42);
        var b = new RngState(42);
        Assert.Equal(Enumerable.Range(0, 50).Select(_ => a.Float(0, 10)), Enumerable.Range(0, 50).Select(_ => b.Float(0, 10)));
        // A range of a single value is allowed and returns that value.
        Assert.Equal(5, rng.Int(5, 5));
    }
}
