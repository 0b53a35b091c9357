/*
 * Steps coroutines through the frame for the behaviours that own them. Start runs a routine at
 * once to its first real wait; from then on Run, called with a point of the frame, sends each
 * unfinished one through Resume to Ready, which tests the stored wait, and on to Advance, which
 * moves it to its next wait. Stopping, failing and ending all just set the finished flag. Finished
 * routines leave the list only when Run is called with EndOfFrame.
 */
using System.Collections;

namespace Lanestorm.Engine.Core;

/// <summary>Advances routines at the points of the frame their waits name.</summary>
internal sealed class CoroutineScheduler
{
    // Without a point of the frame, the routine has just started and runs to its first yield.
    private static readonly Action<(Coroutine Co, Coroutine.WaitKind? Point, TimeState Time)> ResumeStep = static s =>
    {
        if (s.Point is not Coroutine.WaitKind point || Ready(s.Co, point, s.Time))
        {
            Advance(s.Co, s.Time);
        }
    };

    private readonly List<Coroutine> _running = new();

    /// <summary>
    /// Includes finished routines that have not been removed yet.
    /// </summary>
    public int Count => _running.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (!owner.gameObject.activeInHierarchy || owner.destroyed)
        {
            Log.Error($"Coroutine couldn't be started because the game object '{owner.gameObject.name}' is inactive!");
            // The caller gets a finished routine, not null, so a routine that yields it goes
            // straight on.
            co.finished = true;
            return co;
        }
        // Listed before its first step, so a StopAll made during that step finds it.
        _running.Add(co);
        Resume(co, null, World.Current.Time);
        return co;
    }

    /// <summary>
    /// Only marks the routine, since it may be stopping itself or Run may be walking the list.
    /// </summary>
    public void Stop(Coroutine co) => co.finished = true;

    public void StopAll(Behaviour owner)
    {
        foreach (Coroutine co in _running)
        {
            if (co.owner == owner)
            {
                co.finished = true;
            }
        }
    }

    /// <summary>Resumes the routines whose wait is over at this point of the frame.</summary>
    public void Run(Coroutine.WaitKind point, TimeState time)
    {
        // Routines started during this pass are appended beyond count. They have already run to
        // their first wait, and would otherwise be stepped again at once. The index loop also
        // allows the list to grow, where a foreach would throw.
        int count = _running.Count;
        for (int i = 0; i < count; i++)
        {
            Coroutine co = _running[i];
            // A routine earlier in this pass may have stopped this one.
            if (!co.finished)
            {
                Resume(co, point, time);
            }
        }
        if (point == Coroutine.WaitKind.EndOfFrame)
        {
            _running.RemoveAll(c => c.finished);
        }
    }

    // A routine that throws (its step, or a condition it waits on) stops; the others go on.
    private static void Resume(Coroutine co, Coroutine.WaitKind? point, TimeState time)
    {
        if (!Guard.Call(ResumeStep, (co, point, time), co.owner, "A coroutine"))
        {
            co.finished = true;
        }
    }

    private static bool Ready(Coroutine co, Coroutine.WaitKind point, TimeState time)
    {
        // A routine ends with its owner, found out here before any condition of the game's is
        // called.
        if (!Object.IsAlive(co.owner))
        {
            co.finished = true;
            return false;
        }
        // Timed, condition and routine waits are tested only at NextFrame: a 0.5 s wait begun at
        // time 10 ends at the first such point with time at or past 10.5. FixedUpdate and
        // EndOfFrame fall to the last arm and match their own point.
        return co.wait switch
        {
            Coroutine.WaitKind.NextFrame => point == Coroutine.WaitKind.NextFrame,
            Coroutine.WaitKind.ScaledTime => point == Coroutine.WaitKind.NextFrame && time.time >= co.waitUntil,
            Coroutine.WaitKind.RealTime => point == Coroutine.WaitKind.NextFrame && time.unscaledTime >= co.waitUntil,
            Coroutine.WaitKind.Condition => point == Coroutine.WaitKind.NextFrame && co.condition!(),
            Coroutine.WaitKind.Routine => point == Coroutine.WaitKind.NextFrame && co.awaited!.finished,
            _ => co.wait == point,
        };
    }

    private static void Advance(Coroutine co, TimeState time)
    {
        // Goes on within the same call until a yield really has to wait, so entering or leaving a
        // nested routine costs no frame.
        while (co.top is IEnumerator top)
        {
            if (!top.MoveNext())
            {
                co.Pop();
                continue;
            }
            // The step itself may have stopped this routine; what it yielded is then ignored.
            if (co.finished)
            {
                return;
            }
            switch (top.Current)
            {
                case null:
                    co.wait = Coroutine.WaitKind.NextFrame;
                    return;
                case WaitForSeconds w:
                    co.wait = Coroutine.WaitKind.ScaledTime;
                    co.waitUntil = time.time + w.seconds;
                    return;
                case WaitForSecondsRealtime w:
                    co.wait = Coroutine.WaitKind.RealTime;
                    co.waitUntil = time.unscaledTime + w.seconds;
                    return;
                case WaitForFixedUpdate:
                    co.wait = Coroutine.WaitKind.FixedUpdate;
                    return;
                case WaitForEndOfFrame:
                    co.wait = Coroutine.WaitKind.EndOfFrame;
                    return;
                case WaitUntil w:
                    // Tested at once, so a condition that already holds causes no wait.
                    if (w.condition())
                    {
                        continue;
                    }
                    co.wait = Coroutine.WaitKind.Condition;
                    co.condition = w.condition;
                    return;
                case Coroutine other:
                    if (other.finished)
                    {
                        continue;
                    }
                    co.wait = Coroutine.WaitKind.Routine;
                    co.awaited = other;
                    return;
                case IEnumerator nested:
                    // The nested iterator runs as part of this coroutine, so stopping the
                    // coroutine stops both.
                    co.Push(nested);
                    continue;
                // A value of any other type waits one frame, as null does.
                default:
                    co.wait = Coroutine.WaitKind.NextFrame;
                    return;
            }
        }
        // Reached when the outermost iterator has ended; a coroutine that awaits this one sees the
        // flag in Ready.
        co.finished = true;
    }
}
