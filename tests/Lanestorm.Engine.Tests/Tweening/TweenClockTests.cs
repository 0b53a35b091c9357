/*
 * Checks which clock moves a tween: game time, real time or the fixed physics step, and what
 * pausing does to it. Time is driven by a TweenRig, or by an EngineHost with longer frames where
 * several fixed steps must fall into one frame. The time scale of the world slows or stops the
 * game, and linear tweens from 0 to 1 over 1 s make the value equal to the time the tween has
 * counted.
 */
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Tweening;

namespace Lanestorm.Engine.Tests.Tweening;

public class TweenClockTests
{
    /// <summary>
    /// Counts the fixed steps the engine really runs, as the measure for the tween's own updates.
    /// </summary>
    private sealed class StepCounter : Behaviour
    {
        public int fixedSteps;

        protected internal override void FixedUpdate() => fixedSteps++;
    }

    [Fact]
    public void RealTimeTweensRunWhileTheGameIsPaused()
    {
        using var rig = new TweenRig();
        rig.Host.World.Time.timeScale = 0f;
        float real = 0f, game = 0f, delayedReal = 0f;
        bool realCall = false, gameCall = false;
        Tweens.To(() => real, v => real = v, 1f, 0.5f).SetUpdate(true);
        // The delay has to run on real time too: 0.5 s of delay and 0.5 s of movement fit into the
        // 1.1 s only if neither waits for the stopped game.
        Tweens.To(() => delayedReal, v => delayedReal = v, 1f, 0.5f).SetDelay(0.5f).SetUpdate(UpdateType.Unscaled);
        Tweens.To(() => game, v => game = v, 1f, 0.5f);
        Tweens.DelayedCall(0.5f, () => realCall = true, ignoreTimeScale: true);
        Tweens.DelayedCall(0.5f, () => gameCall = true);

        rig.Seconds(1.1f);

        Assert.Equal(1f, real);
        Assert.Equal(1f, delayedReal);
        Assert.True(realCall);
        Assert.Equal(0f, game);
        Assert.False(gameCall);
    }

    [Fact]
    public void GameTimeTweensFollowTheTimeScale()
    {
        using var rig = new TweenRig();
        rig.Host.World.Time.timeScale = 0.5f;
        float value = 0f;
        Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear);

        rig.Seconds(1f);

        Assert.Equal(0.5f, value, 3);
    }

    [Fact]
    public void PhysicsTimeTweensMoveOncePerFixedStep()
    {
        // Frames of 0.05 s hold two or three fixed steps each.
        using var host = new EngineHost(new HeadlessBackend(0.05f));
        StepCounter? counter = null;
        host.Scenes.Add(0, "Fixed", () => counter = new GameObject("counter").AddComponent<StepCounter>());
        host.LoadScene(0);
        float value = 0f;
        int updates = 0;
        Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(UpdateType.Fixed).OnUpdate(() => updates++);

        for (int i = 0; i < 7; i++)
        {
            host.Step();
        }

        Assert.Equal(counter!.fixedSteps, updates);
        // A fixed step is 0.02 s. Seven frames make 0.35 s, well short of the tween's end, so the
        // value still grows with the number of steps.
        Assert.Equal(updates * 0.02f, value, 4);

        // With the time scale at zero no game time builds up for further fixed steps, so the value
        // must stay.
        host.World.Time.timeScale = 0f;
        float paused = value;
        for (int i = 0; i < 5; i++)
        {
            host.Step();
        }
        Assert.Equal(paused, value);
    }

    [Fact]
    public void APausedTweenHoldsItsValueAndItsClock()
    {
        using var rig = new TweenRig();
        float value = 0f;
        Tween tween = Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).SetId("fill");
        rig.Seconds(0.3f);

        Assert.Equal(1, Tweens.Pause("fill"));
        rig.Seconds(1f);
        Assert.Equal(0.3f, value, 3);
        Assert.Equal(0.3f, tween.Elapsed, 3);
        Assert.False(tween.IsPlaying());

        tween.Play();
        rig.Seconds(0.2f);
        // It goes on from 0.3 for 0.2 s. Had the clock run through the pause, the tween would have
        // been at its end.
        Assert.Equal(0.5f, value, 3);
    }
}
