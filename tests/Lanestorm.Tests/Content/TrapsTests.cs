/*
 * Runs a trap through its list of move and turn phases and samples its transform at chosen
 * moments. Start builds the scene and hands back the host, which the test must dispose, together
 * with the trap. RunTo then advances to a time counted from the scene's start, so successive calls
 * need rising times. Most samples fall inside a phase's pause, where the trap stands still and its
 * place can be checked tightly.
 */
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Tweening;
using Lanestorm.Content.Road;

namespace Lanestorm.Tests.Content;

/// <summary>A trap on its own in an empty scene, run at 100 frames a second.</summary>
public class TrapsTests
{
    /// <summary>
    /// The host's step length is also the basis of RunTo's tolerance: it stops half a frame early,
    /// so rounding in the summed time cannot cost an extra step.
    /// </summary>
    private const float Frame = 0.01f;

    private static (EngineHost host, Traps trap) Start(float startDelay, params Phase[] phases)
    {
        var host = new EngineHost(new HeadlessBackend(Frame));
        Traps? trap = null;
        // The builder runs during LoadScene, which is why trap is set by the time Start returns
        // it. Delay and phases are filled in there, before the first frame.
        host.Scenes.Add(0, "Trap", () =>
        {
            var parent = new GameObject("Tile");
            parent.transform.position = new Vector3(0f, 0f, 100f);
            var item = new GameObject("Trap", parent.transform);
            item.transform.localPosition = new Vector3(3f, 1f, 0f);
            // The slanted heading separates world axes from the trap's own, which would coincide
            // without it.
            item.transform.localRotation = Rotation.Euler(0f, 30f, 0f);
            trap = item.AddComponent<Traps>();
            trap.startDelay = startDelay;
            trap.Phases.AddRange(phases);
        });
        host.LoadScene(0);
        return (host, trap!);
    }

    /// <summary>
    /// Linear easing makes the offset proportional to time, so positions in mid-move can be worked
    /// out by hand.
    /// </summary>
    private static Phase Move(Vector3 by, float time, float delay) => new() { mode = Traps.Move, vector = by, time = time, easeType = Ease.Linear, delay = delay };

    private static Phase Turn(Vector3 by, float time, float delay) => new() { mode = Traps.Rotate, vector = by, time = time, easeType = Ease.InOutSine, delay = delay };

    /// <summary>Runs until <paramref name="seconds"/> after the scene began.</summary>
    private static void RunTo(EngineHost host, float seconds) => host.RunUntil(() => Time.time >= seconds - (Frame * 0.5f), seconds + 1f);

    [Fact]
    public void WithoutPhasesNothingEverMoves()
    {
        (EngineHost host, Traps trap) = Start(0.5f);
        using (host)
        {
            Vector3 at = trap.transform.position;
            Quaternion heading = trap.transform.rotation;

            RunTo(host, 10f);

            Assert.Equal(at, trap.transform.position);
            Assert.Equal(heading, trap.transform.rotation);
            Assert.Equal(0, trap.phaseCount);
        }
    }

    [Fact]
    public void OneMoveWithAPauseAdvancesItsOffsetEveryPeriodIndefinitely()
    {
        (EngineHost host, Traps trap) = Start(0f, Move(new Vector3(0f, 0f, 5f), 1f, 0.5f));
        using (host)
        {
            float start = trap.transform.position.Z;
            for (int cycle = 0; cycle < 8; cycle++)
            {
                // A period is 1 second of moving and 0.5 of pause. In cycle 1 the samples fall at
                // 2.0 s, halfway at Z 107.5, and at 2.75 s, resting at Z 110.
                float t0 = cycle * 1.5f;
                RunTo(host, t0 + 0.5f);
                // The trap covers 0.05 per frame, so the tolerance allows three frames of lag.
                Assert.Equal(start + (5f * cycle) + 2.5f, trap.transform.position.Z, 0.15f);
                RunTo(host, t0 + 1.25f);
                Assert.Equal(start + (5f * (cycle + 1)), trap.transform.position.Z, 0.001f);
            }
            // Movement along the trap's own axes, turned by 30 degrees, would have shifted X by
            // 2.5 in each cycle.
            Assert.Equal(new Vector3(3f, 1f, 0f), trap.transform.position with { Z = 0f });
        }
    }

