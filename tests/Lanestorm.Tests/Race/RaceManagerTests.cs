/*
 * Runs the race manager inside a headlessly hosted game scene and checks its endings, pause,
 * clock, finish line and the garage data it reads. Every test owns an EngineHost and disposes it
 * through using, while the state under test is reached through statics such as Prefs,
 * EX_GameManager.Instance and Time.timeScale. Preferences therefore have to be stored before the
 * scene is created, either ahead of LoadScene or in the StartGame callback, and the manager is
 * fetched only afterwards. Time moves only when a test calls Step or RunFor.
 */
using Lanestorm.Core;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Storage;
using Lanestorm.Platform;
using Lanestorm.Race;
using Lanestorm.Traffic;
using Lanestorm.Vehicle;

namespace Lanestorm.Tests.Race;

/// <summary>The race manager on the real game scene. Saved level numbers are positions in the built-in order.</summary>
public class RaceManagerTests
{
    /// <summary>
    /// Public because the public theory method below takes it as a parameter, and C# rejects a less
    /// accessible parameter type.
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
        Prefs.Level.Value = level;
        host.LoadScene(Lanestorm.Scenes.GameScene.BuildIndex);
        Transform finish = EX_GameManager.Instance.finishLine.transform;
        Vector3 before = finish.localScale;
        // The override has to land between the scene load and the first step, because the width is
        // set in that first frame. A null row leaves the level's own lane count in place.
        if (lanes is int count)
        {
            TrafficManager.Instance.lineCount = count;
        }

        host.Step();

