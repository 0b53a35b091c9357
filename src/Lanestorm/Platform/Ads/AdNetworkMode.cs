namespace Lanestorm.Platform.Ads;

/// <summary>How the simulated network fills: every request, none of them, or now and then.</summary>
public enum AdNetworkMode
{
    /// <summary>Every load fills; every show plays.</summary>
    Simulated,

    /// <summary>Every load answers "no fill".</summary>
    Unfilled,

    /// <summary>A flaky network: every other load times out, and every third show fails to display.</summary>
    Failing,
}
