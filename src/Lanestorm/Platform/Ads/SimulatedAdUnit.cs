namespace Lanestorm.Platform.Ads;

/// <summary>One ad unit of the simulated network: its state, its counters and what it shows.</summary>
public sealed class SimulatedAdUnit(string id, AdKind kind)
{
    public string id { get; } = id;

    public AdKind kind { get; } = kind;

    public AdUnitState state { get; internal set; }

    /// <summary>Seconds until the load in progress answers.</summary>
    internal float loadRemaining;

    public int loads { get; internal set; }

    public int fills { get; internal set; }

    public AdError? lastError { get; internal set; }

    /// <summary>What the loaded advert shows.</summary>
    public AdCreative? creative { get; internal set; }

    /// <summary>The placement it is being shown under.</summary>
    public string? placement { get; internal set; }

    // The banner's own state.
    public bool bannerCreated { get; internal set; }

    public bool bannerVisible { get; internal set; }

    public bool autoRefresh { get; internal set; }

    internal float refreshRemaining;

    // The info of its adverts while its id and placement stay, and the raise of the banner's revenue: a banner refreshes all race long.
    internal AdInfo? info;
    internal Action? raiseBannerRevenue;
}
