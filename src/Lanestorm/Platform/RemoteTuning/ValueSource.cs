namespace Lanestorm.Platform.RemoteTuning;

/// <summary>Where an active value comes from.</summary>
public enum ValueSource
{
    /// <summary>Neither fetched nor registered as a default.</summary>
    Static,
    Default,
    Remote,
}
