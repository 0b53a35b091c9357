using Lanestorm.Engine.Core;

namespace Lanestorm.Engine.Tweening;

/// <summary>
/// The running tweens of one host, advanced by the frame loop on three clocks. Ended tweens stay
/// in the list, inert, until the pass that is running finishes; so callbacks may start, kill and
/// complete tweens at any time, and an update allocates nothing.
/// </summary>
public sealed class TweenManager
{
    private readonly List<Tween> _tweens = new();
    private readonly Tween _vacated = new VacatedSlot();
    private int _iterating;
    private int _ended;

    /// <summary>The easing new tweens get (timers and shakes excepted, which run linearly).</summary>
    public Ease defaultEase = Ease.OutQuad;

    /// <summary>Tweens that have not ended yet, paused ones included.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (Tween t in _tweens)
            {
                if (t.IsActive() && !t.IsOrphaned)
                {
                    n++;
                }
            }
            return n;
        }
    }

    /// <summary>Takes a new tween in; it first moves on the next update of its clock.</summary>
    public T Add<T>(T tween) where T : Tween
    {
        tween.Attach(this, defaultEase);
        tween.listed = true;
        _tweens.Add(tween);
        return tween;
    }

    /// <summary>
    /// Takes a restarted tween in again at the end of the list, as a new one. Its old place, if it
    /// still has one, is left to a slot that has ended, so a pass under way meets it only there,
    /// never twice and not before its turn.
    /// </summary>
    internal void Restart(Tween tween)
    {
        if (tween.listed)
        {
            int at = _tweens.IndexOf(tween);
            if (at >= 0)
            {
                _tweens[at] = _vacated;
                _ended++;
            }
        }
        tween.Revive();
        tween.listed = true;
        _tweens.Add(tween);
    }

    /// <summary>Kills the tweens with this target or id; returns how many.</summary>
    public int Kill(object? targetOrId, bool complete = false)
    {
        if (targetOrId is null)
        {
            return 0;
        }
        return complete ? ForEachMatch(targetOrId, KillCompleting) : ForEachMatch(targetOrId, KillOnly);
    }

    /// <summary>Completes the finite tweens with this target or id; returns how many.</summary>
    public int Complete(object? targetOrId) =>
        targetOrId is null ? 0 : ForEachMatch(targetOrId, CompleteFinite);

    public int Pause(object? targetOrId) => targetOrId is null ? 0 : ForEachMatch(targetOrId, PauseOne);

    public int Play(object? targetOrId) => targetOrId is null ? 0 : ForEachMatch(targetOrId, PlayOne);

    public int KillAll(bool complete = false) => ForEachMatch(null, complete ? KillCompleting : KillOnly);

    /// <summary>Whether a tween with this target or id is active (paused ones count).</summary>
    public bool IsTweening(object? targetOrId)
    {
        if (targetOrId is null)
        {
            return false;
        }
        foreach (Tween t in _tweens)
        {
            if (t.IsActive() && !t.IsOrphaned && t.Matches(targetOrId))
            {
                return true;
            }
        }
        return false;
    }

    internal void NoteEnded() => _ended++;

    internal void Update(UpdateType type, float dt)
    {
        _iterating++;
        try
        {
            // Tweens added by callbacks during this pass wait for the next one.
            int count = _tweens.Count;
            for (int i = 0; i < count; i++)
            {
                Tween t = _tweens[i];
                if (t.UpdateType != type || !t.IsActive())
                {
                    continue;
                }
                if (t.IsOrphaned)
                {
                    t.Die();
                }
                else if (t.IsPlaying() && !Guard.Call(AdvanceOne, (t, dt), t, "Reading or writing the value"))
                {
                    // Its callbacks report their own faults; this is its getter or setter, so it stops.
                    t.Die();
                }
            }
        }
        finally
        {
            _iterating--;
        }
        RemoveEnded();
    }

    private static readonly Action<(Tween T, float Dt)> AdvanceOne = static s => s.T.Advance(s.Dt);

    // Each returns whether the tween counts: completing passes over endless tweens, which have no end.
    private static readonly Func<Tween, bool> KillOnly = static t =>
    {
        t.Kill();
        return true;
    };

    private static readonly Func<Tween, bool> KillCompleting = static t =>
    {
        t.Kill(complete: true);
        return true;
    };

    private static readonly Func<Tween, bool> CompleteFinite = static t =>
    {
        if (t.IsEndless)
        {
            return false;
        }
        t.Complete();
        return true;
    };

    private static readonly Func<Tween, bool> PauseOne = static t =>
    {
        t.Pause();
        return true;
    };

    private static readonly Func<Tween, bool> PlayOne = static t =>
    {
        t.Play();
        return true;
    };

    private int ForEachMatch(object? targetOrId, Func<Tween, bool> action)
    {
        int n = 0;
        _iterating++;
        try
        {
            // Callbacks run from here may add tweens; those are not touched by this call.
            int count = _tweens.Count;
            for (int i = 0; i < count; i++)
            {
                Tween t = _tweens[i];
                if (!t.IsActive() || (targetOrId is not null && !t.Matches(targetOrId)))
                {
                    continue;
                }
                if (t.IsOrphaned)
                {
                    t.Die();
                    continue;
                }
                if (action(t))
                {
                    n++;
                }
            }
        }
        finally
        {
            _iterating--;
        }
        return n;
    }

    private void RemoveEnded()
    {
        if (_iterating > 0 || _ended == 0)
        {
            return;
        }
        _tweens.RemoveAll(Unlist);
        _ended = 0;
    }

    private static readonly Predicate<Tween> Unlist = static t =>
    {
        if (t.IsActive())
        {
            return false;
        }
        t.listed = false;
        return true;
    };
}
