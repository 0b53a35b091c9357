/*
 * Runs three ad units, one of each kind, through idle, loading, ready and, for full-screen
 * adverts, showing. The SDK calls change a unit's state and queue events; they don't raise any
 * themselves. The view calls Tick with the elapsed seconds, which counts down the start-up, then
 * the banner refresh and load timers, and last raises what was queued. Without a view no time
 * passes, so the calls that start something create it first. A full-screen advert returns to idle
 * when it closes, and the game has to ask for the next load.
 */
using Lanestorm.Engine.Core;

namespace Lanestorm.Platform.Ads;

/// <summary>
/// The desktop's ad mediation: a simulated network in the process. It takes a moment to start,
/// loads take one to three seconds of real time, and the mode decides the fill. A shown advert is
/// a full-screen overlay over the game; the banner is a strip at the bottom. Every event is raised
/// from the network's own Update, on the main thread, in the frame after what caused it.
/// Nothing here draws on the game's random numbers, so a seeded run stays the same with adverts.
/// </summary>
public sealed class SimulatedAdNetwork : IAdSdk
{
    public const string NetworkName = "Lanestorm Sim Network";
    public const float InitializationTime = 1.4f;
    public const float BannerRefreshInterval = 30f;

    /// <summary>How long the n-th load takes, in turn; a load that times out takes longer.</summary>
    private static readonly float[] LoadTimes = [0.9f, 1.7f, 1.2f, 2.4f, 1.0f, 1.5f];
    /// <summary>
    /// Added to each load that won't fill, in the Unfilled mode as well as the Failing one.
    /// </summary>
    private const float TimeOutExtra = 1.5f;

    private readonly List<SimulatedAdUnit> _units = new();
    /// <summary>
    /// This list and _raising trade places at each raise, so both are reused and handlers can queue
    /// new events while the old ones run.
    /// </summary>
    private List<Action> _events = new();
    private List<Action> _raising = new();
    private AdNetworkView? _view;
    /// <summary>
    /// Negative until InitializeSdk is called, then the seconds left. It ends at or below zero, so
    /// isInitialized has to be checked with it.
    /// </summary>
    private float _initRemaining = -1f;
    /// <summary>
    /// Counts the loads of all units together, so a unit's load time depends on what the others
    /// have loaded.
    /// </summary>
    private int _loadsStarted;
    /// <summary>
    /// Counts only shows that passed the readiness check, interstitial and rewarded together.
    /// </summary>
    private int _shows;
    private int _creatives;

    /// <summary>
    /// A unit is added even if its id in the settings is empty; it is then listed on the test
    /// screen but Find doesn't return it.
    /// </summary>
    public SimulatedAdNetwork(AdNetworkMode mode, GameSettings settings)
    {
        this.mode = mode;
        sdkKey = settings.AdSdkKey;
        AddUnit(settings.InterstitialAdUnit, AdKind.Interstitial);
        AddUnit(settings.RewardedAdUnit, AdKind.Rewarded);
        AddUnit(settings.BannerAdUnit, AdKind.Banner);
    }

    public event Action? SdkInitialized;

    public event Action<string, AdInfo>? InterstitialLoaded;

    public event Action<string, AdError>? InterstitialLoadFailed;

    public event Action<string, AdInfo>? InterstitialDisplayed;

    public event Action<string, AdInfo>? InterstitialClicked;

    public event Action<string, AdInfo>? InterstitialHidden;

    public event Action<string, AdInfo>? InterstitialRevenuePaid;

    public event Action<string, AdError, AdInfo>? InterstitialDisplayFailed;

    public event Action<string, AdInfo>? RewardedLoaded;

    public event Action<string, AdError>? RewardedLoadFailed;

    public event Action<string, AdInfo>? RewardedDisplayed;

    public event Action<string, AdInfo>? RewardedClicked;

    public event Action<string, AdInfo>? RewardedHidden;

    public event Action<string, AdError, AdInfo>? RewardedDisplayFailed;

    public event Action<string, AdReward, AdInfo>? RewardedReceivedReward;

    public event Action<string, AdInfo>? RewardedRevenuePaid;

    public event Action<string, AdInfo>? BannerRevenuePaid;

    public AdNetworkMode mode { get; }

    public string sdkKey { get; }

    public bool isInitialized { get; private set; }

    public IReadOnlyList<SimulatedAdUnit> units => _units;

    /// <summary>Whether a full-screen advert or the test screen covers the game now.</summary>
    public bool coversTheGame => Object.IsAlive(_view) && (_view!.fullScreen.isShowing || _view.testScreen.isOpen);

    /// <summary>The overlays, once the network has started or been asked to draw.</summary>
    public AdNetworkView? view => _view;

