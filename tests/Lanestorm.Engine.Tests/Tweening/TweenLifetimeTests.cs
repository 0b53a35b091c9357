/*
 * Checks how tweens end: killed, completed, or lost with the object they belong to, and what
 * callbacks may do to tweens while an update is running. Tweens are reached directly, by id, by
 * target or all at once. Completion callbacks fill captured counters and lists, which show whether
 * an ending counted as a completion and how often it was reported. The rig usually runs on after
 * the ending, so that a tween which wrongly survived would still move its value or call back.
 */
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;
using Lanestorm.Engine.Tweening;

namespace Lanestorm.Engine.Tests.Tweening;

public class TweenLifetimeTests
{
    /// <summary>
    /// The ways to stop a tween: through its own methods, by its id, by its target, or together
    /// with all others.
    /// </summary>
    public enum Ending
    {
        Kill,
        KillCompleting,
        Complete,
        KillById,
        KillByIdCompleting,
        CompleteByTarget,
        KillAll,
    }

    // A move of x from 0 to 10 over 1 s is stopped after 0.5 s.
    [Theory]
    [InlineData(Ending.Kill, false)]
    [InlineData(Ending.KillCompleting, true)]
    [InlineData(Ending.Complete, true)]
    [InlineData(Ending.KillById, false)]
    [InlineData(Ending.KillByIdCompleting, true)]
    [InlineData(Ending.CompleteByTarget, true)]
    [InlineData(Ending.KillAll, false)]
    public void KillingStopsWhereItIsAndCompletingJumpsToTheEnd(Ending ending, bool completes)
    {
        using var rig = new TweenRig();
        Transform t = TweenRig.NewTransform();
        int completions = 0;
        Tween tween = t.DOMoveX(10f, 1f).SetEase(Ease.Linear).SetId("move").OnComplete(() => completions++);
        rig.Seconds(0.5f);

        switch (ending)
        {
            case Ending.Kill: tween.Kill(); break;
            case Ending.KillCompleting: tween.Kill(complete: true); break;
            case Ending.Complete: tween.Complete(); break;
            case Ending.KillById: Tweens.Kill("move"); break;
            case Ending.KillByIdCompleting: Tweens.Kill("move", complete: true); break;
            case Ending.CompleteByTarget: Tweens.Complete(t); break;
            case Ending.KillAll: Tweens.KillAll(); break;
        }
        // A second more is past the tween's natural end, so one that was not really stopped would
        // reach 10 and report a completion.
        rig.Seconds(1f);

        Assert.False(tween.IsActive());
        Assert.False(Tweens.IsTweening(t));
        Assert.Equal(completes ? 1 : 0, completions);
        Assert.Equal(completes ? 10f : 5f, t.position.X, 3);
    }

    [Fact]
    public void CompletingBeforeTheFirstUpdateStillReadsTheStart()
    {
        using var rig = new TweenRig();
        Transform t = TweenRig.NewTransform();
        t.position = new Vector3(4f, 0f, 0f);

        // The delay of 5 s has not passed when the tween is completed, so it has no start yet. It
        // must read 4 at that moment and end at 4 + 3 = 7; counting from zero would give 3.
        t.DOMoveX(3f, 1f).SetRelative().SetDelay(5f);
        t.DOComplete();

        Assert.Equal(7f, t.position.X);
    }

    [Fact]
    public void ATweenOfADestroyedObjectDiesSilently()
    {
        using var rig = new TweenRig();
        Transform t = TweenRig.NewTransform();
        Camera camera = new GameObject("camera").AddComponent<Camera>();
        bool completed = false;
        Tween move = t.DOMoveX(10f, 1f).OnComplete(() => completed = true);
        // A delayed call moves nothing and so is tied to the object by SetTarget; destroying the
        // object has to cancel it along with the move of its transform.
        Tween timer = Tweens.DelayedCall(1f, () => completed = true).SetTarget(t.gameObject);
        Tween zoom = camera.DOFieldOfView(20f, 1f).OnComplete(() => completed = true);
        rig.Seconds(0.5f);

        Object.Destroy(t.gameObject);
        // Here only the component is destroyed and its object stays, which must be enough to end
        // the zoom.
        Object.Destroy(camera);
        rig.Frames(2);
        // Completing by target after the destruction must find nothing, or the move's callback
        // would set the flag.
        Tweens.Complete(t);
        rig.Seconds(1f);

        Assert.False(move.IsActive());
        Assert.False(timer.IsActive());
        Assert.False(zoom.IsActive());
        Assert.False(completed);
        Assert.False(Tweens.IsTweening(t));
    }

