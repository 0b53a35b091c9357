using Lanestorm.Engine.Core;

namespace Lanestorm.UI;

/// <summary>What the HUD shows of the race in progress, and the size of the level catalogue. The race room fills it.</summary>
public interface IRaceProgress
{
    /// <summary>The ranking, leader first: every rival and the player.</summary>
    List<GameObject> Sort { get; }

    /// <summary>Seconds raced, in scaled physics time.</summary>
    float Timer { get; }

    /// <summary>Seconds after which the finish line is released.</summary>
    float LevelTimer { get; }

    /// <summary>The stages of a staged level.</summary>
    int StageCount { get; }

    /// <summary>How many levels the catalogue holds.</summary>
    int LevelCount { get; }
}
