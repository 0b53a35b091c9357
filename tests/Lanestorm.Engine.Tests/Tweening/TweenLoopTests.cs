/*
 * Checks looping tweens: where they end, how a yoyo runs back, which callbacks report a loop and
 * how endless loops are stopped. The rig advances 0.02 s a frame, so 5 frames are half of a 0.2 s
 * loop. OnStepComplete is counted for single loops and OnComplete for the whole tween, which an
 * endless one never reaches.
 */
using Lanestorm.Engine.Tweening;

namespace Lanestorm.Engine.Tests.Tweening;

public class TweenLoopTests
{
    // A linear float tween from 0 to 10 over 0.2 s with loops; where it ends, whether it runs out
    // or is completed early.
    [Theory]
    [InlineData(1, LoopType.Restart, 10f)]
    [InlineData(3, LoopType.Restart, 10f)]
    [InlineData(1, LoopType.Yoyo, 10f)]
    [InlineData(2, LoopType.Yoyo, 0f)]
    [InlineData(3, LoopType.Yoyo, 10f)]
    [InlineData(4, LoopType.Yoyo, 0f)]
    public void LoopsEndWhereTheLastLoopEnds(int loops, LoopType type, float expected)
    {
        using var rig = new TweenRig();
        float ran = 0f, completed = 0f;
        int ranCompletions = 0, completedCompletions = 0;
        Tweens.To(() => ran, v => ran = v, 10f, 0.2f).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => ranCompletions++);
        Tween early = Tweens.To(() => completed, v => completed = v, 10f, 0.2f).SetEase(Ease.Linear).SetLoops(loops, type)
            .OnComplete(() => completedCompletions++);

        rig.Frames(3);
        // After 3 frames the tween is still in its first loop, so completing has to skip the
        // remaining ones too. With two yoyo loops that means ending at 0, not at the 10 where the
        // first loop ends.
        early.Complete();
        rig.Seconds(0.2f * loops + 0.1f);

        Assert.Equal(expected, ran);
        Assert.Equal(expected, completed);
        Assert.Equal(1, ranCompletions);
        Assert.Equal(1, completedCompletions);
    }

    [Fact]
    public void YoyoRunsOutAndBackWithTheEaseMirrored()
    {
        using var rig = new TweenRig();
        float value = 0f;
        Tweens.To(() => value, v => value = v, 1f, 0.2f).SetEase(Ease.InQuad).SetLoops(2, LoopType.Yoyo);

        rig.Frames(5); // half way out
        Assert.Equal(0.25f, value, 3);
        rig.Frames(10); // half way back
        // At 0.3 s the way back has run half its time. Playing the ease backwards gives 0.25
        // again, while easing in afresh from the far end would give 0.75.
        Assert.Equal(0.25f, value, 3);
    }

    [Fact]
    public void RestartLoopsJumpBackAndReportEachLoop()
    {
        using var rig = new TweenRig();
        float value = 0f;
        int loopsDone = 0;
        Tweens.To(() => value, v => value = v, 1f, 0.2f).SetEase(Ease.Linear).SetLoops(3).OnStepComplete(() => loopsDone++);

        rig.Frames(12); // 0.24 s: a fifth into the second loop
        Assert.Equal(1, loopsDone);
        Assert.Equal(0.2f, value, 3);
        rig.Seconds(1f);
        // The last loop reports as well, so three loops give three calls, not only the two jumps
        // between them.
        Assert.Equal(3, loopsDone);
    }

    [Fact]
    public void EndlessLoopsEndOnlyWhenKilled()
    {
        using var rig = new TweenRig();
        float value = 0f;
        bool completed = false;
        int loopsDone = 0;
        Tween tween = Tweens.To(() => value, v => value = v, 1f, 0.1f).SetLoops(-1, LoopType.Yoyo)
            .SetId("spin").OnStepComplete(() => loopsDone++).OnComplete(() => completed = true);

        rig.Seconds(2f);
        // An endless tween has no end to jump to, so completing leaves it running, and completing
        // by id counts no tween.
        tween.Complete();
        Assert.Equal(0, Tweens.Complete("spin"));
        rig.Frames(2);

        Assert.True(tween.IsPlaying());
        // 2 s hold 20 loops of 0.1 s; one more or less is allowed for the rounding of summed frame
        // times.
        Assert.InRange(loopsDone, 19, 21);

        // Killing does stop it and counts it, but even when asked to complete it stays at its
        // current value and OnComplete is not called.
        Assert.Equal(1, Tweens.Kill("spin", complete: true));
        float atKill = value;
        rig.Frames(3);

        Assert.False(tween.IsActive());
        Assert.False(completed);
        Assert.Equal(atKill, value);
    }

    [Fact]
    public void ARepeatingTimerFiresEveryLoopUntilKilled()
    {
        using var rig = new TweenRig();
        int ticks = 0;
        // The call itself is null, so the ticks come from the loop callback alone: one every 0.2
        // s, 5 in the first second.
        Tweens.DelayedCall(0.2f, null).SetLoops(-1).SetId("tick").OnStepComplete(() => ticks++);

        rig.Seconds(1f);
        Assert.Equal(5, ticks);
        Tweens.Kill("tick");
        rig.Seconds(1f);
        Assert.Equal(5, ticks);
    }
}