    [Fact]
    public void ADelayedCallIsCancelledByItsId()
    {
        using var rig = new TweenRig();
        var calls = new List<string>();
        Tweens.DelayedCall(0.5f, () => calls.Add("keys")).SetId("moreKeysNoThanks");
        Tweens.DelayedCall(0.5f, () => calls.Add("numbered")).SetId(1);
        Tweens.DelayedCall(0.5f, () => calls.Add("kept")).SetId("other");
        rig.Seconds(0.3f);

        Tweens.Kill("moreKeysNoThanks");
        // Ids may be numbers as well as strings, and killing one leaves calls with other ids
        // alone.
        Tweens.Kill(1);
        rig.Seconds(1f);

        Assert.Equal(["kept"], calls);
    }

    [Fact]
    public void ACompletionMayCompleteItsTargetAndStartTheNextTween()
    {
        using var rig = new TweenRig();
        Transform t = TweenRig.NewTransform();
        var steps = new List<string>();
        t.DOLocalMoveY(1f, 0.2f).OnComplete(() =>
        {
            steps.Add("up");
            // The tween that is just completing still has this target. Completing it again from
            // its own callback must not report twice, which would add a second "up". The next
            // tween is made afterwards and so is not completed by this call.
            t.DOComplete();
            t.DOLocalMoveY(0f, 0.2f).OnComplete(() => steps.Add("down"));
        });

        rig.Seconds(0.3f);
        Assert.Equal(["up"], steps);
        Assert.True(Tweens.IsTweening(t));
        rig.Seconds(0.3f);

        Assert.Equal(["up", "down"], steps);
        Assert.Equal(0f, t.localPosition.Y);
    }

    [Fact]
    public void CallbacksMayKillAndCreateTweensDuringAnUpdate()
    {
        using var rig = new TweenRig();
        float a = 0f, b = 0f, c = 0f;
        Tween? later = null;
        Tweens.To(() => a, v => a = v, 1f, 1f).OnUpdate(() =>
        {
            // The first tween updates before b, so b is killed in the first pass before it has
            // written anything and stays at exactly 0.
            Tweens.Kill("b");
            // The callback runs in each update of a, and the null check makes it create this tween
            // only once.
            later ??= Tweens.To(() => c, v => c = v, 1f, 0.5f).SetId("c");
        });
        Tweens.To(() => b, v => b = v, 1f, 1f).SetId("b");
        // At 0.1 s neither a nor c has run its time. Both stand at 1 in the end because this
        // completes them from inside an update, and a's callback must not bring c back.
        Tweens.DelayedCall(0.1f, () => Tweens.KillAll(complete: true));

        rig.Seconds(0.5f);

        Assert.Equal(0f, b);
        Assert.Equal(1f, a);
        Assert.Equal(1f, c);
        Assert.NotNull(later);
        Assert.False(later.IsActive());
        Assert.Equal(0, rig.Host.World.Tweens.ActiveCount);
    }

    [Fact]
    public void AnUpdateThatCompletesItsOwnTweenEndsIt()
    {
        using var rig = new TweenRig();
        float value = 0f;
        int completions = 0;
        Tween? self = null;
        // The callback needs the variable that is being assigned here. That works because it first
        // runs in a later frame, when the assignment is done.
        self = Tweens.To(() => value, v => value = v, 1f, 1f).OnUpdate(() => self!.Complete()).OnComplete(() => completions++);

        rig.Frames(3);

        Assert.Equal(1, completions);
        Assert.Equal(1f, value);
    }
}
