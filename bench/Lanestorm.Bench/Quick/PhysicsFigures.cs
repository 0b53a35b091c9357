using Lanestorm.Bench.Scenes;

namespace Lanestorm.Bench.Quick;

/// <summary>
/// One fixed physics step of the physics road (<see cref="RoadPhysicsLayout"/>), once through our
/// PhysicsWorld and once with the same 60 bodies in a bare Jitter world.
/// </summary>
public sealed class PhysicsFigures : IQuickFigures
{
    /// <summary>Rounds of each measurement; the best median counts, as others' work on the machine only adds.</summary>
    private const int Rounds = 3;

    public IEnumerable<Figure> Measure()
    {
        foreach (bool threads in new[] { false, true })
        {
            string suffix = threads ? "_mt" : "";
            using var ours = new RoadPhysicsScene(threads);
            using var bare = new BareRoadPhysicsScene(threads);
            double oursBest = double.MaxValue;
            double bareBest = double.MaxValue;
            for (int round = 0; round < Rounds; round++)
            {
                oursBest = Math.Min(oursBest, Quick.Measure.MedianMicroseconds(ours.Step, warmup: 300, callsPerSample: 200));
                bareBest = Math.Min(bareBest, Quick.Measure.MedianMicroseconds(bare.Step, warmup: 300, callsPerSample: 200));
            }
            yield return new Figure("physics_60_bodies_step" + suffix + "_us", oursBest, "us");
            yield return new Figure("jitter_bare_60_bodies_step" + suffix + "_us", bareBest, "us");
            yield return new Figure("physics_60_bodies_vs_bare" + suffix + "_ratio", oursBest / bareBest, "x");
            if (!threads)
            {
                yield return new Figure("physics_60_bodies_step_alloc_bytes", Quick.Measure.AllocatedBytesPerCall(ours.Step, warmup: 100, calls: 2000), "B");
                yield return new Figure("physics_60_bodies_trigger_events", ours.TriggerEvents, "count");
            }
        }
    }
}
