using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Physics;
using static Lanestorm.Engine.Tests.Physics.PhysicsFixture;

namespace Lanestorm.Engine.Tests.Physics;

/// <summary>
/// A static floor that follows a runner along it, as the ground follows the player: it keeps its
/// place in Jitter's tree while it slides within its room, and everything on it goes exactly as
/// when every move is Jitter's own, the boxes it leaves behind included.
/// </summary>
public sealed class FollowingFloorTests
{
    private const int Frames = 400;

    /// <summary>Where a box rests, along the floor from its middle, and the runner's speed along it (per second).</summary>
    public static TheoryData<float, float> Runs => new()
    {
        // Past the front end, on a pad: the floor slides in under it.
        { 25f, 2f },
        { -25f, -3f },
        // Left behind well inside the floor: it stays on it to the end.
        { -4f, 2f },
        // Near the floor's back end: the floor slides out from under it.
        { -18f, 4f },
        // A fast runner: the floor is placed again many times.
        { -10f, 25f },
        // Sliding backwards.
        { -15f, -6f },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void EverythingOnTheFloorGoesAsWithJittersOwnMoves(float at, float speed)
    {
        Trace sliding = Run(at, speed, slide: true);
        Trace placed = Run(at, speed, slide: false);

        Assert.Equal(placed.steps, sliding.steps);
        Assert.Equal(placed.log, sliding.log);
        // Placed every frame by Jitter's setter; kept in its place, only now and then.
        Assert.True(placed.treePlacements >= Frames, $"{placed.treePlacements} placements");
        Assert.True(sliding.treePlacements < Frames / 4, $"{sliding.treePlacements} placements");
    }

    [Fact]
    public void AFloorTurnedOrResizedIsPlacedAgainAtOnce()
    {
        GameObject floor = null!, box = null!;
        using var host = Host(() =>
        {
            floor = Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
            box = Box("Box", new Vector3(15f, 0.5f, 0f));
            Body(box, gravity: true);
        });
        Steps(host, 20);
        Assert.InRange(box.transform.position.Y, 0.45f, 0.55f);

        // Turned about its middle, the floor no longer reaches under the box at x = 15.
        floor.transform.rotation = Rotation.Euler(0f, 90f, 0f);
        floor.GetComponent<BoxCollider>()!.size = new Vector3(40f, 1f, 20f);
        Steps(host, 30);

        Assert.True(box.transform.position.Y < 0f, $"the box stayed at {box.transform.position.Y}");
    }

    private sealed class Trace
    {
        public readonly List<string> steps = new();
        public List<string> log = null!;
        public int treePlacements;
    }

    private static Trace Run(float at, float speed, bool slide)
    {
        GameObject floor = null!, runner = null!, left = null!;
        CallbackLog log = null!;
        using EngineHost host = Host(() =>
        {
            floor = Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(4f, 1f, 40f));
            runner = Box("Runner", new Vector3(0f, 0.5f, 0f));
            Body(runner, kinematic: true);
            if (MathF.Abs(at) > 20f)
            {
                Box("Pad", new Vector3(0f, -0.5f, at), new Vector3(4f, 1f, 4f));
            }
            left = Box("Left", new Vector3(0f, 0.5f, at));
            Body(left, gravity: true);
            log = Log(left);
        });
        host.World.Physics.keepTreePlaces = slide;
        var trace = new Trace();
        for (int i = 0; i < Frames; i++)
        {
            runner.transform.position += new Vector3(0f, 0f, speed * Step);
            floor.transform.position = new Vector3(0f, -0.5f, runner.transform.position.Z);
            host.Step();
            Vector3 p = left.transform.position;
            trace.steps.Add($"{p.X:R} {p.Y:R} {p.Z:R} {left.transform.rotation}");
        }
        trace.log = log.entries;
        trace.treePlacements = host.World.Physics.treeMoves;
        return trace;
    }
}
