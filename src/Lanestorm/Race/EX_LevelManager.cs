using Lanestorm.Core;
using Lanestorm.Engine.Core;

namespace Lanestorm.Race;

/// <summary>
/// The level catalogue: on every load of the game scene it reads the saved level number and the
/// level order, loads that level and pushes it into the scene.
/// </summary>
public sealed class EX_LevelManager : LevelManager<EX_LevelManager, EX_Level>
{
    /// <summary>The saved level number of this scene load (0 for the first level).</summary>
    public int currentLevelNumber;

    /// <summary>Resource folder of the level assets.</summary>
    public string levelsurl = "levels/";

    protected override void Awake()
    {
        currentLevelNumber = Prefs.Level.Value;
        if (currentLevelNumber < 0)
        {
            Log.Warning($"The stored level number {currentLevelNumber} is negative; starting at level 0.");
            currentLevelNumber = 0;
            Prefs.Level.Value = 0;
        }
        levels = LoadPlayableOrder(Prefs.Levels.Value);

        // Past the end of the order a random entry is played, chosen afresh at every load.
        int index = currentLevelNumber < LevelCount()
            ? currentLevelNumber
            : Rng.Index(LevelCount());
        LoadLevel(index)?.InitiliazeLevel();

        Time.timeScale = 1f;
        EX_GameManager.Instance.gamePause = false;
    }

    public override EX_Level? LoadLevel(int index) => base.LoadLevel(index);

    public void LevelCompleted()
    {
    }

    /// <summary>The order's levels; the built-in order when none of them loads; a stand-in when even that fails.</summary>
    private List<EX_Level> LoadPlayableOrder(string order)
    {
        List<EX_Level> found = LevelAssets.LoadOrder(levelsurl, order);
        if (found.Count > 0)
        {
            return found;
        }
        if (order != DPManager.BuiltInLevelOrder)
        {
            Log.Error($"The level order \"{LevelIds.Printable(order)}\" names no playable level; playing the built-in order.");
            found = LevelAssets.LoadOrder(levelsurl, DPManager.BuiltInLevelOrder);
            if (found.Count > 0)
            {
                return found;
            }
        }
        Log.Error("No level asset could be loaded; playing a plain stand-in level.");
        return [FallbackLevel.Create()];
    }
}
