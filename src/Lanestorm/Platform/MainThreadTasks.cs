namespace Lanestorm.Platform;

/// <summary>Continuations of outside services' tasks that run on the engine's main thread.</summary>
public static class MainThreadTasks
{
    /// <summary>Call on the main thread; <paramref name="continuation"/> runs there too, in a later frame.</summary>
    public static Task ContinueWithOnMainThread(this Task task, Action<Task> continuation) =>
        MainThreadDispatcher.current.Continue(task, continuation);

    public static Task ContinueWithOnMainThread<T>(this Task<T> task, Action<Task<T>> continuation) =>
        MainThreadDispatcher.current.Continue(task, continuation);
}
