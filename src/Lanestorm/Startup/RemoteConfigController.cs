/*
 * Runs as a chain of main-thread continuations and coroutines: InitRemoteConfig checks the
 * service, FetchDataAsync hands a finished fetch to FetchComplete, InspectLastFetch activates it
 * and SetRemoteConfigData writes the accepted values to the preferences. A faulted fetch goes
 * round through TryFetchAgain, back to FetchDataAsync. A time-out coroutine runs beside the chain;
 * both raise the ad manager's isRemoteConfigReady, which also decides how fast retries follow each
 * other. InitRemoteConfig has to come first, as it sets the service that the later steps read.
 */
using System.Collections;
using Lanestorm.Ads;
using Lanestorm.Core;
using Lanestorm.Engine.Core;
using Lanestorm.Platform;
using Lanestorm.Platform.Analytics;
using Lanestorm.Platform.RemoteTuning;

namespace Lanestorm.Startup;

/// <summary>
/// Fetches the eleven remote tuning values at start-up and copies them, checked, into the
/// preference store, then tells the ad wrapper that the boot may go on. Lives in the boot scene
/// and survives it. When the service is switched off, or no answer has come within the boot
/// time-out, the boot goes on with the stored or built-in values; retries go on meanwhile, further
/// and further apart. Waits on the network count on the network clock, real seconds in a run.
/// </summary>
public sealed class RemoteConfigController : Behaviour
{
    private static readonly HostLocal<RemoteConfigController?> Live = new(static () => null);

    /// <summary>The defaults handed to the service: the built-in tuning values.</summary>
    public Dictionary<string, object> defaults = new();

    /// <summary>The values have been copied once this run; they never are again.</summary>
    public bool doOnceRemote;

    private readonly WaitForSeconds _oneSecond = new(1f);
    private IRemoteConfigService _service = null!;
    /// <summary>
    /// Created at the first failure and then kept, so the growing pause carries over from one
    /// failure to the next.
    /// </summary>
    private RetryBackOff? _backOff;

    /// <summary>The live instance; none until the boot scene has created it.</summary>
    public static RemoteConfigController? Instance
    {
        get => Live.Value;
        private set => Live.Value = value;
    }

    protected override void Awake()
    {
        // The first live copy keeps its place together with its run-once flag and back-off; a
        // later copy removes itself. IsAlive also lets a new copy take over from one that was
        // destroyed.
        if (!IsAlive(Instance))
        {
            Instance = this;
            DontDestroyOnLoad(gameObject);
            return;
        }
        gameObject.SetActive(false);
        Destroy(gameObject);
    }

    /// <summary>Starts the service and, through its continuations, the whole fetch. Called once by the boot.</summary>
    public void InitRemoteConfig()
    {
        Log.Info("Remote tuning: checking the service.");
        _service = OutsideServices.remoteConfig;
        // Started before the dependency check, so the boot's limit covers the check as well as the
        // fetch, even if the check never answers.
        StartCoroutine(GoOnAfterBootTimeOut(GameSettings.current.BootTimeout));
        _service.CheckAndFixDependenciesAsync().ContinueWithOnMainThread(task =>
        {
            // Reading Result of a faulted or cancelled task would throw, so both count as
            // UnavailableOther and the boot goes on through Unavailable.
            DependencyStatus status = task.IsCompletedSuccessfully ? task.Result : DependencyStatus.UnavailableOther;
            if (status != DependencyStatus.Available)
            {
                Unavailable(status);
                return;
            }
            IAnalytics analytics = OutsideServices.analytics;
            analytics.SetAnalyticsCollectionEnabled(true);
            Log.Info("Remote tuning: the service is available; analytics collection is on.");
            _ = _service.defaultApp;
            analytics.ReportUncaughtExceptionsAsFatal();
            AddDefaults();
            _ = _service.SetDefaultsAsync(defaults);
            FetchDataAsync();
        });
    }

    /// <summary>Starts one fetch; a failure to reach the server tries again a second later.</summary>
    public Task FetchDataAsync()
    {
        Log.Info("Fetching data...");
        try
        {
            return _service.FetchAsync(TimeSpan.Zero).ContinueWithOnMainThread(fetchTask =>
            {
                // IsCompleted is true for a faulted task too, so the fault must be tested first. A
                // cancelled fetch takes the second branch and is not retried here.
                if (fetchTask.IsFaulted)
                {
                    Log.Error("Fetch failed with error: " + ErrorText(fetchTask.Exception));
                    StartCoroutine(TryFetchAgain());
                }
                else if (fetchTask.IsCompleted)
                {
                    Log.Info("Fetch completed successfully!");
                    StartCoroutine(FetchComplete(fetchTask));
                }
            });
        }
        catch (Exception e)
        {
            // Reached when FetchAsync throws before it has returned a task; the retry is the same,
            // and the caller gets a finished task instead of the exception.
            Log.Error("FETCH ERROR: " + e.Message);
            StartCoroutine(TryFetchAgain());
            return Task.CompletedTask;
        }
    }

