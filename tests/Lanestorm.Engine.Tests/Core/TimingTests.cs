/*
 * Checks how engine time drives fixed steps, coroutines and delayed calls, with time scaled,
 * stopped or running normally. Start makes a host with a chosen frame length and one Probe, which
 * counts its fixed steps and holds marks left by routines. Tests then start routines on the probe,
 * advance the host by Step or RunFor, and compare the counts or marks. A routine lives on its
 * behaviour, so the probe's object must be active for it to go on.
 */
using System.Collections;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;

namespace Lanestorm.Engine.Tests.Core;

public class TimingTests
{
    private sealed class Probe : Behaviour
    {
        public int fixedSteps;
        public readonly List<string> marks = new();

        protected internal override void FixedUpdate() => fixedSteps++;
    }

    /// <summary>
    /// Hands over a live host, which the caller must dispose; the probe is set by the scene build
    /// that LoadScene runs.
    /// </summary>
    private static (EngineHost Host, Probe Probe) Start(float frameTime)
    {
        Probe probe = null!;
        var host = new EngineHost(new HeadlessBackend(frameTime));
        host.Scenes.Add(0, "T", () => probe = new GameObject("probe").AddComponent<Probe>());
        host.LoadScene(0);
        return (host, probe);
    }

    /// <summary>
    /// Expected steps are frames × frame time × scale over a 0.02 s step, rounded down. At half
    /// speed 10 × 0.02 × 0.5 = 0.1 s gives 5; the clamped long frame gives 0.333 / 0.02 = 16.7, so
    /// 16.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 10, 1f, 10)]
    [InlineData(0.05f, 4, 1f, 10)]   // 2.5 steps a frame: the remainder carries over
    [InlineData(0.01f, 10, 1f, 5)]
    [InlineData(1.0f, 1, 1f, 16)]    // a long frame is clamped to a third of a second
    [InlineData(0.02f, 10, 0.5f, 5)]
    [InlineData(0.02f, 10, 0f, 0)]
    public void FixedStepsFollowScaledFrameTime(float frameTime, int frames, float timeScale, int expectedSteps)
    {
        var (host, probe) = Start(frameTime);
        using (host)
        {
            Time.timeScale = timeScale;
            for (int i = 0; i < frames; i++)
            {
                host.Step();
            }
            Assert.Equal(expectedSteps, probe.fixedSteps);
        }
    }

