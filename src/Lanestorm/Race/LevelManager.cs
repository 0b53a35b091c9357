/*
 * Holds the levels in play order together with the index and object of the loaded one. Random,
 * restart and next moves all go through LoadLevel, which sets both fields together, so a subclass
 * must fill the list before any of them is used.
 */
using Lanestorm.Core;
using Lanestorm.Engine.Core;

namespace Lanestorm.Race;

/// <summary>The level catalogue's base: the levels in play order and which one is loaded.</summary>
public abstract class LevelManager<T, U> : Singleton<T>
    where T : LevelManager<T, U>, new()
    where U : Level
{
    public List<U> levels = new();
    public U? _currentLevel;
    public int _currentLevelIndex;

    public virtual U? LoadLevel(int index)
    {
        // An index outside the list returns null and leaves the previously loaded level current.
        if (index < 0 || index >= levels.Count)
        {
            Log.Error("Invalid Level Index");
            return null;
        }
        _currentLevelIndex = index;
        _currentLevel = levels[index];
        return _currentLevel;
    }

    public int LevelCount() => levels.Count;

    public U? LoadRandomLevel() => LoadLevel(Rng.Index(levels.Count));

    public U? RestartLevel() => LoadLevel(_currentLevelIndex);

    public U? NextLevel()
    {
        // With three levels, index 1 moves on to 2, and index 2 wraps round to 0.
        if (_currentLevelIndex < levels.Count - 1)
        {
            return LoadLevel(_currentLevelIndex + 1);
        }
        Log.Warning("End Of Level Count");
        return LoadLevel(0);
    }

    public U? CurrentLevel()
    {
        if (IsAlive(_currentLevel))
        {
            return _currentLevel;
        }
        Log.Error("Level is null");
        return null;
    }

    public int CurrentLevelIndex() => _currentLevelIndex;
}
