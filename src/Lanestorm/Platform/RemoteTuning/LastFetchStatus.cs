namespace Lanestorm.Platform.RemoteTuning;

public enum LastFetchStatus
{
    Success,
    Failure,

    /// <summary>No fetch has finished yet.</summary>
    Pending,
}
