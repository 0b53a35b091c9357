using Lanestorm.Engine.Core;
using Lanestorm.Engine.Tweening;

namespace Lanestorm.Engine.Tests.Tweening;

/// <summary>
/// A tween kept after it finishes (SetAutoKill(false)) and played again by Restart, as the top
/// speed shakes the camera five times a second: it must play as a new tween made then would.
/// </summary>
public class KeptTweenTests
{
    public enum Replay
    {
        NewTween,
        Restart,
    }

    [Fact]
    public void ARestartedShakeShakesAroundWhereItsTargetIsNowAndEndsThere()
    {
        using var rig = new TweenRig();
        Transform t = TweenRig.NewTransform();
        Tween shake = t.DOShakeRotation(0.2f, 5f, 10f).SetAutoKill(false);
        rig.Seconds(0.3f);
        Quaternion rest = Rotation.Euler(0f, 40f, 0f);
        t.localRotation = rest;
        var angles = new List<float>();
        shake.OnUpdate(() => angles.Add(Rotation.Angle(rest, t.localRotation)));

        Assert.False(shake.IsActive());
        Assert.True(shake.Restart());
        Assert.True(shake.IsActive());
        rig.Seconds(0.3f);

        Assert.Equal(rest, t.localRotation);
        Assert.Contains(angles, a => a > 0.5f);
        Assert.All(angles, a => Assert.True(a < 10f, $"{a} degrees off its rest"));
        Assert.False(shake.IsActive());
    }

    /// <summary>
    /// A kept tween made ahead and held, as a rival makes its lane change with the race: until it
    /// is restarted it moves nothing and calls nothing, and then it plays as a tween made at that
    /// moment would. A tween that dies with its end is not held.
    /// </summary>
    [Fact]
    public void AHeldTweenWaitsUntouchedAndThenPlaysAsANewOneMadeThen()
    {
        Assert.Equal(Turn(Replay.NewTween), Turn(Replay.Restart));

        using var rig = new TweenRig();
        Transform t = TweenRig.NewTransform();
        Tween plain = t.DOLocalMoveX(3f, 0.2f).Hold();
        rig.Seconds(0.3f);
        Assert.Equal(3f, t.localPosition.X, 4);
        Assert.False(plain.Restart());
    }

    private static List<Quaternion> Turn(Replay replay)
    {
        using var rig = new TweenRig();
        Transform car = TweenRig.NewTransform("car");
        int completions = 0;
        Tween? held = replay == Replay.Restart
            ? car.DOLocalRotate(new Vector3(0f, -10f, 0f), 0.4f).SetAutoKill(false).OnComplete(() => completions++).Hold()
            : null;
        rig.Seconds(0.5f);
        Assert.Equal(Quaternion.Identity, car.localRotation);
        Assert.Equal(0, completions);
        Assert.False(held?.IsActive() ?? false);

        car.localRotation = Rotation.Euler(0f, 5f, 0f);
        var turn = new Vector3(0f, 10f, 0f);
        Tween played = held is not null && held.Restart(turn)
            ? held
            : car.DOLocalRotate(turn, 0.4f).SetAutoKill(false).OnComplete(() => completions++);
        played.SetEase(Ease.InOutSine);
        Assert.Same(held ?? played, played);
        var path = new List<Quaternion>();
        for (int frame = 0; frame < 25; frame++)
        {
            rig.Frames(1);
            path.Add(car.localRotation);
        }
        Assert.Equal(1, completions);
        return path;
    }

    /// <summary>
    /// Completed while it runs, as the camera's tweens are before each shake, and played again in
    /// the frame another shake starts: the random swings of both are those of new tweens.
    /// </summary>
    [Fact]
    public void ARestartDrawsTheSameSwingsAsANewTweenMadeThen()
    {
        Assert.Equal(Swings(Replay.NewTween), Swings(Replay.Restart));
    }

    private static List<(Vector3, Vector3)> Swings(Replay replay)
    {
        using var rig = new TweenRig();
        Transform camera = TweenRig.NewTransform("camera");
        Transform other = TweenRig.NewTransform("other");
        var swings = new List<(Vector3, Vector3)>();
        Tween shake = camera.DOShakeRotation(0.2f, 5f, 10f).SetAutoKill(replay == Replay.NewTween);
        rig.Frames(4);
        for (int round = 0; round < 3; round++)
        {
            other.DOShakePosition(0.2f, 1f, 10f);
            camera.DOComplete();
            if (replay == Replay.Restart)
            {
                Assert.True(shake.Restart());
            }
            else
            {
                shake = camera.DOShakeRotation(0.2f, 5f, 10f);
            }
            for (int frame = 0; frame < 6; frame++)
            {
                rig.Frames(1);
                swings.Add((camera.localEulerAngles, other.localPosition));
            }
        }
        return swings;
    }

