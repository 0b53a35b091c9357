using System.Collections.Concurrent;
using Lanestorm.Core;
using Lanestorm.Engine.Core;

namespace Lanestorm.Platform;

/// <summary>
/// Brings the continuations of outside services' asynchronous work back to the main thread:
/// they run in this component's Update, between engine callbacks. When the host's clock is not
/// the wall clock (headless runs and tests), a frame first waits for the work still in flight,
/// so the game never runs ahead of the network and every run sees the answers at the same frame.
/// </summary>
public sealed class MainThreadDispatcher : Behaviour
{
    /// <summary>The longest a frame waits for work in flight.</summary>
    private static readonly TimeSpan MaximumWait = TimeSpan.FromSeconds(30);

    private static readonly HostLocal<MainThreadDispatcher?> Live = new(static () => null);

    private readonly ConcurrentQueue<Action> _queue = new();
    private readonly List<Task> _inFlight = new();

    /// <summary>The running host's dispatcher, created on first use (on the main thread) and kept across scene loads.</summary>
    public static MainThreadDispatcher current
    {
        get
        {
            MainThreadDispatcher? live = Live.Value;
            if (!IsAlive(live))
            {
                var owner = new GameObject("Main Thread Dispatcher");
                DontDestroyOnLoad(owner);
                live = owner.AddComponent<MainThreadDispatcher>();
                Live.Value = live;
            }
            return live!;
        }
    }

    /// <summary>Runs <paramref name="continuation"/> on the main thread once <paramref name="task"/> has finished; the result finishes after it.</summary>
    public Task Continue<TTask>(TTask task, Action<TTask> continuation) where TTask : Task
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        Task posted = task.ContinueWith(
            _ => _queue.Enqueue(() => Run(task, continuation, done)),
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
        lock (_inFlight)
        {
            _inFlight.Add(posted);
        }
        return done.Task;
    }

    protected override void Update()
    {
        if (OutsideServices.waitForAsyncWork)
        {
            WaitForWorkInFlight();
        }
        ForgetFinishedWork();
        for (int count = _queue.Count; count > 0 && _queue.TryDequeue(out Action? action); count--)
        {
            action();
        }
    }

    private static void Run<TTask>(TTask task, Action<TTask> continuation, TaskCompletionSource done) where TTask : Task
    {
        try
        {
            continuation(task);
            done.SetResult();
        }
        catch (Exception e)
        {
            Log.Error($"A continuation on the main thread failed: {e}");
            done.SetException(e);
        }
    }

    private void WaitForWorkInFlight()
    {
        Task[] waiting;
        lock (_inFlight)
        {
            if (_inFlight.Count == 0)
            {
                return;
            }
            waiting = _inFlight.ToArray();
        }
        if (!Task.WaitAll(waiting, MaximumWait))
        {
            Log.Warning("Outside work still in flight after 30 s; the game goes on without waiting for it.");
        }
    }

    private void ForgetFinishedWork()
    {
        lock (_inFlight)
        {
            if (_inFlight.Count > 0)
            {
                _inFlight.RemoveAll(static t => t.IsCompleted);
            }
        }
    }
}