    public IEnumerator TryFetchAgain()
    {
        Log.Error("TRY FETCH AGAIN");
        _backOff ??= new RetryBackOff((int)OutsideServices.localClock().Ticks);
        // False once the ready flag is up, and also when there is no ad manager; either way the
        // growing pauses apply.
        bool bootWaiting = AdvertisementManager.Instance is { isRemoteConfigReady: false };
        // One second while the boot waits. After that the base runs 2, 4, 8 and so on up to 300
        // seconds, each varied by a fifth: the first pause lies between 1.6 and 2.4 seconds.
        yield return NetworkSeconds(_backOff.Next(bootWaiting));
        FetchDataAsync();
    }

    /// <summary>
    /// The task only chooses the log line; what happens next depends on the service's own record,
    /// read in InspectLastFetch.
    /// </summary>
    public IEnumerator FetchComplete(Task fetchTask)
    {
        if (fetchTask.IsCanceled)
        {
            Log.Info("Fetch canceled.");
        }
        else if (fetchTask.IsFaulted)
        {
            Log.Info("Fetch encountered an error.");
        }
        else if (fetchTask.IsCompleted)
        {
            Log.Info("Fetch completed successfully!");
        }
        // Stands outside the try because C# allows no yield return in a try block that has a
        // catch.
        yield return _oneSecond;
        try
        {
            InspectLastFetch();
        }
        catch (Exception e)
        {
            // Still copies what the service holds and raises the ready flag, so a failed
            // inspection does not hold up the boot.
            SetRemoteConfigData();
            Log.Error($"Remote tuning: inspecting the fetch failed ({e.Message}).");
        }
    }

    /// <summary>Copies the active values, checked, into the store and raises the ready flag; once a run.</summary>
    public void SetRemoteConfigData()
    {
        if (doOnceRemote)
        {
            return;
        }
        doOnceRemote = true;
        Log.Info("Remote Config 1");
        IRemoteConfigService service = _service;
        Log.Info("Remote Config 2");
        StoreLevels(service);
        foreach ((IntPref pref, int min, int max) in RemoteValueRules.WholeNumberKeys)
        {
            Log.Info("Remote Config 3");
            StoreWholeNumber(service, pref, min, max);
        }
        Log.Info("Remote Config 3");
        StoreSensitivity(service);
        foreach ((IntPref pref, int min, int max) in RemoteValueRules.WholeNumberKeysAfterSensitivity)
        {
            Log.Info("Remote Config 3");
            StoreWholeNumber(service, pref, min, max);
        }
        Log.Info("Remote Config 3");
        Log.Info("Remote Config Ready");
        MarkReady();
    }

    private void InspectLastFetch()
    {
        Log.Info($"Remote Config: {_service}");
        ConfigInfo info = _service.info;
        Log.Info($"Remote Info: {info}");
        switch (info.lastFetchStatus)
        {
            case LastFetchStatus.Success:
                // Activation comes first because the copy reads the active values. The
                // continuation ignores how activation ended, so the copy runs even if it failed.
                _service.ActivateAsync().ContinueWithOnMainThread(_ =>
                {
                    Log.Info($"Remote data loaded and ready (last fetch time {ConfigInfo.Time(_service.info.fetchTime)}).");
                    SetRemoteConfigData();
                });
                break;
            case LastFetchStatus.Failure:
                if (info.lastFetchFailureReason == FetchFailureReason.Throttled)
                {
                    Log.Warning("Fetch throttled until " + ConfigInfo.Time(info.throttledEndTime));
                }
                else
                {
                    Log.Warning(info.detail is string reason ? "Fetch failed: " + reason : "Fetch failed for unknown reason");
                }
                // Lets the boot go on without copying; doOnceRemote stays false and no retry is
                // started from here.
                MarkReady();
                break;
            // Leaves the ready flag alone, so the boot then goes on through the time-out.
            default:
                Log.Info("Latest Fetch call still pending.");
                break;
        }
    }

    /// <summary>No service: the boot goes on at once. Switched off by the settings is expected; anything else is an error.</summary>
    private static void Unavailable(DependencyStatus status)
    {
        string line = $"Could not resolve all remote tuning dependencies: {status}";
        if (status == DependencyStatus.UnavailableDisabled)
        {
            Log.Warning(line);
        }
        else
        {
            Log.Error(line);
        }
        Log.Info("Remote tuning unavailable; starting with the stored or built-in values.");
        MarkReady();
    }

