namespace Lanestorm.Platform.RemoteTuning;

/// <summary>
/// The remote configuration service for tests: the dependency status, the server's values and
/// the outcome of each fetch in turn are the test's to set. Without a script a fetch succeeds.
/// Out of the box it is switched off, like a build with no tuning address.
/// </summary>
public sealed class ScriptedRemoteConfigService : IRemoteConfigService
{
    private readonly Dictionary<string, object> _defaults = new(StringComparer.Ordinal);
    private Dictionary<string, object?> _active = new(StringComparer.Ordinal);
    private Dictionary<string, object?>? _fetched;

    public DependencyStatus dependencyStatus { get; set; } = DependencyStatus.UnavailableDisabled;

    /// <summary>What the server holds; a successful fetch brings a copy.</summary>
    public Dictionary<string, object?> serverValues { get; } = new(StringComparer.Ordinal);

    /// <summary>The outcomes of the next fetches, first first.</summary>
    public Queue<ScriptedFetch> fetches { get; } = new();

    public int fetchCount { get; private set; }

    public int defaultsRegistrations { get; private set; }

    public string defaultApp => "[DEFAULT]";

    public ConfigInfo info { get; private set; } = ConfigInfo.NoFetchYet;

    /// <summary>Installs a fresh one, switched on, as the running host's remote configuration service.</summary>
    public static ScriptedRemoteConfigService Install()
    {
        var service = new ScriptedRemoteConfigService { dependencyStatus = DependencyStatus.Available };
        OutsideServices.remoteConfig = service;
        return service;
    }

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(dependencyStatus);

    public Task SetDefaultsAsync(IDictionary<string, object> defaults)
    {
        defaultsRegistrations++;
        foreach ((string key, object value) in defaults)
        {
            _defaults.TryAdd(key, value);
        }
        return Task.CompletedTask;
    }

    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        fetchCount++;
        ScriptedFetch outcome = fetches.Count > 0 ? fetches.Dequeue() : ScriptedFetch.Success;
        switch (outcome)
        {
            case ScriptedFetch.ThrowOnStart:
                throw new InvalidOperationException("the scripted service refused to start a fetch");
            case ScriptedFetch.Faulted:
                return Task.FromException(new InvalidOperationException("the scripted server cannot be reached"));
            case ScriptedFetch.Cancelled:
                return Task.FromCanceled(new CancellationToken(canceled: true));
            case ScriptedFetch.Throttled:
                info = info with { lastFetchStatus = LastFetchStatus.Failure, lastFetchFailureReason = FetchFailureReason.Throttled, throttledEndTime = DateTimeOffset.UnixEpoch.AddMinutes(5) };
                return Task.CompletedTask;
            case ScriptedFetch.Failed:
                info = info with { lastFetchStatus = LastFetchStatus.Failure, lastFetchFailureReason = FetchFailureReason.Error };
                return Task.CompletedTask;
            default:
                _fetched = new Dictionary<string, object?>(serverValues, StringComparer.Ordinal);
                info = new ConfigInfo(LastFetchStatus.Success, FetchFailureReason.None, DateTimeOffset.UnixEpoch, null);
                return Task.CompletedTask;
        }
    }

    public Task<bool> ActivateAsync()
    {
        if (_fetched is null)
        {
            return Task.FromResult(false);
        }
        _active = _fetched;
        _fetched = null;
        return Task.FromResult(true);
    }

    public ConfigValue GetValue(string key)
    {
        if (_active.TryGetValue(key, out object? fetched))
        {
            return new ConfigValue(fetched, ValueSource.Remote);
        }
        return _defaults.TryGetValue(key, out object? fallback) ? new ConfigValue(fallback, ValueSource.Default) : ConfigValue.Missing;
    }

    public override string ToString() => "scripted remote tuning";
}
