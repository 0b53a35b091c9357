using System.Collections;

namespace Lanestorm.Engine.Core;

/// <summary>A running routine of a behaviour. Yielding one waits until it ends.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal readonly Behaviour owner;
    internal readonly Stack<IEnumerator> stack = new();
    internal WaitKind wait;
    internal float waitUntil;
    internal Func<bool>? condition;
    internal Coroutine? awaited;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        this.owner = owner;
        stack.Push(routine);
    }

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