    private IEnumerator GoOnAfterBootTimeOut(float seconds)
    {
        yield return NetworkSeconds(seconds);
        if (AdvertisementManager.Instance is { isRemoteConfigReady: false })
        {
            Log.Warning($"No remote tuning values after {seconds:0.#} s; starting with the stored or built-in values while the fetch goes on.");
            // Also moves later retries to the growing pauses. A fetch that succeeds afterwards
            // still stores its values, since doOnceRemote is untouched.
            MarkReady();
        }
    }

    /// <summary>Waits <paramref name="seconds"/> on the network clock.</summary>
    private static WaitUntil NetworkSeconds(float seconds)
    {
        // The end is fixed at the call: called at 100 with 4 seconds, the wait is over once the
        // clock reads 104 or more.
        double end = OutsideServices.networkClock() + seconds;
        return new WaitUntil(() => OutsideServices.networkClock() >= end);
    }

    private static void MarkReady()
    {
        if (AdvertisementManager.Instance is { } ads)
        {
            ads.isRemoteConfigReady = true;
        }
    }

    /// <summary>
    /// TryAdd keeps an entry that is already there, and a repeated call does not throw. The keys
    /// must match those the Store methods read.
    /// </summary>
    private void AddDefaults()
    {
        DPManager built = DPManager.Instance;
        defaults.TryAdd(Prefs.Levels.Key, built.levels);
        defaults.TryAdd(Prefs.Banner.Key, built.banner);
        defaults.TryAdd(Prefs.FirstInterLevel.Key, built.firstInterLevel);
        defaults.TryAdd(Prefs.NoThanksInterval.Key, built.noThanksInterval);
        defaults.TryAdd(Prefs.InterInterval.Key, built.InterInterval);
        defaults.TryAdd(Prefs.IsAllCarsRw.Key, built.isAllCarsRw);
        defaults.TryAdd(Prefs.KeySpawnRandomMaxValue.Key, built.keySpawnRandomMaxValue);
        defaults.TryAdd(Prefs.FinishIncLevelPeriod.Key, built.FinishIncLevelPeriod);
        defaults.TryAdd(Prefs.Sensitivity.Key, built.Sensitivity);
        defaults.TryAdd(Prefs.FpsCameraAb.Key, built.fpsCameraAb);
        defaults.TryAdd(Prefs.StartCamMode.Key, built.startCamMode);
    }

    /// <summary>
    /// One unacceptable level name rejects the whole order, so the stored list is never replaced in
    /// part.
    /// </summary>
    private static void StoreLevels(IRemoteConfigService service)
    {
        string? problem = RemoteValueRules.CheckLevels(service.GetValue(Prefs.Levels.Key), out string levels);
        if (problem is null)
        {
            Prefs.Levels.Value = levels;
        }
        else
        {
            LeftOut(Prefs.Levels.Key, problem);
        }
    }

    /// <summary>
    /// A rejected value leaves the preference as it was and does not stop the others. Narrowing
    /// comes before the range check: 4294967297 becomes 1 and passes a range of 0 to 1.
    /// </summary>
    private static void StoreWholeNumber(IRemoteConfigService service, IntPref pref, int min, int max)
    {
        string? problem = RemoteValueRules.CheckWholeNumber(service.GetValue(pref.Key), min, max, out int value);
        if (problem is null)
        {
            pref.Value = value;
        }
        else
        {
            LeftOut(pref.Key, problem);
        }
    }

    /// <summary>
    /// Both limits, 50 and 2000, are accepted; NaN and infinities are rejected.
    /// </summary>
    private static void StoreSensitivity(IRemoteConfigService service)
    {
        string? problem = RemoteValueRules.CheckSensitivity(service.GetValue(Prefs.Sensitivity.Key), out float value);
        if (problem is null)
        {
            Prefs.Sensitivity.Value = value;
        }
        else
        {
            LeftOut(Prefs.Sensitivity.Key, problem);
        }
    }

    private static void LeftOut(string key, string problem) =>
        Log.Warning($"Remote value \"{key}\" left out: {problem}.");

    private static string ErrorText(AggregateException? error)
    {
        // A single inner exception is unwrapped so the log names the actual cause; with several,
        // the aggregate's own message is used.
        Exception? inner = error?.InnerExceptions.Count == 1 ? error.InnerException : error;
        return inner?.Message ?? "unknown error";
    }
}
