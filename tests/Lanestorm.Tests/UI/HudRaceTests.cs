/*
 * Drives the HUD in a running race and checks place labels, progress markers, turbo, camera,
 * steering and keys. Racing stores the preferences and hands over a host whose race is already
 * under way; the tests then arrange the ranking or send taps and keys, advance frames and read
 * EX_UIManager.Instance. The HUD picks up changes on a frame, so a Step or RunFor has to stand
 * between a change and its assertion. Key tests listen to the buttons' own click events through
 * CountPresses.
 */
using Lanestorm.Core;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Input;
using Lanestorm.Engine.Storage;
using Lanestorm.Engine.UI;
using Lanestorm.Race;
using Lanestorm.UI;
using Lanestorm.Vehicle;

namespace Lanestorm.Tests.UI;

/// <summary>The HUD during a race on the real game scene (level number 1: no steering tutorial).</summary>
public class HudRaceTests
{
    /// <summary>
    /// The level is stored before the caller's action runs, so an action may still override it.
    /// </summary>
    private static EngineHost Racing(Action? before = null) => RaceStart.Racing(() =>
    {
        Prefs.Level.Value = 1;
        before?.Invoke();
    });

    /// <summary>The ranking made of <paramref name="ahead"/> markers far up the road, then the player.</summary>
    private static void RankBehind(int ahead)
    {
        // The ranking is the order of race.sort, so the player, added last, sits at index ahead
        // and holds place ahead + 1. The markers stand 500 units or more up the road, which keeps
        // their positions in agreement with a place in front of the player.
        EX_GameManager race = EX_GameManager.Instance;
        race.sort.Clear();
        float z = race.player.transform.position.Z;
        for (int i = 0; i < ahead; i++)
        {
            var racer = new GameObject("Ahead " + i);
            racer.transform.position = new Vector3(0f, 0f, z + 500f + i);
            race.sort.Add(racer);
        }
        race.sort.Add(race.player);
    }

    /// <summary>
    /// The suffix follows the place and not its last digit alone: 10 ahead is place 11 and reads
    /// "11th", 12 ahead is "13th".
    /// </summary>
    [Theory]
    [InlineData(0, "1st")]
    [InlineData(1, "2nd")]
    [InlineData(2, "3rd")]
    [InlineData(3, "4th")]
    [InlineData(10, "11th")]
    [InlineData(12, "13th")]
    [InlineData(15, "16th")]
    public void ThePlaceLabelNamesThePlayersPlace(int ahead, string label)
    {
        using EngineHost host = Racing();

        RankBehind(ahead);
        host.Step();

        Assert.Equal(label, EX_UIManager.Instance.positionText.text);
    }

    [Fact]
    public void ASeventeenthPlaceKeepsTheLastLabel()
    {
        using EngineHost host = Racing();
        // Two ahead first puts a known "3rd" on the label. Sixteen ahead is place 17, for which
        // the label is left untouched, so the old text proves that nothing was written.
        RankBehind(2);
        host.Step();

        RankBehind(16);
        host.Step();

        Assert.Equal("3rd", EX_UIManager.Instance.positionText.text);
    }

    /// <summary>
    /// The lead is the gap divided by 1000, with the gap held between 0 and 200: 100 gives 0.1, 600
    /// counts as 200 and gives 0.2, and -50 gives 0.
    /// </summary>
    [Theory]
    [InlineData(100f, 0.1f)]
    [InlineData(200f, 0.2f)]
    [InlineData(600f, 0.2f)]
    [InlineData(-50f, 0f)]
    public void TheLeadersMarkerRunsAheadOfThePlayersByTheGapUpTo200(float gap, float lead)
    {
        using EngineHost host = Racing();
        EX_GameManager race = EX_GameManager.Instance;
        EX_UIManager ui = EX_UIManager.Instance;
        // These two timer values put the player's own marker at 0.5, halfway along the bar, which
        // leaves room for the largest lead of 0.2.
        race.levelTimer = 95f;
        race.timer = 50f;
        race.sort.Clear();
        var leader = new GameObject("Leader");
        race.sort.Add(leader);
        race.sort.Add(race.player);
        // The markers have to follow even in the Pause state: the single step below still moves
        // both sliders.
        race.state = GameManager<EX_GameManager>.STATE.Pause;

        leader.transform.position = race.player.transform.position + new Vector3(0f, 0f, gap);
        host.Step();

        Assert.Equal(0.5f, ui.yourSlider.value, 2);
        Assert.True(ui.enemySlider.gameObject.activeSelf);
        Assert.Equal(ui.yourSlider.value + lead, ui.enemySlider.value, 2);
        Assert.Equal("1st", ui.enemyPlace.text);
    }