    [Fact]
    public void AnotherModeAfterAValidPhaseEndsTheCycleForGood()
    {
        (EngineHost host, Traps trap) = Start(0.2f, Move(new Vector3(0f, 0f, 5f), 1f, 0.5f), new Phase { mode = 2, vector = new Vector3(9f), time = 1f, delay = 0.5f });
        using (host)
        {
            float start = trap.transform.position.Z;
            RunTo(host, 3f);
            // The move ends at 1.2 s and its pause at 1.7 s, so the second phase has already had
            // its turn.
            Assert.Equal(start + 5f, trap.transform.position.Z, 0.001f);

            RunTo(host, 12f);

            // A skipped phase would have let the first move repeat and Z grow further, so an
            // unchanged Z shows that the whole cycle stopped.
            Assert.Equal(start + 5f, trap.transform.position.Z, 0.001f);
            Assert.Equal(2, trap.phaseCount);
        }
    }

    [Fact]
    public void FourQuarterTurnsAboutTheWorldUpAxisComeBackToTheStartHeading()
    {
        (EngineHost host, Traps trap) = Start(0f, Turn(new Vector3(0f, 90f, 0f), 1f, 0.25f));
        using (host)
        {
            Quaternion home = trap.transform.rotation;
            RunTo(host, 1.1f);
            Assert.Equal(90f, Rotation.Angle(home, trap.transform.rotation), 0.01f);

            // Four periods of 1.25 s make 5 s. At 4.9 s the fourth turn, finished at 4.75 s, is in
            // its pause and a fifth has not begun.
            RunTo(host, (4 * 1.25f) - 0.1f);

            Assert.Equal(0f, Rotation.Angle(home, trap.transform.rotation), 0.01f);
        }
    }

    [Fact]
    public void AZeroTimeScaleHoldsTheCycleWhereItIsAndItGoesOnFromThere()
    {
        (EngineHost host, Traps trap) = Start(0f, Move(new Vector3(0f, 0f, 5f), 1f, 0.5f));
        using (host)
        {
            float start = trap.transform.position.Z;
            RunTo(host, 0.4f);
            float held = trap.transform.position.Z;
            Time.timeScale = 0f;

            // Time.time stands still at scale zero, so RunTo would never reach its goal. RunFor
            // still counts the host's own seconds.
            host.RunFor(3f);
            Assert.Equal(held, trap.transform.position.Z);

            Time.timeScale = 1f;
            // The 0.4 s already played and these 0.7 s make 1.1 s, just past the end of the move
            // and inside the pause.
            host.RunFor(0.7f);
            Assert.Equal(start + 5f, trap.transform.position.Z, 0.001f);
        }
    }

    [Fact]
    public void AMovingTrapGoesWithItsTileWhenTheTileLeapsAhead()
    {
        (EngineHost host, Traps trap) = Start(0f, Move(new Vector3(4f, 0f, 0f), 1f, 0.5f), Move(new Vector3(-4f, 0f, 0f), 1f, 0.5f));
        using (host)
        {
            Transform tile = trap.transform.parent!;
            RunTo(host, 0.5f);
            // The leap comes halfway through the move. An end point fixed in world space would
            // drag the trap 2000 units back to where the tile had been.
            tile.position += new Vector3(0f, 0f, 2000f);

            RunTo(host, 1.25f);
            Assert.Equal(new Vector3(7f, 1f, 0f), trap.transform.localPosition);
            // The second move runs from 1.5 s to 2.5 s, so this sample finds the trap resting back
            // at its first local place.
            RunTo(host, 2.75f);
            Assert.Equal(new Vector3(3f, 1f, 0f), trap.transform.localPosition);
            Assert.Equal(2100f, trap.transform.position.Z, 0.001f);
        }
    }
}
