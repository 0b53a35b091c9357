using Lanestorm.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Race;
using Lanestorm.UI;

namespace Lanestorm.Tests.UI;

/// <summary>The real game scene past its first game, and the play button pressed.</summary>
public static class RaceStart
{
    /// <summary>A host on the garage (not the first game's tap-to-play), after <paramref name="before"/> filled the store.</summary>
    public static EngineHost Garage(Action? before = null) => GameHost.StartGame(_ =>
    {
        Prefs.FirstGame.Value = 1;
        before?.Invoke();
    });

    /// <summary>A host whose race has started from the play button.</summary>
    public static EngineHost Racing(Action? before = null)
    {
        EngineHost host = Garage(before);
        UiTaps.Tap(host, EX_UIManager.Instance.playButton);
        Assert.True(host.RunUntil(() => EX_GameManager.Instance.isStart, 5f), "The race did not start.");
        host.Step();
        return host;
    }
}