    [Fact]
    public void TheLeadersMarkerHidesWhileThePlayerLeads()
    {
        using EngineHost host = Racing();

        // With nobody ahead the player is the only entry and the leader, so there is no gap to
        // show.
        RankBehind(0);
        host.Step();

        Assert.False(EX_UIManager.Instance.enemySlider.gameObject.activeSelf);
    }

    /// <summary>
    /// With nothing stored the stock starts at 2, so one turbo leaves 1; a stored 1 leaves 0 and
    /// brings up the offer button.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(1, 0)]
    public void ATurboBurnsFromTheStockWithTheButtonLockedUntilTheFillHasDrained(int? stock, int left)
    {
        using EngineHost host = Racing(() =>
        {
            // A burn of 1.5 seconds sets the times below. After 0.7 seconds the fill is near 1 -
            // 0.7 / 1.5 = 0.53, inside the accepted range, and a further 0.8 seconds completes the
            // burn.
            Prefs.LevelEndTurboValue.Value = 1.5f;
            if (stock is int turbos)
            {
                Prefs.TurboCount.Value = turbos;
            }
        });
        EX_UIManager ui = EX_UIManager.Instance;
        CarController car = EX_GameManager.Instance.carController;
        Button button = ui.turboButton.GetComponent<Button>()!;

        UiTaps.Tap(host, ui.turboButton);
        Assert.Equal(left, PlayerPrefs.GetInt("turboCount"));
        Assert.True(car.turboMode);
        Assert.False(button.interactable);

        host.RunFor(0.7f);
        Assert.InRange(ui.turboFillImage.fillAmount, 0.45f, 0.6f);
        // A tap during the burn meets a locked button, so the stock must not drop a second time.
        UiTaps.Tap(host, ui.turboButton);
        Assert.Equal(left, PlayerPrefs.GetInt("turboCount"));

        host.RunFor(0.8f);
        Assert.True(button.interactable);
        Assert.False(car.turboMode);
        Assert.Equal(left.ToString(), ui.turboCount.text);
        Assert.Equal(left == 0, ui.turboRwButton.activeSelf);
    }

    [Fact]
    public void WithNoTurboLeftThePressPausesOnTheOfferAndItsDeclineComesInRealTime()
    {
        using EngineHost host = Racing(() => Prefs.TurboCount.Value = 0);
        EX_UIManager ui = EX_UIManager.Instance;

        UiTaps.Tap(host, ui.turboButton);
        Assert.Equal((0f, true), (Time.timeScale, EX_GameManager.Instance.gamePause));
        Assert.True(ui.turboRwPanel.activeSelf);
        Assert.False(EX_GameManager.Instance.carController.turboMode);
        Assert.Equal(0, PlayerPrefs.GetInt("turboCount"));

        // Time.timeScale is 0 here, so a wait in game time would not end. The two runs add up to
        // 2.1 seconds and bracket the default wait of 2 seconds.
        host.RunFor(1.8f);
        Assert.False(ui.turboRwNoThanksButton.activeSelf);
        host.RunFor(0.3f);
        Assert.True(ui.turboRwNoThanksButton.activeSelf);
    }

    [Theory]
    [InlineData(KeyCode.Escape)]
    [InlineData(KeyCode.PadStart)]
    [InlineData(KeyCode.Space)]
    [InlineData(KeyCode.PadSouth)]
    [InlineData(KeyCode.C)]
    public void KeysPressNothingUnderTheOutOfTurboPanelAndItsDeclineStillResumes(KeyCode key)
    {
        using EngineHost host = Racing(() => Prefs.TurboCount.Value = 0);
        EX_UIManager ui = EX_UIManager.Instance;
        // The mode is read before any key goes down, so a C press that slipped through to the
        // camera button would show as a change.
        int camera = PlayerPrefs.GetInt("CamMode");
        // Space stands for a tap on the turbo button, and with an empty stock that opens the
        // panel.
        host.Input.Key(KeyCode.Space);
        host.Step();
        Assert.True(ui.turboRwPanel.activeSelf);

        host.Input.Key(key);
        // Long enough for the decline to appear, which shows that the key neither closed the panel
        // nor broke its wait.
        host.RunFor(2.5f);

        Assert.False(ui.settingsUi.activeSelf);
        Assert.True(ui.eventSystem.activeSelf);
        Assert.Equal(camera, PlayerPrefs.GetInt("CamMode"));
        Assert.True(ui.turboRwNoThanksButton.activeSelf);
        // Declining has to undo both halves of the pause, the time scale and the gamePause flag.
        UiTaps.Tap(host, ui.turboRwNoThanksButton);
        Assert.Equal((1f, false), (Time.timeScale, EX_GameManager.Instance.gamePause));
        Assert.False(ui.turboRwPanel.activeSelf);
    }