    /// <summary>A kept move and turn played again to other ends, relative and absolute; a value of another type is refused.</summary>
    [Fact]
    public void AKeptTweenPlaysAgainToTheEndItIsGiven()
    {
        using var rig = new TweenRig();
        Transform t = TweenRig.NewTransform();
        Tween move = t.DOMoveX(6f, 0.2f).SetRelative().SetAutoKill(false);
        Tween turn = t.DOLocalRotate(new Vector3(0f, 10f, 0f), 0.2f).SetAutoKill(false);
        rig.Seconds(0.3f);
        Assert.Equal(6f, t.position.X, 4);

        Assert.True(move.ChangeEndValue(-4f).Restart());
        Assert.True(turn.Restart(new Vector3(0f, -20f, 0f)));
        rig.Frames(1);
        // Still running: it is not played again, and plays on to the end it was given.
        Assert.False(move.Restart(100f));
        rig.Seconds(0.3f);

        Assert.Equal(2f, t.position.X, 4);
        Assert.True(move.Restart(0f));
        rig.Seconds(0.3f);
        Assert.Equal(2f, t.position.X, 4);
        Assert.True(Rotation.Angle(Rotation.Euler(0f, -20f, 0f), t.localRotation) < 0.01f);
        Assert.Throws<InvalidOperationException>(() => move.ChangeEndValue(Vector3.One));
    }

    public enum Ending
    {
        NotKept,
        StillRunning,
        Killed,
        KilledCompleting,
        KilledAfterItFinished,
        TargetDestroyed,
    }

    /// <summary>A move of x to 10 in 0.2 s, ended one way or another, or still running, is asked to play again.</summary>
    [Theory]
    [InlineData(Ending.NotKept)]
    [InlineData(Ending.StillRunning)]
    [InlineData(Ending.Killed)]
    [InlineData(Ending.KilledCompleting)]
    [InlineData(Ending.KilledAfterItFinished)]
    [InlineData(Ending.TargetDestroyed)]
    public void OnlyAKeptTweenThatFinishedPlaysAgain(Ending ending)
    {
        using var rig = new TweenRig();
        Transform t = TweenRig.NewTransform();
        Tween move = t.DOMoveX(10f, 0.2f).SetEase(Ease.Linear).SetAutoKill(ending == Ending.NotKept);
        rig.Frames(2);
        switch (ending)
        {
            case Ending.NotKept: rig.Seconds(0.3f); break;
            case Ending.Killed: move.Kill(); break;
            case Ending.KilledCompleting: move.Kill(complete: true); break;
            case Ending.KilledAfterItFinished: rig.Seconds(0.3f); move.Kill(); break;
            case Ending.TargetDestroyed: rig.Seconds(0.3f); Object.Destroy(t.gameObject); rig.Frames(1); break;
        }
        float x = ending == Ending.TargetDestroyed ? 10f : t.position.X;

        Assert.False(move.Restart());
        rig.Seconds(0.3f);

        Assert.False(move.IsActive());
        Assert.Equal(ending == Ending.StillRunning ? 10f : x, ending == Ending.TargetDestroyed ? 10f : t.position.X, 4);
        Assert.Equal(0, rig.Host.World.Tweens.ActiveCount);
    }

    /// <summary>
    /// Completed and played again by another tween's completion, in a pass that has not reached
    /// its place yet, as the camera's shakes are: it moves from the next pass on, as a new one would.
    /// </summary>
    [Fact]
    public void ATweenRestartedDuringAPassMovesFromTheNextAsANewOneWould()
    {
        Assert.Equal(Track(Replay.NewTween), Track(Replay.Restart));
    }

    private static List<float> Track(Replay replay)
    {
        using var rig = new TweenRig();
        Transform trigger = TweenRig.NewTransform("trigger");
        Transform moved = TweenRig.NewTransform("moved");
        var xs = new List<float>();
        Tween? move = null;
        trigger.DOMoveX(1f, 0.1f).OnComplete(() =>
        {
            move!.Complete();
            moved.position = Vector3.Zero;
            if (replay == Replay.NewTween)
            {
                move = moved.DOMoveX(5f, 1f).SetEase(Ease.Linear);
            }
            else
            {
                Assert.True(move.Restart());
            }
        });
        move = moved.DOMoveX(5f, 1f).SetEase(Ease.Linear).SetAutoKill(replay == Replay.NewTween);
        for (int frame = 0; frame < 12; frame++)
        {
            rig.Frames(1);
            xs.Add(moved.position.X);
        }
        return xs;
    }

    /// <summary>Restarted from its own completion, it waits for the next pass as a new tween does, and runs once a pass.</summary>
    [Fact]
    public void ATweenRestartedByItsOwnCompletionPlaysOnceAPassFromTheNext()
    {
        using var rig = new TweenRig();
        Transform t = TweenRig.NewTransform();
        var finishedAt = new List<int>();
        int updates = 0;
        Tween? pulse = null;
        pulse = t.DOMoveX(1f, 0.1f).SetRelative().SetEase(Ease.Linear).SetAutoKill(false)
            .OnUpdate(() => updates++)
            .OnComplete(() =>
            {
                finishedAt.Add(updates);
                if (finishedAt.Count < 3)
                {
                    Assert.True(pulse!.Restart());
                }
            });

        rig.Frames(20);

        Assert.Equal([5, 10, 15], finishedAt);
        Assert.Equal(3f, t.position.X, 4);
        Assert.Equal(0, rig.Host.World.Tweens.ActiveCount);
    }
}
