namespace Lanestorm.Platform.Ads;

/// <summary>One call the game made on the scripted SDK, with the game time and the real time it came at.</summary>
public sealed record ScriptedAdCall(string name, string? adUnitId, string? placement, float time, float realTime);