    public void InitializeSdk()
    {
        // Comes before the early return, so a repeated call still brings back a view that is gone;
        // the countdown itself isn't restarted.
        EnsureView();
        if (isInitialized || _initRemaining >= 0f)
        {
            return;
        }
        _initRemaining = InitializationTime;
        Log.Info($"Ad network: starting ({NetworkName}, {mode.ToString().ToLowerInvariant()}).");
    }

    public void LoadInterstitial(string adUnitId) => Load(adUnitId, AdKind.Interstitial);

    /// <summary>
    /// An unknown id gives a null state, which doesn't equal Ready, so the answer is false.
    /// </summary>
    public bool IsInterstitialReady(string adUnitId) => Find(adUnitId, AdKind.Interstitial)?.state == AdUnitState.Ready;

    public void ShowInterstitial(string adUnitId, string? placement = null, string? customData = null) =>
        Show(adUnitId, AdKind.Interstitial, placement);

    public void LoadRewardedAd(string adUnitId) => Load(adUnitId, AdKind.Rewarded);

    public bool IsRewardedAdReady(string adUnitId) => Find(adUnitId, AdKind.Rewarded)?.state == AdUnitState.Ready;

    public void ShowRewardedAd(string adUnitId, string? placement = null, string? customData = null) =>
        Show(adUnitId, AdKind.Rewarded, placement);

    public void CreateBanner(string adUnitId, BannerPosition position)
    {
        SimulatedAdUnit? banner = Find(adUnitId, AdKind.Banner);
        if (banner is null)
        {
            Log.Warning($"Ad network: no banner unit \"{adUnitId}\".");
            return;
        }
        EnsureView().banner.position = position;
        banner.bannerCreated = true;
        // Not held back before start-up is over: the unit goes to Loading, and Advance leaves its
        // timer alone until the network is up.
        StartLoad(banner);
        _view!.Refresh();
    }

    /// <summary>
    /// Ignored for a banner that hasn't been created. The first refresh comes a full interval after
    /// this call, not after the last load.
    /// </summary>
    public void StartBannerAutoRefresh(string adUnitId)
    {
        if (Find(adUnitId, AdKind.Banner) is { bannerCreated: true } banner)
        {
            banner.autoRefresh = true;
            banner.refreshRemaining = BannerRefreshInterval;
        }
    }

    public void ShowBanner(string adUnitId) => SetBannerVisible(adUnitId, true);

    public void HideBanner(string adUnitId) => SetBannerVisible(adUnitId, false);

    /// <summary>
    /// Leaving the Loading state drops a load in progress without an event. The counters and last
    /// error stay, and a new CreateBanner is needed before the banner can be shown.
    /// </summary>
    public void DestroyBanner(string adUnitId)
    {
        if (Find(adUnitId, AdKind.Banner) is { } banner)
        {
            banner.bannerCreated = false;
            banner.bannerVisible = false;
            banner.autoRefresh = false;
            banner.state = AdUnitState.Idle;
            banner.creative = null;
            _view?.Refresh();
        }
    }

    public void ShowMediationDebugger() => EnsureView().testScreen.Open();

    /// <summary>Advances the network by real seconds; called once a frame by its view.</summary>
    internal void Tick(float seconds)
    {
        // With ticks of 0.5 s the 1.4 s run 0.9, 0.4, -0.1, so the network is up on the third.
        if (_initRemaining >= 0f && !isInitialized)
        {
            _initRemaining -= seconds;
            if (_initRemaining <= 0f)
            {
                isInitialized = true;
                Log.Info("Ad network: initialised.");
                Queue(() => SdkInitialized?.Invoke());
            }
        }
        // Runs after the start-up step, so a banner load that was waiting begins to count in the
        // same tick.
        foreach (SimulatedAdUnit unit in _units)
        {
            Advance(unit, seconds);
        }
        // Last, so that handlers see every unit already advanced for this frame.
        RaiseQueued();
    }

    /// <summary>The full-screen advert of <paramref name="unit"/> was closed.</summary>
    internal void OnClosed(SimulatedAdUnit unit)
    {
        Log.Info($"Ad network: the {unit.kind.ToString().ToLowerInvariant()} advert was closed.");
        unit.state = AdUnitState.Idle;
        unit.creative = null;
        // Taken now rather than in the queued action, so the event keeps this advert's placement
        // even if the unit is shown again under another.
        AdInfo info = Info(unit);
        Queue(unit.kind == AdKind.Rewarded ? () => RewardedHidden?.Invoke(unit.id, info) : () => InterstitialHidden?.Invoke(unit.id, info));
    }

    /// <summary>
    /// The kind isn't checked, so this is for rewarded units only. Events go out in the order
    /// queued: called before OnClosed, the reward arrives ahead of the hidden event.
    /// </summary>
    internal void OnWatchedToEnd(SimulatedAdUnit unit)
    {
        AdInfo info = Info(unit);
        Queue(() => RewardedReceivedReward?.Invoke(unit.id, new AdReward("reward", 1), info));
    }

