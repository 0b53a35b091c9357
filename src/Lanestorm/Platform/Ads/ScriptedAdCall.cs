namespace Lanestorm.Platform.Ads;

/// <summary>One call the game made on the scripted SDK, with the game time, real time and frame it came at.</summary>
public sealed record ScriptedAdCall(string name, string? adUnitId, string? placement, float time, float realTime, int frame);
