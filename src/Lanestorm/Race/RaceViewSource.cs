using System.Runtime.CompilerServices;
using Lanestorm.Core;
using Lanestorm.Engine.Core;

namespace Lanestorm.Race;

/// <summary>
/// Fills the race view from the race manager and the level catalogue, each reached through its
/// singleton at every read, as the rooms below reached them before.
/// </summary>
public sealed class RaceViewSource : IRaceView
{
    public bool NightLevel => EX_GameManager.Instance.nightLevel;

    public bool BossLevel => EX_GameManager.Instance.bossLevel;

    public GameObject Player => EX_GameManager.Instance.player;

    public int LevelNumber => EX_LevelManager.Instance.currentLevelNumber;

    [ModuleInitializer]
    internal static void Fill() => RaceView.Current = new RaceViewSource();
}
