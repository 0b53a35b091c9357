using System.Collections;

namespace Lanestorm.Engine.Core;

/// <summary>A running routine of a behaviour. Yielding one waits until it ends.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal readonly Behaviour owner;
    // Most routines never yield another routine, so the one running sits in a field and only the
    // routines it waits on below it take a stack: a pooled car starts a routine each time it comes back.
    private Stack<IEnumerator>? _below;
    internal WaitKind wait;
    internal float waitUntil;
    internal Func<bool>? condition;
    internal Coroutine? awaited;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        this.owner = owner;
        top = routine;
    }

    /// <summary>The routine running now: the innermost of those yielded inside one another.</summary>
    internal IEnumerator? top { get; private set; }

    internal void Push(IEnumerator nested)
    {
        (_below ??= new Stack<IEnumerator>()).Push(top!);
        top = nested;
    }

    /// <summary>The running routine is done: the one that yielded it, if any, runs on.</summary>
    internal void Pop() => top = _below is { Count: > 0 } below ? below.Pop() : null;

    public bool finished { get; internal set; }

    internal enum WaitKind
    {
        NextFrame,
        ScaledTime,
        RealTime,
        FixedUpdate,
        EndOfFrame,
        Condition,
        Routine,
    }
}