    internal void OnClicked(SimulatedAdUnit unit)
    {
        AdInfo info = Info(unit);
        Queue(unit.kind == AdKind.Rewarded ? () => RewardedClicked?.Invoke(unit.id, info) : () => InterstitialClicked?.Invoke(unit.id, info));
    }

    private void AddUnit(string id, AdKind kind) => _units.Add(new SimulatedAdUnit(id, kind));

    private SimulatedAdUnit? Find(string id, AdKind kind)
    {
        foreach (SimulatedAdUnit unit in _units)
        {
            // Id and kind must both match, so a rewarded id passed to an interstitial call is
            // unknown. An empty id finds nothing, even if a unit has an empty one.
            if (unit.kind == kind && unit.id == id && id.Length > 0)
            {
                return unit;
            }
        }
        return null;
    }

    private AdNetworkView EnsureView()
    {
        if (!Object.IsAlive(_view))
        {
            _view = AdNetworkView.Create(this);
        }
        return _view!;
    }

    /// <summary>
    /// Failures are queued like any other event, so the caller gets them from a later Tick and not
    /// inside this call.
    /// </summary>
    private void Load(string adUnitId, AdKind kind)
    {
        EnsureView();
        SimulatedAdUnit? unit = Find(adUnitId, kind);
        if (unit is null || !isInitialized)
        {
            AdError error = unit is null ? AdError.UnknownAdUnit : AdError.NotInitialized;
            Queue(kind == AdKind.Rewarded ? () => RewardedLoadFailed?.Invoke(adUnitId, error) : () => InterstitialLoadFailed?.Invoke(adUnitId, error));
            return;
        }
        // A unit that is loading, ready or showing ignores the request: no second load starts and
        // no extra event follows.
        if (unit.state == AdUnitState.Idle)
        {
            StartLoad(unit);
        }
    }

    private void StartLoad(SimulatedAdUnit unit)
    {
        unit.state = AdUnitState.Loading;
        // Must come before Fills is asked, which in the Failing mode goes by whether this count is
        // even: a unit's first load fails, its second fills.
        unit.loads++;
        // In the Failing mode the very first load takes 0.9 + 1.5 = 2.4 s; if another unit starts
        // its own first load next, that takes 1.7 + 1.5 = 3.2 s.
        unit.loadRemaining = LoadTimes[_loadsStarted++ % LoadTimes.Length] + (Fills(unit) ? 0f : TimeOutExtra);
    }

    /// <summary>Whether the load now in progress fills: always, never, or every second attempt of the unit.</summary>
    private bool Fills(SimulatedAdUnit unit) => mode switch
    {
        AdNetworkMode.Unfilled => false,
        AdNetworkMode.Failing => unit.loads % 2 == 0,
        _ => true,
    };

    private void Advance(SimulatedAdUnit unit, float seconds)
    {
        // Goes on while the banner is hidden too. A refresh restarts a load still in progress, and
        // the old creative stays in place meanwhile.
        if (unit.kind == AdKind.Banner && unit.bannerCreated && unit.autoRefresh)
        {
            unit.refreshRemaining -= seconds;
            if (unit.refreshRemaining <= 0f)
            {
                unit.refreshRemaining = BannerRefreshInterval;
                StartLoad(unit);
            }
        }
        if (unit.state != AdUnitState.Loading || !isInitialized)
        {
            return;
        }
        unit.loadRemaining -= seconds;
        if (unit.loadRemaining > 0f)
        {
            return;
        }
        // Gives the same answer as when the load started, since the mode is fixed and the load
        // count changes only in StartLoad.
        if (Fills(unit))
        {
            Filled(unit);
        }
        else
        {
            Unfilled(unit);
        }
    }

    private void Filled(SimulatedAdUnit unit)
    {
        unit.fills++;
        unit.lastError = null;
        unit.state = AdUnitState.Ready;
        unit.creative = AdCreatives.Pick(_creatives++);
        switch (unit.kind)
        {
            case AdKind.Interstitial:
            case AdKind.Rewarded:
                QueueLoaded(unit, Info(unit));
                break;
            // The banner has no loaded event; the view is redrawn with the new creative instead.
            default:
                _view?.Refresh();
                if (unit.bannerVisible)
                {
                    // The action is made once and kept on the unit, as it reads the info only when
                    // raised and so fits each later refresh.
                    Queue(unit.raiseBannerRevenue ??= BannerRevenue(unit));
                }
                break;
        }
    }

