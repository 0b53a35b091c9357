namespace Lanestorm.Platform.RemoteTuning;

public enum FetchFailureReason
{
    None,

    /// <summary>The server asked us to come back later (HTTP 429).</summary>
    Throttled,

    /// <summary>The server refused the request or answered something that is not a tuning object.</summary>
    Error,
}
