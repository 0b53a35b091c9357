namespace Lanestorm.Platform.RemoteTuning;

/// <summary>The answer of the dependency check: whether the service can be used at all.</summary>
public enum DependencyStatus
{
    Available,

    /// <summary>Switched off: no address is configured.</summary>
    UnavailableDisabled,

    /// <summary>The configured address is not an absolute http or https address.</summary>
    UnavailableInvalid,

    UnavailableOther,
}
