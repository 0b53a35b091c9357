namespace Lanestorm.Platform.RemoteTuning;

/// <summary>How one fetch of the scripted service ends.</summary>
public enum ScriptedFetch
{
    /// <summary>The server's values arrive.</summary>
    Success,

    /// <summary>Completes with a throttled failure.</summary>
    Throttled,

    /// <summary>Completes with a failure by error.</summary>
    Failed,

    /// <summary>The task faults, as when the server cannot be reached.</summary>
    Faulted,

    /// <summary>The task is cancelled; the status stays as it was.</summary>
    Cancelled,

    /// <summary>Starting the fetch throws.</summary>
    ThrowOnStart,
}
