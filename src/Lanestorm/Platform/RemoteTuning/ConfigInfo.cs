using System.Globalization;

namespace Lanestorm.Platform.RemoteTuning;

/// <summary>
/// The state of the last fetch. Times are the server's (its Date header), null where it gave
/// none; <paramref name="detail"/> says what went wrong, for the log.
/// </summary>
public sealed record ConfigInfo(
    LastFetchStatus lastFetchStatus,
    FetchFailureReason lastFetchFailureReason,
    DateTimeOffset? fetchTime,
    DateTimeOffset? throttledEndTime,
    string? detail = null)
{
    public static readonly ConfigInfo NoFetchYet = new(LastFetchStatus.Pending, FetchFailureReason.None, null, null);

    public override string ToString()
    {
        string text = $"status {lastFetchStatus}, failure {lastFetchFailureReason}, fetched {Time(fetchTime)}, throttled until {Time(throttledEndTime)}";
        return detail is null ? text : $"{text} ({detail})";
    }

    /// <summary>A server time as the log shows it.</summary>
    public static string Time(DateTimeOffset? time) => time is { } t ? t.ToString("u", CultureInfo.InvariantCulture) : "unknown";
}
