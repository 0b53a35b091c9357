/*
 * Pairs a numeric code with a readable message and offers ready-made, shared instances for the
 * ways a load or a show can fail.
 */
namespace Lanestorm.Platform.Ads;

/// <summary>Why a load or a show failed.</summary>
public sealed record AdError(int code, string message)
{
    public static readonly AdError NoFill = new(204, "No fill");
    public static readonly AdError NetworkTimeout = new(-1001, "The network timed out");
    public static readonly AdError NotInitialized = new(-5601, "The SDK is not initialised");
    public static readonly AdError UnknownAdUnit = new(-5603, "Unknown ad unit id");
    public static readonly AdError NotReady = new(-24, "No advert is loaded");
    public static readonly AdError DisplayFailed = new(-23, "The advert failed to display");

    /// <summary>
    /// Replaces the record's generated text, so NoFill prints as "No fill (204)".
    /// </summary>
    public override string ToString() => $"{message} ({code})";
}
