/*
 * Presses play on the hosted game scene and checks what the start sequence switches on, and when.
 * RaceStart.Garage stops before the press, so a test can sample the sequence step by step;
 * RaceStart.Racing presses play, waits for isStart and runs one more frame. Stored preferences go
 * into the callback, which runs as the game is being started, so the scene comes up with them.
 * Each test opens and disposes its own host and reads the managers through Instance only once that
 * host is up.
 */
using Lanestorm.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Storage;
using Lanestorm.Engine.UI;
using Lanestorm.Race;
using Lanestorm.Traffic;
using Lanestorm.UI;
using Lanestorm.Vehicle;

namespace Lanestorm.Tests.UI;

/// <summary>The play button's start sequence on the real game scene.</summary>
public class RaceStartTests
{
    /// <summary>
    /// Seconds kept clear on both sides of an expected moment, so that a few frames more or less do
    /// not decide a check.
    /// </summary>
    private const float Margin = 0.1f;

    [Fact]
    public void UiInputStaysOffFromPlayUntilTheCarHasSwungIntoTheRace()
    {
        using EngineHost host = RaceStart.Garage();
        EX_GameManager race = EX_GameManager.Instance;

        UiTaps.Tap(host, EX_UIManager.Instance.playButton);
        Assert.Null(EventSystem.current);
        Assert.False(race.trafficMove);

        // The checks fall at about 0.6, 1.9 and 2.1 seconds after the tap. Traffic and rivals must
        // go by the first, while isStart and UI input must change between the last two, which
        // brackets the start at two seconds.
        host.RunFor(0.5f + Margin);
        Assert.Equal((true, true, false), (race.trafficMove, race.enemyMove, race.isStart));
        Assert.False(EX_UIManager.Instance.garageUi.activeSelf);
        Assert.All(race.enemyControllers, rival => Assert.True(rival.canMove));

        host.RunFor(1.5f - (2f * Margin));
        Assert.Null(EventSystem.current);
        Assert.False(race.isStart);

        host.RunFor(2f * Margin);
        Assert.NotNull(EventSystem.current);
        Assert.True(race.isStart);
    }

    /// <summary>
    /// Racing returns one frame after isStart, so everything checked here has to be on by then. The
    /// player's body must also have stopped being kinematic, or forces could not move it.
    /// </summary>
    [Fact]
    public void TheRaceStartShowsTheHudAndLetsEveryCarGo()
    {
        using EngineHost host = RaceStart.Racing();
        EX_UIManager ui = EX_UIManager.Instance;
        EX_GameManager race = EX_GameManager.Instance;

        Assert.All([ui.turboButton, ui.progressBar, ui.camChange, ui.positionUI, ui.speedCounter.transform.GetChild(0).gameObject], shown => Assert.True(shown.activeInHierarchy, shown.name));
        Assert.Equal((true, true, false), (race.cameraFollow.follow, race.carController.canMove && race.carController.canRot, race.carController._rb.isKinematic));
        Assert.False(race.cameraFollow.startFollow);
        Assert.All(race.enemyControllers, rival => Assert.True(rival.canMove && rival.indicator.activeSelf));
    }

    [Fact]
    public void ASecondPressOfPlayStartsNoSecondSequence()
    {
        using EngineHost host = RaceStart.Garage();
        EX_UIManager ui = EX_UIManager.Instance;
        int started = 0;
        EnemyController rival = EX_GameManager.Instance.enemyControllers[0];

        UiTaps.Tap(host, ui.playButton);
        // The listener joins after the first tap, so it counts only later clicks. It stays at zero
        // because a button that is not interactable raises no onClick.
        ui.playButton.GetComponent<Button>()!.onClick.AddListener(() => started++);
        UiTaps.Tap(host, ui.playButton);
        // Three seconds outlast the two-second sequence, so the first press has run its full
        // course before the checks.
        host.RunFor(3f);

        Assert.False(ui.playButton.GetComponent<Button>()!.interactable);
        Assert.Equal(0, started);
        Assert.True(EX_GameManager.Instance.isStart);
        Assert.True(rival.canMove);
    }

    [Fact]
    public void TheFirstGamesTapToPlayStartsTheRaceDirectly()
    {
        using EngineHost host = GameHost.StartGame();
        // No store callback is given, so FirstGame is not set to 1 here and the scene opens on
        // tap-to-play instead of the garage.
        EX_UIManager ui = EX_UIManager.Instance;

        UiTaps.Tap(host, ui.tapToPlay);

        Assert.False(ui.tapToPlay.activeSelf);
        Assert.True(host.RunUntil(() => EX_GameManager.Instance.isStart, 3f));
    }

    /// <summary>
    /// A null leaves that preference unwritten. The rows give the order of choice: a stored camera
    /// mode wins (1 over 2), then the start mode (2), then 0.
    /// </summary>
    [Theory]
    [InlineData(null, 2, 2)]
    [InlineData(null, null, 0)]
    [InlineData(1, 2, 1)]
    public void AFirstRaceTakesTheStartCameraModeAndKeepsIt(int? camMode, int? startCamMode, int expected)
    {
        using EngineHost host = RaceStart.Racing(() =>
        {
            if (camMode is int mode)
            {
                Prefs.CamMode.Value = mode;
            }
            if (startCamMode is int start)
            {
                Prefs.StartCamMode.Value = start;
            }
        });

        // The fallback of -1 tells a mode that was never stored from a stored 0.
        Assert.Equal(expected, PlayerPrefs.GetInt("CamMode", -1));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void OnlyTheFirstLevelShowsTheSteeringTutorial(int level, bool shown)
    {
        using EngineHost host = RaceStart.Racing(() => Prefs.Level.Value = level);

        Assert.Equal(shown, EX_UIManager.Instance.sliderTutorial.activeSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(6)]
    public void TheRaceStartsWithTheTopSpeedOfTheStoredSpeedLevel(int speedLevel)
    {
        using EngineHost host = RaceStart.Racing(() => Prefs.CarSpeed(0).Value = speedLevel);
        CarController car = EX_GameManager.Instance.carController;
        float fix = car.currentCar.fixMaxSpeed;

        // Each level adds a fiftieth of the fixed top speed, so level 3 gives 1.06 times and level
        // 6 gives 1.12 times. The controller's own maxSpeed has to carry the same figure.
        Assert.Equal(fix + (fix / 50f * speedLevel), car.currentCar.maxSpeed, 3);
        Assert.Equal(car.currentCar.maxSpeed, car.maxSpeed, 3);
    }
}
