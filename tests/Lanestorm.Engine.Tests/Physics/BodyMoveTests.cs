using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Physics;
using static Lanestorm.Engine.Tests.Physics.PhysicsFixture;

namespace Lanestorm.Engine.Tests.Physics;

/// <summary>
/// A car that game code turns through its transform every frame, as the player's and the rivals'
/// are, while it drives into a trigger and a box: it keeps its place in Jitter's tree while its
/// bounds stay within it, and goes exactly as when every turn is Jitter's own move.
/// </summary>
public sealed class BodyMoveTests
{
    private const int Frames = 300;

    /// <summary>The car's speed, how far it swings either side (degrees), and whether it meets the gate and the block.</summary>
    public static TheoryData<float, float, bool> Drives => new()
    {
        { 8f, 10f, true },
        { 20f, 3f, true },
        // Backwards over nothing but the floor.
        { -5f, 25f, false },
    };

    [Theory]
    [MemberData(nameof(Drives))]
    public void ACarTurnedByItsTransformGoesAsWithJittersOwnMoves(float speed, float swing, bool meets)
    {
        Trace kept = Drive(speed, swing, keep: true);
        Trace moved = Drive(speed, swing, keep: false);

        Assert.Equal(meets, moved.log.Contains("Enter:Gate") && moved.log.Contains("CollisionEnter:Block"));
        Assert.Equal(moved.steps, kept.steps);
        Assert.Equal(moved.log, kept.log);
        Assert.True(moved.treeMoves >= Frames, $"{moved.treeMoves} moves");
        Assert.True(kept.treeMoves < Frames / 4, $"{kept.treeMoves} moves");
    }

    [Fact]
    public void ACarPutOntoABoxByItsTransformMeetsItInThatStep()
    {
        List<string> Put(bool keep)
        {
            GameObject car = null!;
            CallbackLog log = null!;
            using EngineHost host = Host(() =>
            {
                Box("Block", new Vector3(0f, 0.5f, 20f), new Vector3(2f, 1f, 2f));
                car = Box("Car", Vector3.Zero, new Vector3(1.8f, 1f, 4f));
                Body(car);
                log = Log(car);
            });
            host.World.Physics.keepTreePlaces = keep;
            Steps(host, 3);
            // Far past its place in the tree, half into the block.
            car.transform.position = new Vector3(0f, 0.5f, 18f);
            host.Step();
            log.entries.Add(car.transform.position.ToString());
            Steps(host, 3);
            log.entries.Add(car.transform.position.ToString());
            return log.entries;
        }

        List<string> kept = Put(keep: true);

        Assert.Equal("CollisionEnter:Block", kept[0]);
        Assert.Equal(Put(keep: false), kept);
    }

    private sealed class Trace
    {
        public readonly List<string> steps = new();
        public List<string> log = null!;
        public int treeMoves;
    }

    private static Trace Drive(float speed, float swing, bool keep)
    {
        GameObject car = null!, block = null!;
        Rigidbody body = null!;
        CallbackLog log = null!;
        using EngineHost host = Host(() =>
        {
            Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(20f, 1f, 200f));
            Box("Gate", new Vector3(0f, 1f, 15f), new Vector3(6f, 2f, 1f), trigger: true);
            block = Box("Block", new Vector3(0.3f, 0.5f, 40f), new Vector3(2f, 1f, 2f));
            Body(block, gravity: true, mass: 3f);
            car = Box("Car", new Vector3(0f, 0.5f, 0f), new Vector3(1.8f, 1f, 4f));
            body = Body(car, gravity: true);
            // The body's centre sits off its object's origin, so a turn moves it as well.
            body.centerOfMass = new Vector3(0f, -0.2f, 0.6f);
            log = Log(car);
        });
        host.World.Physics.keepTreePlaces = keep;
        var trace = new Trace();
        for (int i = 0; i < Frames; i++)
        {
            car.transform.rotation = Rotation.Euler(0f, swing * MathF.Sin(i * 0.1f), 0f);
            body.velocity = new Vector3(0f, body.velocity.Y, speed);
            host.Step();
            trace.steps.Add($"{car.transform.position} {car.transform.rotation} {block.transform.position} {block.transform.rotation}");
        }
        trace.log = log.entries;
        trace.treeMoves = host.World.Physics.treeMoves;
        return trace;
    }
}
