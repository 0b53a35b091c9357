namespace Lanestorm.Engine.Core;

/// <summary>
/// Where the engine calls game code. An exception from it is logged as an error that names the
/// object, the component and the callback, with its stack trace, and the caller goes on with the
/// next callback: one bad object does not end the game.
/// </summary>
internal static class Guard
{
    /// <summary>
    /// Runs <paramref name="call"/> on <paramref name="state"/>; false when it threw. A static
    /// lambda and a struct state keep the call free of allocations (every trigger stay, every
    /// tween's update comes through here). The update walk has a try of its own around the list.
    /// </summary>
    public static bool Call<TState>(Action<TState> call, TState state, object? source, string callback)
    {
        try
        {
            call(state);
            return true;
        }
        catch (Exception e) when (e is not CallbackFaultException)
        {
            // A strict host's fault passes outer guards untouched: it is logged once, where it began.
            CallbackFaults.Report(e, source, callback);
            return false;
        }
    }
}