    [Fact]
    public void TheCameraButtonCyclesTheThreeModes()
    {
        using EngineHost host = Racing(() => Prefs.CamMode.Value = 0);
        var modes = new List<int>();

        // Four taps from mode 0 go once round and one further, so the wrap from 2 back to 0 is
        // covered.
        for (int i = 0; i < 4; i++)
        {
            UiTaps.Tap(host, EX_UIManager.Instance.camChange);
            modes.Add(PlayerPrefs.GetInt("CamMode"));
        }

        Assert.Equal([1, 2, 0, 1], modes);
    }

    [Fact]
    public void APressOnTheHudDoesNotSteerButOneOnTheRoadDoes()
    {
        using EngineHost host = Racing();
        CarController car = EX_GameManager.Instance.carController;
        Vector2 button = UiTaps.CentreOf(EX_UIManager.Instance.camChange);

        // The finger starts on the camera button and slides 200 units left, off the button. Where
        // the press began decides: the car must not take over the drag once it leaves the button.
        host.Input.Press(button.X, button.Y).Drag(button.X - 200f, button.Y, 5);
        host.RunFor(0.2f);
        Assert.False(car.holding);
        // The release ends the HUD press, so the next one is judged afresh by its own starting
        // point.
        host.Input.Release();
        host.RunFor(0.1f);

        // The same 200 unit drag, now begun on open road, so only the starting point differs from
        // the case above.
        host.Input.Press(270f, 480f).Drag(70f, 480f, 5);
        host.RunFor(0.2f);
        Assert.True(car.holding);
    }

    /// <summary>
    /// The names must match the strings CountPresses records; keyboard and pad keys are paired on
    /// the same button.
    /// </summary>
    public static TheoryData<KeyCode, string> RaceKeys => new()
    {
        { KeyCode.Space, "turbo" },
        { KeyCode.PadSouth, "turbo" },
        { KeyCode.C, "camera" },
        { KeyCode.PadNorth, "camera" },
        { KeyCode.Escape, "settings" },
        { KeyCode.PadStart, "settings" },
    };

    [Theory]
    [MemberData(nameof(RaceKeys))]
    public void KeysPressTheirButtonsInARace(KeyCode key, string pressed)
    {
        using EngineHost host = Racing(() => Prefs.CamMode.Value = 0);
        // The listeners go on after the race has started, so the list holds only clicks caused by
        // the key below.
        List<string> presses = CountPresses();

        host.Input.Key(key);
        host.Step();

        Assert.Equal([pressed], presses);
    }

    [Fact]
    public void OnTheHomeScreenOnlyEscReachesItsButtonAndDuringTheStartNoKeyDoes()
    {
        using EngineHost host = RaceStart.Garage();
        List<string> presses = CountPresses();

        // All three keys are sent, yet one entry is expected: Space and C do nothing in the
        // garage.
        foreach (KeyCode key in (KeyCode[])[KeyCode.Space, KeyCode.C, KeyCode.Escape])
        {
            host.Input.Key(key);
            host.Step();
        }
        Assert.Equal(["settings"], presses);

        UiTaps.Tap(host, EX_UIManager.Instance.playButton);
        // One second after the play tap the start is still running. The same list is checked
        // again, so an unchanged single entry means that neither key got through.
        host.RunFor(1f);
        foreach (KeyCode key in (KeyCode[])[KeyCode.Space, KeyCode.Escape])
        {
            host.Input.Key(key);
            host.Step();
        }
        Assert.Equal(["settings"], presses);
    }

    /// <summary>Records which of the three key-driven buttons were clicked.</summary>
    private static List<string> CountPresses()
    {
        // The returned list is live: the listeners capture it and go on adding after this method
        // returns. They hang on the current scene's buttons, so a reload would leave the list
        // silent.
        EX_UIManager ui = EX_UIManager.Instance;
        var presses = new List<string>();
        ui.turboButton.GetComponent<Button>()!.onClick.AddListener(() => presses.Add("turbo"));
        ui.camChange.GetComponent<Button>()!.onClick.AddListener(() => presses.Add("camera"));
        ui.settingsButton.GetComponent<Button>()!.onClick.AddListener(() => presses.Add("settings"));
        return presses;
    }
}
