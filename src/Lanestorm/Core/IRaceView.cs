using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;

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

    /// <summary>The start sequence is over and the race runs; never cleared within a scene load.</summary>
    bool IsStart { get; }

    /// <summary>The race manager has ended the race won.</summary>
    bool Won { get; }

    /// <summary>The traffic drives.</summary>
    bool TrafficMove { get; }

    /// <summary>The rivals drive.</summary>
    bool EnemyMove { get; }

    /// <summary>The chase camera.</summary>
    Camera MainCamera { get; }

    /// <summary>The catalogue's index of the level being raced.</summary>
    int LevelIndex { get; }

    /// <summary>The level's lane count, as the traffic spawner holds it.</summary>
    int LineCount { get; }

    /// <summary>The road tile objects that the traffic spawner's conveyor recycles, first tile first.</summary>
    List<GameObject> RoadTiles { get; }

    /// <summary>Every car model of the garage, home cars then boss cars.</summary>
    List<GameObject> Cars { get; }

    /// <summary>The home garage's car models, by slot.</summary>
    List<GameObject> HomeCars { get; }

    /// <summary>The boss garage's car models, by slot.</summary>
    List<GameObject> BossCars { get; }

    /// <summary>Counts one near miss of the player's car in this race.</summary>
    void CountNearMiss();
}
