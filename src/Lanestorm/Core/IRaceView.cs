using Lanestorm.Engine.Core;

namespace Lanestorm.Core;

/// <summary>
/// What the rooms below the race read of the race in progress. The race room fills it (see
/// <see cref="RaceView"/>), so they read it without naming the race manager or the catalogue.
/// </summary>
public interface IRaceView
{
    /// <summary>The level is raced at night.</summary>
    bool NightLevel { get; }

    /// <summary>The level is a boss race.</summary>
    bool BossLevel { get; }

    /// <summary>The player's car; not alive before the race manager has one.</summary>
    GameObject Player { get; }

    /// <summary>The saved level number of this scene load (0 for the first level).</summary>
    int LevelNumber { get; }
}
