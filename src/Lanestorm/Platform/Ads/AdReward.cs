namespace Lanestorm.Platform.Ads;

/// <summary>The reward a rewarded advert grants; the game does not read it.</summary>
public sealed record AdReward(string label, int amount);
