/*
 * Compares two versions of the same road, both single-threaded, with bare Jitter as the baseline
 * for the reported ratio. Both scenes live through all iterations, so each step continues from the
 * state the last one left.
 */
using BenchmarkDotNet.Attributes;
using Lanestorm.Bench.Scenes;

namespace Lanestorm.Bench.Suites;

/// <summary>One fixed step of the physics road with its triggers: ours against bare Jitter.</summary>
[Config(typeof(SuiteConfig))]
public class PhysicsStepSuite
{
    private RoadPhysicsScene _ours = null!;
    private BareRoadPhysicsScene _bare = null!;

    [GlobalSetup]
    public void Setup()
    {
        _ours = new RoadPhysicsScene(threads: false);
        _bare = new BareRoadPhysicsScene(threads: false);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _ours.Dispose();
        _bare.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void BareJitter() => _bare.Step();

    [Benchmark]
    public void OursWithTriggers() => _ours.Step();
}
