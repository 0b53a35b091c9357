namespace Lanestorm.Platform.Ads;

public enum AdUnitState
{
    /// <summary>Nothing loaded, nothing asked for.</summary>
    Idle,
    Loading,
    Ready,
    Showing,
}