    // Apart from Filled, whose banner refreshes make nothing: a closure there would be made at every fill.
    private void QueueLoaded(SimulatedAdUnit unit, AdInfo info) =>
        Queue(unit.kind == AdKind.Interstitial ? () => InterstitialLoaded?.Invoke(unit.id, info) : () => RewardedLoaded?.Invoke(unit.id, info));

    private Action BannerRevenue(SimulatedAdUnit unit) => () => BannerRevenuePaid?.Invoke(unit.id, Info(unit));

    private void Unfilled(SimulatedAdUnit unit)
    {
        // Only the Unfilled and Failing modes get here, so anything but Unfilled is reported as a
        // timeout.
        AdError error = mode == AdNetworkMode.Unfilled ? AdError.NoFill : AdError.NetworkTimeout;
        unit.lastError = error;
        if (unit.kind == AdKind.Banner)
        {
            // A banner keeps showing what it had; with nothing, the strip stays empty until the next refresh.
            unit.state = unit.creative is null ? AdUnitState.Idle : AdUnitState.Ready;
            return;
        }
        unit.state = AdUnitState.Idle;
        Queue(unit.kind == AdKind.Rewarded ? () => RewardedLoadFailed?.Invoke(unit.id, error) : () => InterstitialLoadFailed?.Invoke(unit.id, error));
    }

    private void Show(string adUnitId, AdKind kind, string? placement)
    {
        SimulatedAdUnit? unit = Find(adUnitId, kind);
        AdNetworkView view = EnsureView();
        // One full-screen advert at a time: a second request fails with NotReady, but its unit
        // stays ready and can be shown later.
        if (unit is null || unit.state != AdUnitState.Ready || view.fullScreen.isShowing)
        {
            DisplayFailed(adUnitId, kind, AdError.NotReady, placement);
            return;
        }
        _shows++;
        // Every third accepted show fails: the 3rd, 6th, 9th and so on.
        if (mode == AdNetworkMode.Failing && _shows % 3 == 0)
        {
            // The failed advert is used up, so the unit needs a new load before another try.
            unit.state = AdUnitState.Idle;
            unit.creative = null;
            DisplayFailed(adUnitId, kind, AdError.DisplayFailed, placement);
            return;
        }
        unit.state = AdUnitState.Showing;
        // Set before Info is called, which rebuilds its cached info when the placement has
        // changed.
        unit.placement = placement;
        view.fullScreen.Show(unit);
        Log.Info($"Ad network: showing the {kind.ToString().ToLowerInvariant()} advert ({unit.creative?.product}).");
        // The copy carries the revenue for these two events only; the cached info, used later for
        // clicks and closing, is left as it was.
        AdInfo info = Info(unit) with { revenue = kind == AdKind.Rewarded ? 0.012 : 0.006 };
        if (kind == AdKind.Rewarded)
        {
            Queue(() => RewardedDisplayed?.Invoke(unit.id, info));
            Queue(() => RewardedRevenuePaid?.Invoke(unit.id, info));
        }
        else
        {
            Queue(() => InterstitialDisplayed?.Invoke(unit.id, info));
            Queue(() => InterstitialRevenuePaid?.Invoke(unit.id, info));
        }
    }

    private void DisplayFailed(string adUnitId, AdKind kind, AdError error, string? placement)
    {
        // Built from the id passed in, because there may be no unit behind it.
        var info = new AdInfo(adUnitId, NetworkName, placement);
        Queue(kind == AdKind.Rewarded
            ? () => RewardedDisplayFailed?.Invoke(adUnitId, error, info)
            : () => InterstitialDisplayFailed?.Invoke(adUnitId, error, info));
    }

    private void SetBannerVisible(string adUnitId, bool visible)
    {
        // Before CreateBanner this does nothing and isn't remembered, so the show call has to
        // follow the creation.
        if (Find(adUnitId, AdKind.Banner) is { bannerCreated: true } banner)
        {
            banner.bannerVisible = visible;
            _view?.Refresh();
        }
    }

    private static AdInfo Info(SimulatedAdUnit unit)
    {
        // Reuses the last info while the placement is unchanged, so a banner refresh makes no new
        // object.
        if (unit.info is not { } info || info.adUnitId != unit.id || info.placement != unit.placement)
        {
            unit.info = info = new AdInfo(unit.id, NetworkName, unit.placement);
        }
        return info;
    }

    private void Queue(Action raise) => _events.Add(raise);

    private void RaiseQueued()
    {
        if (_events.Count == 0)
        {
            return;
        }
        (_raising, _events) = (_events, _raising);
        // The lists have just been swapped, so an event queued by one of these handlers lands in
        // the other list and waits for the next Tick; the list being walked doesn't change.
        foreach (Action raise in _raising)
        {
            raise();
        }
        // Emptied here because the next swap makes this the list that new events are added to.
        _raising.Clear();
    }
}
