using Lanestorm.Traffic;

namespace Lanestorm.Core;

/// <summary>The race manager: one race of the game scene. The level pushes its settings here.</summary>
public sealed class EX_GameManager : GameManager<EX_GameManager>
{
    public TrafficManager? trafficManager;
    public float levelTimer;
    public int enemyCount;
    public bool nightLevel;
    public bool bossLevel;

    /// <summary>A menu holds the game paused; regaining focus then leaves the time scale at 0.</summary>
    public bool gamePause;
}
