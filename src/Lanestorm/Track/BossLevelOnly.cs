using Lanestorm.Core;
using Lanestorm.Engine.Core;

namespace Lanestorm.Track;

/// <summary>
/// Shows its object at the start of a boss level only (the boss car's showroom); later the home
/// screen hides it and the boss car offer shows it again.
/// </summary>
public sealed class BossLevelOnly : Behaviour
{
    protected override void Start()
    {
        gameObject.SetActive(RaceView.Current.BossLevel);
    }
}