    /// <summary>
    /// The waits last 0.5 s and frames 0.01 s, so 0.45 and 0.55 lie five frames to either side and
    /// rounding cannot tip the result.
    /// </summary>
    public static TheoryData<string, float, float, bool> Waits => new()
    {
        // wait kind, time scale, seconds run, finished?
        { "seconds", 1f, 0.45f, false },
        { "seconds", 1f, 0.55f, true },
        { "seconds", 0f, 5f, false },
        { "realtime", 0f, 0.55f, true },
        { "realtime", 1f, 0.45f, false },
        { "until", 0f, 0.1f, true },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void RoutineWaitsHonourTheTimeScale(string wait, float timeScale, float seconds, bool finished)
    {
        var (host, probe) = Start(0.01f);
        using (host)
        {
            bool flag = false;
            object instruction = wait switch
            {
                "seconds" => new WaitForSeconds(0.5f),
                "realtime" => new WaitForSecondsRealtime(0.5f),
                _ => new WaitUntil(() => flag),
            };
            bool done = false;
            IEnumerator Routine()
            {
                yield return instruction;
                done = true;
            }
            Time.timeScale = timeScale;
            probe.StartCoroutine(Routine());
            // Set only after the routine has begun waiting, so the condition has to be checked
            // again in a later frame, even with time stopped.
            flag = true;
            host.RunFor(seconds);
            Assert.Equal(finished, done);
        }
    }

    [Fact]
    public void RoutinesRunToTheFirstYieldAtOnceAndNestedRoutinesAreAwaited()
    {
        var (host, probe) = Start(0.02f);
        using (host)
        {
            IEnumerator Inner()
            {
                probe.marks.Add("inner");
                yield return null;
                probe.marks.Add("inner done");
            }
            IEnumerator Outer()
            {
                probe.marks.Add("outer");
                yield return Inner();
                probe.marks.Add("outer done");
                yield return new WaitForEndOfFrame();
                probe.marks.Add("end of frame");
            }
            probe.StartCoroutine(Outer());
            // No Step has run yet: StartCoroutine itself carries both routines to the inner one's
            // first yield.
            Assert.Equal(["outer", "inner"], probe.marks);
            host.Step();
            // A single frame is enough: the outer routine resumes in the frame its inner one ends,
            // and the end-of-frame wait is over before Step returns.
            Assert.Equal(["outer", "inner", "inner done", "outer done", "end of frame"], probe.marks);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(6)]
    public void EachRoutineOfADeepNestResumesTheOneThatYieldedIt(int depth)
    {
        var (host, probe) = Start(0.02f);
        using (host)
        {
            IEnumerator Level(int n)
            {
                probe.marks.Add($"in {n}");
                if (n < depth)
                {
                    yield return Level(n + 1);
                }
                // Each level waits one frame of its own after its child ends. At depth 3 the
                // frames bring "out 3", "out 2" and "out 1" in turn.
                yield return null;
                probe.marks.Add($"out {n}");
            }
            probe.StartCoroutine(Level(1));
            // Runs depth + 1 frames, one more than needed, so a level resumed twice would leave an
            // extra mark.
            for (int frame = 0; frame <= depth; frame++)
            {
                host.Step();
            }
            string[] expected = [.. Enumerable.Range(1, depth).Select(n => $"in {n}"), .. Enumerable.Range(1, depth).Reverse().Select(n => $"out {n}")];
            Assert.Equal(expected, probe.marks);
        }
    }

    [Fact]
    public void RoutinesStopWhenTheirObjectIsDeactivatedOrDestroyed()
    {
        var (host, probe) = Start(0.02f);
        using (host)
        {
            int ticks = 0;
            IEnumerator Tick()
            {
                while (true)
                {
                    ticks++;
                    yield return null;
                }
            }
            probe.StartCoroutine(Tick());
            host.Step();
            probe.gameObject.SetActive(false);
            int atStop = ticks;
            // Activating the object again must not revive the routine; the count stays where it
            // stopped.
            probe.gameObject.SetActive(true);
            host.RunFor(0.1f);
            Assert.Equal(atStop, ticks);

            probe.StartCoroutine(Tick());
            Object.Destroy(probe.gameObject);
            host.Step();
            // Taken after the Step, because the object lives until the end of that frame and its
            // routine may still tick in it.
            int atDestroy = ticks;
            host.RunFor(0.1f);
            Assert.Equal(atDestroy, ticks);
        }
    }

    [Fact]
    public void InvokeIsAScaledDelayedCallAndWaitForFixedUpdateFollowsThePhysicsStep()
    {
        var (host, probe) = Start(0.02f);
        using (host)
        {
            bool called = false;
            probe.Invoke(() => called = true, 0.3f);
            Time.timeScale = 0f;
            // RunFor counts real seconds, so a full second passes here while scaled time stands
            // still and the 0.3 s delay does not shrink.
            host.RunFor(1f);
            Assert.False(called);
            Time.timeScale = 1f;
            // Sixteen frames of 0.02 s, one more than the delay needs.
            host.RunFor(0.32f);
            Assert.True(called);

            // A value no step count can have, so a routine that never resumes fails the check
            // below.
            int stepsAtResume = -1;
            IEnumerator AfterStep()
            {
                yield return new WaitForFixedUpdate();
                stepsAtResume = probe.fixedSteps;
            }
            int before = probe.fixedSteps;
            probe.StartCoroutine(AfterStep());
            host.Step();
            // The frame holds one fixed step, and the routine resumes after that step's
            // FixedUpdate has counted it.
            Assert.Equal(before + 1, stepsAtResume);
        }
    }
}
