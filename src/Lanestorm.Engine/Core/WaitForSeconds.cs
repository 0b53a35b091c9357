namespace Lanestorm.Engine.Core;

/// <summary>Waits this many seconds of game time (stalls while the time scale is 0).</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float seconds { get; } = seconds;
}
