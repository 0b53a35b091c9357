namespace Lanestorm.Platform.Ads;

/// <summary>What the SDK tells about one advert: its unit, the network that filled it, the placement it was shown under.</summary>
public sealed record AdInfo(string adUnitId, string networkName, string? placement = null, double revenue = 0);
