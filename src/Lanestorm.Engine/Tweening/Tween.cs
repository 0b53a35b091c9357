using Lanestorm.Engine.Core;

namespace Lanestorm.Engine.Tweening;

/// <summary>
/// One running animation of a value over time, configured fluently:
/// <c>t.DOMoveX(6f, 0.8f).SetRelative().SetEase(Ease.InOutSine).OnComplete(Done)</c>.
/// Start values are read when the tween starts, after its delay. A finished or killed tween is
/// inactive for good; make a new one to play again. The one exception is asked for: a tween told
/// <see cref="SetAutoKill"/>(false) can be played again by <see cref="Restart"/> once it finished.
/// </summary>
public abstract class Tween
{
    // Float sums of frame times fall a hair short of round durations; this much counts as there.
    private const float EndTolerance = 1e-5f;

    private TweenManager? _manager;
    private Object? _lifeline;
    private Action? _onUpdate;
    private Action? _onStepComplete;
    private Action? _onComplete;
    private float _delayElapsed;
    private float _position;
    private bool _active = true;
    private bool _playing = true;
    private bool _started;
    private bool _autoKill = true;
    private bool _restartable;

    // Whether the manager's list holds it; a restarted tween may still sit there, ended.
    internal bool listed;

    private protected Tween(float duration)
    {
        Duration = float.IsFinite(duration) ? MathF.Max(0f, duration) : 0f;
    }

    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; }

    /// <summary>Seconds played since the delay ended, over all loops.</summary>
    public float Elapsed { get; private set; }

    /// <summary>Seconds waited, on the tween's own clock, before it starts.</summary>
    public float Delay { get; private set; }

    /// <summary>Number of loops; −1 is endless.</summary>
    public int Loops { get; private set; } = 1;

    public int CompletedLoops { get; private set; }

    public LoopType LoopType { get; private set; }

    public Ease Ease { get; private set; } = Ease.OutQuad;

    public bool IsRelative { get; private set; }

    public object? Id { get; private set; }

    /// <summary>The object the tween changes; kill and complete by target take it.</summary>
    public object? Target { get; private set; }

    public UpdateType UpdateType { get; private set; }

    /// <summary>Whether the tween has read its start values (its delay is over).</summary>
    public bool HasStarted => _started;

    public bool IsEndless => Loops < 0;

    /// <summary>With relative on, the end value is added to the start value.</summary>
    public Tween SetRelative(bool relative = true)
    {
        IsRelative = relative;
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary><paramref name="loops"/> −1 loops without end; 0 and 1 both play once.</summary>
    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopType = loopType;
        return this;
    }

    /// <summary>A wait before the start, counted on the tween's own clock; ignored once started.</summary>
    public Tween SetDelay(float seconds)
    {
        if (!_started)
        {
            Delay = float.IsFinite(seconds) ? MathF.Max(0f, seconds) : 0f;
        }
        return this;
    }

    /// <summary>
    /// False keeps the tween once it finishes, inactive, for <see cref="Restart"/>: something
    /// played over and over takes no new tween each time. Killed, it ends for good all the same.
    /// </summary>
    public Tween SetAutoKill(bool autoKill)
    {
        _autoKill = autoKill;
        return this;
    }

    /// <summary>
    /// Has a kept tween (<see cref="SetAutoKill"/>) that has not started stand as one that has
    /// played, without touching its target or calling anything: made ahead with its owner, it
    /// first plays at a <see cref="Restart()"/>, as a new one made then would, and the owner's
    /// first lane change or shake of a race makes nothing. Any other tween is left as it is.
    /// </summary>
    public Tween Hold()
    {
        if (_autoKill || !_active || _started)
        {
            return this;
        }
        Die();
        _restartable = true;
        return this;
    }

    /// <summary>
    /// Plays a kept tween (<see cref="SetAutoKill"/>) that has finished or been completed again
    /// from its start, as a new one made now would: it reads its start values on its next update,
    /// after its delay, and comes after the tweens already running. False, and nothing happens, for
    /// a tween that is still running, was killed, or whose target is destroyed: make a new one.
    /// </summary>
    public bool Restart()
    {
        if (!_restartable || _manager is null || IsOrphaned)
        {
            return false;
        }
        _restartable = false;
        _started = false;
        _delayElapsed = 0f;
        _position = 0f;
        Elapsed = 0f;
        CompletedLoops = 0;
        _manager.Restart(this);
        return true;
    }

    /// <summary>
    /// <see cref="Restart()"/> to another end (<see cref="ChangeEndValue"/>); false, with the end
    /// left as it was, where Restart would be.
    /// </summary>
    public bool Restart<T>(T endValue)
        where T : struct
    {
        if (!_restartable || IsOrphaned)
        {
            return false;
        }
        ChangeEndValue(endValue);
        return Restart();
    }

    /// <summary>
    /// The value a kept tween (<see cref="SetAutoKill"/>) plays to from its next start on: a lane
    /// change the other way, a nod as deep as the speed. <typeparamref name="T"/> is the type the
    /// tween was made with (a float, a vector; Euler degrees for a rotation given in them).
    /// </summary>
    public Tween ChangeEndValue<T>(T endValue)
        where T : struct
    {
        if (this is not IEndValue<T> tween)
        {
            throw new InvalidOperationException($"{this} does not end on a {typeof(T).Name}.");
        }
        tween.SetEndValue(endValue);
        return this;
    }

    /// <summary>Any object to find the tween by: a string, a boxed number, a key of your own.</summary>
    public Tween SetId(object? id)
    {
        Id = id;
        return this;
    }

    /// <summary>
    /// The object the tween changes. When it is an engine object (a component, a game object, a
    /// material), the tween dies silently once that object is destroyed.
    /// </summary>
    public Tween SetTarget(object? target)
    {
        Target = target;
        _lifeline = target as Object;
        return this;
    }

    public Tween SetUpdate(UpdateType updateType)
    {
        UpdateType = updateType;
        return this;
    }

    /// <summary>True runs the tween in real time, unaffected by the time scale; false in game time.</summary>
    public Tween SetUpdate(bool ignoreTimeScale) => SetUpdate(ignoreTimeScale ? UpdateType.Unscaled : UpdateType.Normal);

    /// <summary>Called after every change of the value, the last one included.</summary>
    public Tween OnUpdate(Action? callback)
    {
        _onUpdate = callback;
        return this;
    }

    /// <summary>Called at the end of every loop, the last one included.</summary>
    public Tween OnStepComplete(Action? callback)
    {
        _onStepComplete = callback;
        return this;
    }

    /// <summary>Called once when the tween finishes or is completed; never when it is killed.</summary>
    public Tween OnComplete(Action? callback)
    {
        _onComplete = callback;
        return this;
    }

    public Tween Pause()
    {
        _playing = false;
        return this;
    }

    public Tween Play()
    {
        _playing = true;
        return this;
    }

    /// <summary>Whether the tween still exists (not finished, not killed).</summary>
    public bool IsActive() => _active;

    /// <summary>Active and not paused (a tween waiting out its delay is playing).</summary>
    public bool IsPlaying() => _active && _playing;

    /// <summary>
    /// Ends the tween where it is. With <paramref name="complete"/> it first jumps to its end and
    /// runs its completion; an endless tween has no end, so it is only killed.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (complete && _active && !IsEndless)
        {
            Complete();
        }
        _restartable = false;
        Die();
    }

    /// <summary>
    /// Jumps to where the tween would be after its last loop and runs its completion. Does nothing
    /// to an endless tween or to one that has already ended.
    /// </summary>
    public void Complete()
    {
        if (!_active || IsEndless)
        {
            return;
        }
        if (IsOrphaned)
        {
            Die();
            return;
        }
        if (!_started)
        {
            StartNow();
        }
        Finish();
    }

    /// <summary>Reads the start values (and works out the end values) as the tween starts.</summary>
    private protected abstract void Begin();

    /// <summary>Writes the value for an eased fraction: 0 is the start, 1 the end (Back and Elastic go past).</summary>
    private protected abstract void Apply(float eased);

    internal bool IsOrphaned => _lifeline is not null && _lifeline.destroyed;

    internal bool Matches(object targetOrId) =>
        ReferenceEquals(Target, targetOrId) || (Id is not null && Id.Equals(targetOrId));

    internal void Attach(TweenManager manager, Ease ease)
    {
        _manager = manager;
        Ease = ease;
    }

    /// <summary>A restarted tween runs again, as it was made: playing, from its start.</summary>
    internal void Revive()
    {
        _active = true;
        _playing = true;
    }

    /// <summary>Ends the tween without touching its value or calling anything.</summary>
    internal void Die()
    {
        if (!_active)
        {
            return;
        }
        _active = false;
        _manager?.NoteEnded();
    }

    internal void Advance(float dt)
    {
        if (!_started)
        {
            _delayElapsed += dt;
            if (_delayElapsed < Delay)
            {
                return;
            }
            dt = _delayElapsed - Delay;
            _delayElapsed = Delay;
            StartNow();
        }
        if (Duration <= 0f)
        {
            AdvanceInstantLoop();
            return;
        }
        Elapsed += dt;
        _position += dt;
        while (_position >= Duration - EndTolerance)
        {
            if (IsLastLoop)
            {
                Finish();
                return;
            }
            _position = MathF.Max(0f, _position - Duration);
            CompletedLoops++;
            Fire(_onStepComplete, "OnStepComplete");
            if (!_active)
            {
                return;
            }
        }
        ApplyFraction(_position / Duration);
        Fire(_onUpdate, "OnUpdate");
    }

    private bool IsLastLoop => !IsEndless && CompletedLoops + 1 >= Loops;

    private void StartNow()
    {
        _started = true;
        Begin();
    }

    // A zero-length tween plays one loop per update, so an endless one cannot spin forever.
    private void AdvanceInstantLoop()
    {
        if (!IsEndless)
        {
            Finish();
            return;
        }
        CompletedLoops++;
        Apply(1f);
        Fire(_onUpdate, "OnUpdate");
        if (_active)
        {
            Fire(_onStepComplete, "OnStepComplete");
        }
    }

    private void ApplyFraction(float fraction)
    {
        bool backward = LoopType == LoopType.Yoyo && (CompletedLoops & 1) == 1;
        Apply(Easing.Evaluate(Ease, backward ? 1f - fraction : fraction));
    }

    // Ends the tween at the end of its last loop. It is inactive before any callback runs, so a
    // callback that completes or kills its target (this tween among them) finds nothing to redo.
    private void Finish()
    {
        Die();
        _restartable = !_autoKill;
        bool endsBackward = LoopType == LoopType.Yoyo && ((Loops - 1) & 1) == 1;
        CompletedLoops = Loops;
        Elapsed = Duration * Loops;
        _position = Duration;
        Apply(endsBackward ? 0f : 1f);
        Fire(_onUpdate, "OnUpdate");
        Fire(_onStepComplete, "OnStepComplete");
        Fire(_onComplete, "OnComplete");
    }

    // A callback that throws is reported and the tween goes on as if it had returned, so one bad
    // callback neither ends the tween nor keeps its completion from running.
    private void Fire(Action? callback, string name)
    {
        if (callback is not null)
        {
            Guard.Call(static c => c(), callback, this, name);
        }
    }

    /// <summary>What error reports call it: "a delayed call 'id' of Transform on 'Timer'".</summary>
    public override string ToString()
    {
        string kind = this is TimerTween ? "a delayed call" : "a tween";
        string id = Id is null ? "" : $" '{Id}'";
        string target = Target is null ? "" : $" of {CallbackFaults.Describe(Target)}";
        return kind + id + target;
    }
}
