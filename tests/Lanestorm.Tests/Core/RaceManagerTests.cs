/*
 * Runs the race manager in the real game scene and checks the finish line's width, the finality of
 * the first ending and the pause on lost focus. Values that shape the start, such as the saved
 * level, are stored before the scene loads; the tests then act on `EX_GameManager.Instance` or the
 * host's input, step frames where needed and read the result from the scene, the store or `Time`.
 */
using Lanestorm.Core;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Storage;
using Lanestorm.Platform;
using Lanestorm.Traffic;

namespace Lanestorm.Tests.Core;

/// <summary>The race manager on the real game scene. Saved level numbers are positions in the built-in order.</summary>
public class RaceManagerTests
{
    /// <summary>
    /// Public because it is a parameter type of a public test method, which C# does not allow to be
    /// less accessible.
    /// </summary>
    public enum Ending
    {
        Win,
        Lose,
    }

    // Level_1 has three lanes, Level_5 four and Level_15 five; the lane count the traffic spawner
    // holds is what decides, so the other rows override it before the first frame.
    [Theory]
    [InlineData(0, null, 0.6f)]
    [InlineData(5, null, 0.75f)]
    [InlineData(17, null, 0.9f)]
    [InlineData(0, 2, null)]
    [InlineData(0, 6, null)]
    public void TheFinishLineIsAsWideAsTheLanesNeedAndKeepsItsHeightAndDepth(int level, int? lanes, float? width)
    {
        using EngineHost host = GameHost.Create();
        PlayerPrefs.SetInt("level", level);
        host.LoadScene(Scenes.GameScene.BuildIndex);
        Transform finish = EX_GameManager.Instance.finishLine.transform;
        // Taken before the first frame, since the step below is what resizes the line.
        Vector3 before = finish.localScale;
        if (lanes is int count)
        {
            TrafficManager.Instance.lineCount = count;
        }

        host.Step();

        // A null width means the scale must stay as the scene had it, as for 2 and 6 lanes; height
        // and depth are expected unchanged in each row.
        Assert.Equal(new Vector3(width ?? before.X, before.Y, before.Z), finish.localScale);
    }

    [Theory]
    [InlineData(Ending.Win, Ending.Win, EX_GameManager.STATE.Win, 5)]
    [InlineData(Ending.Win, Ending.Lose, EX_GameManager.STATE.Win, 5)]
    [InlineData(Ending.Lose, Ending.Win, EX_GameManager.STATE.Lose, 4)]
    [InlineData(Ending.Lose, Ending.Lose, EX_GameManager.STATE.Lose, 4)]
    public void TheFirstEndingOfARaceIsFinal(Ending first, Ending second, EX_GameManager.STATE state, int storedLevel)
    {
        using EngineHost host = GameHost.StartGame(_ => PlayerPrefs.SetInt("level", 4));
        ScriptedHaptics haptics = ScriptedHaptics.Install();
        EX_GameManager race = EX_GameManager.Instance;

        // The second ending must leave no trace. After Win then Win the stored level is 5, one
        // above the starting 4, and not 6; after Lose then Win it stays 4, and only one haptic is
        // played.
        End(race, first);
        End(race, second);

        Assert.Equal(state, race.state);
        Assert.Equal(storedLevel, PlayerPrefs.GetInt("level", 0));
        Assert.Equal([first == Ending.Win ? HapticPreset.Success : HapticPreset.Failure], haptics.played);
        Assert.Equal(first == Ending.Win, Lanestorm.UI.EX_UIManager.Instance.confetti.activeSelf);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0f)]
    public void LosingFocusPausesAndRegainingItResumesUnlessAMenuHoldsThePause(bool menuPaused, float scaleAfter)
    {
        using EngineHost host = GameHost.StartGame();
        EX_GameManager race = EX_GameManager.Instance;
        // Set before the focus is lost, so that the return of focus finds a pause it does not own:
        // the scale is 0 while away in both rows, and goes back to 1 only when this is false.
        race.gamePause = menuPaused;

        host.Input.Focus(false);
        host.Step();
        float whileAway = Time.timeScale;
        host.Input.Focus(true);
        host.Step();

        Assert.Equal(0f, whileAway);
        Assert.Equal(scaleAfter, Time.timeScale);
    }

    private static void End(EX_GameManager race, Ending ending)
    {
        if (ending == Ending.Win)
        {
            race.Win();
        }
        else
        {
            race.Lose();
        }
    }
}