        // Three, four and five lanes give 0.6, 0.75 and 0.9, which is 0.15 more per lane. Rows
        // with two or six lanes carry no width, so the scale must equal the one captured before
        // the step.
        Assert.Equal(new Vector3(width ?? before.X, before.Y, before.Z), finish.localScale);
    }

    /// <summary>
    /// The race starts at saved level 4, so a first win stores 5 and a first loss leaves 4. A win
    /// after a loss must not advance the level, and a second win must not advance it to 6.
    /// </summary>
    [Theory]
    [InlineData(Ending.Win, Ending.Win, EX_GameManager.STATE.Win, 5)]
    [InlineData(Ending.Win, Ending.Lose, EX_GameManager.STATE.Win, 5)]
    [InlineData(Ending.Lose, Ending.Win, EX_GameManager.STATE.Lose, 4)]
    [InlineData(Ending.Lose, Ending.Lose, EX_GameManager.STATE.Lose, 4)]
    public void TheFirstEndingOfARaceIsFinal(Ending first, Ending second, EX_GameManager.STATE state, int storedLevel)
    {
        using EngineHost host = GameHost.StartGame(_ => Prefs.Level.Value = 4);
        ScriptedHaptics haptics = ScriptedHaptics.Install();
        EX_GameManager race = EX_GameManager.Instance;

        End(race, first);
        End(race, second);

        Assert.Equal(state, race.state);
        Assert.Equal(storedLevel, PlayerPrefs.GetInt("level", 0));
        // The list must hold exactly one preset, so a second ending that still played its haptic
        // would fail here even if the state stayed right.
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
        // Set before the focus is lost, so the second row shows that regaining focus leaves the
        // scale at 0 while a menu still holds the pause.
        race.gamePause = menuPaused;

        host.Input.Focus(false);
        host.Step();
        float whileAway = Time.timeScale;
        host.Input.Focus(true);
        host.Step();

        Assert.Equal(0f, whileAway);
        Assert.Equal(scaleAfter, Time.timeScale);
    }

    [Fact]
    public void TheRaceClockRunsOnlyAfterTheStartAndOnlyInScaledPhysicsTime()
    {
        using EngineHost host = GameHost.Create(frameTime: 0.02f);
        host.LoadScene(Lanestorm.Scenes.GameScene.BuildIndex);
        EX_GameManager race = EX_GameManager.Instance;

        // At 0.02 seconds a frame this is about fifty frames with isStart still false, and the
        // timer must stay at exactly 0.
        host.RunFor(1f);
        float beforeStart = race.timer;
        race.isStart = true;
        host.RunFor(1f);
        float started = race.timer;
        Time.timeScale = 0f;
        host.RunFor(1f);

        Assert.Equal(0f, beforeStart);
        // The tolerance absorbs the rounding of adding up many 0.02 steps. The later comparison is
        // exact because a stopped clock adds nothing.
        Assert.Equal(1f, started, 1e-3f);
        Assert.Equal(started, race.timer);
    }

    /// <summary>
    /// The rows fit a lead of five times the speed with a floor of 500: 80 would give 400 and is
    /// raised to 500, 100 gives exactly 500, and 150 gives 750.
    /// </summary>
    [Theory]
    [InlineData(0f, 500f)]
    [InlineData(80f, 500f)]
    [InlineData(100f, 500f)]
    [InlineData(150f, 750f)]
    public void UntilTheRaceTimeIsUpTheFinishLineRunsFarAheadOfThePlayer(float speed, float lead)
    {
        using EngineHost host = GameHost.Create(frameTime: 0.02f);
        host.LoadScene(Lanestorm.Scenes.GameScene.BuildIndex);
        host.Step();
        EX_GameManager race = EX_GameManager.Instance;
        Transform finish = race.finishLine.transform;
        Vector3 side = finish.position;
        // The car parked: its own step would sample its speed from its body.
        race.carController.enabled = false;
        race.carController.speed = speed;
        // The player is moved sideways to X 3 as well, which shows that the finish line follows
        // only along Z and keeps its own X and Y.
        race.player.transform.position = new Vector3(3f, 0f, 1234f);

        host.Step();

        Assert.Equal(new Vector3(side.X, side.Y, 1234f + lead), finish.position);
        Assert.False(race.finishLine.activeSelf);
    }

    [Fact]
    public void WhenTheRaceTimeIsUpTheFinishLineShowsAndStaysWhereItWas()
    {
        using EngineHost host = GameHost.Create(frameTime: 0.02f);
        host.LoadScene(Lanestorm.Scenes.GameScene.BuildIndex);
        host.Step();
        EX_GameManager race = EX_GameManager.Instance;
        race.carController.enabled = false;
        // With a race time of one second, the check after 0.9 seconds falls before the release and
        // the one after 1.1 seconds falls past it.
        race.levelTimer = 1f;
        race.isStart = true;

        host.RunFor(0.9f);
        bool shownEarly = race.finishLine.activeSelf;
        host.RunFor(0.2f);
        float releasedAt = race.finishLine.transform.position.Z;
        // Moving the player 300 ahead would drag the line along if it were still following, so an
        // unchanged Z proves it was released.
        race.player.transform.position += new Vector3(0f, 0f, 300f);
        host.RunFor(1f);

        Assert.False(shownEarly);
        Assert.True(race.finishLine.activeSelf);
        Assert.Equal(releasedAt, race.finishLine.transform.position.Z);
        Assert.True(releasedAt >= 500f);
    }

    [Fact]
    public void OwnershipUpgradesAndTheSelectedCarAreReadWhenTheSceneIsCreated()
    {
        using EngineHost host = GameHost.StartGame(_ =>
        {
            Prefs.CarOwned(3).Value = 1;
            Prefs.BossCarOwned(2).Value = 1;
            Prefs.CarSpeed(1).Value = 4;
            Prefs.CarAcceleration(1).Value = 2;
            Prefs.CurrentCar.Value = 1f;
        });
        EX_GameManager race = EX_GameManager.Instance;
        // Passing true includes inactive children, which matters because the config has to be
        // found on cars that are not being shown.
        CarConfig Home(int i) => race.homeCarsList[i].GetComponentInChildren<CarConfig>(true)!;

        Assert.Equal(1, PlayerPrefs.GetInt("car0", 0));
        // Car 0 is owned although the callback stored only car 3, so the first car is granted when
        // the scene is created. The line above checks that this grant is also stored.
        Assert.Equal([0, 3], Enumerable.Range(0, race.homeCarsList.Count).Where(i => Home(i).isHave));
        Assert.Equal([2], Enumerable.Range(0, race.bossCarsList.Count)
            .Where(k => race.bossCarsList[k].GetComponentInChildren<CarConfig>(true)!.isHave));
        Assert.Equal((4, 2), (Home(1).speedButtonValue, Home(1).accelerationButtonValue));
        // Car 3 is owned but has no stored upgrades, so its values stay 0 and those of car 1 have
        // not leaked into it.
        Assert.Equal((0, 0), (Home(3).speedButtonValue, Home(3).accelerationButtonValue));
        Assert.Equal([1], Enumerable.Range(0, race.cars.Count).Where(i => race.cars[i].activeSelf));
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
