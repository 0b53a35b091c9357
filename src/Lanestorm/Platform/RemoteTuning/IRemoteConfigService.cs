namespace Lanestorm.Platform.RemoteTuning;

/// <summary>
/// The remote configuration service as the remote tuning uses it. The asynchronous operations
/// finish off the main thread; callers bring their continuations back with
/// <see cref="MainThreadTasks.ContinueWithOnMainThread(Task, Action{Task})"/>.
/// </summary>
public interface IRemoteConfigService
{
    /// <summary>The name of the application instance the service belongs to.</summary>
    string defaultApp { get; }

    /// <summary>The state of the last fetch.</summary>
    ConfigInfo info { get; }

    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    /// <summary>The values that keys the server does not define take; a key registered once keeps its first default.</summary>
    Task SetDefaultsAsync(IDictionary<string, object> defaults);

    /// <summary>
    /// Asks the server, unless a fetch younger than <paramref name="cacheExpiration"/> is at hand (zero: always ask).
    /// Faults when the server cannot be reached or fails; completes, with <see cref="info"/> telling how it went, otherwise.
    /// </summary>
    Task FetchAsync(TimeSpan cacheExpiration);

    /// <summary>Makes the fetched values the active ones; true when that changed anything.</summary>
    Task<bool> ActivateAsync();

    /// <summary>The active value of a key: fetched and activated, else the default, else <see cref="ConfigValue.Missing"/>.</summary>
    ConfigValue GetValue(string key);
}
