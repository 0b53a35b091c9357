/*
 * Opens the settings panel over the garage or a running race and checks each control by its effect
 * on the game and by the preference it stores. Open starts the host, taps the settings button and
 * waits for the press to play out, so most tests begin with the panel up and the game paused.
 * State that must exist before the scene loads goes through its store callback. Stored values are
 * read back by their raw PlayerPrefs keys, so renaming a key breaks these tests as well as old
 * saves.
 */
using Lanestorm.Core;
using Lanestorm.Engine.Audio;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Input;
using Lanestorm.Engine.Storage;
using Lanestorm.Engine.UI;
using Lanestorm.Platform;
using Lanestorm.Race;
using Lanestorm.Scenes.Game;
using Lanestorm.UI;

namespace Lanestorm.Tests.UI;

/// <summary>The settings panel over the home screen and during a race.</summary>
public class SettingsTests
{
    private const float PressSeconds = GarageScene.PressSeconds;

    private static EngineHost Open(bool racing, Action? store = null)
    {
        EngineHost host = racing ? RaceStart.Racing(store) : RaceStart.Garage(store);
        UiTaps.Tap(host, EX_UIManager.Instance.settingsButton);
        // A tap runs only two frames, so the panel gets the length of a button press before a test
        // looks at it.
        host.RunFor(PressSeconds);
        return host;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ThePanelPausesTheGameAndOffersARestartOnlyDuringARace(bool racing)
    {
        using EngineHost host = Open(racing);
        EX_UIManager ui = EX_UIManager.Instance;

        Assert.True(ui.settingsUi.activeSelf);
        Assert.False(ui.settingsButton.activeSelf);
        Assert.Equal(racing, ui.restartButton.activeSelf);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(EX_GameManager.Instance.gamePause);

        // Closing has to undo all that opening did: panel, settings button, time scale and pause
        // flag. A time scale left at 0 would keep the game frozen.
        UiTaps.Tap(host, ui.continueButton);
        host.RunFor(PressSeconds);

        Assert.False(ui.settingsUi.activeSelf);
        Assert.True(ui.settingsButton.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(EX_GameManager.Instance.gamePause);
    }

    [Fact]
    public void EscapeOpensThePanelAndEscapeAgainClosesIt()
    {
        using EngineHost host = RaceStart.Racing();
        EX_UIManager ui = EX_UIManager.Instance;

        // The same key does both, so the second press must be read while the time scale is 0.
        host.Input.Key(KeyCode.Escape);
        host.RunFor(PressSeconds);
        Assert.True(ui.settingsUi.activeSelf);
        Assert.Equal(0f, Time.timeScale);

        host.Input.Key(KeyCode.Escape);
        host.RunFor(PressSeconds);
        Assert.False(ui.settingsUi.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void RestartReloadsTheLevelBeingRaced()
    {
        using EngineHost host = Open(racing: true, () => Prefs.Level.Value = 2);

        UiTaps.Tap(host, EX_UIManager.Instance.restartButton);
        host.RunFor(PressSeconds);

        // The stored level 2 must come back, not the first level, and isStart must be false
        // because the reloaded scene waits for play again. The time scale is checked since the
        // restart was pressed while paused.
        Assert.Equal(2, EX_LevelManager.Instance.currentLevelNumber);
        Assert.False(EX_GameManager.Instance.isStart);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void TheQualityChoiceIsStoredAndSwitchesWhatIsDrawnAtOnce()
    {
        using EngineHost host = Open(racing: false);
        EX_UIManager ui = EX_UIManager.Instance;
        // The test stores no quality, so this also pins high as the default. Starting from high
        // makes the first tap a real change.
        Assert.True(World.Current.Rendering.highQuality);

        UiTaps.Tap(host, ui.lowToggle.transform.parent!.gameObject);
        Assert.Equal(0, PlayerPrefs.GetInt("quality", -1));
        Assert.False(World.Current.Rendering.highQuality);
        Assert.True(ui.lowToggle.activeSelf);
        Assert.False(ui.highToggle.activeSelf);

        // The mark for high is inactive by now, so the tap goes to its parent, which stays on
        // screen whichever choice is marked.
        UiTaps.Tap(host, ui.highToggle.transform.parent!.gameObject);
        Assert.Equal(1, PlayerPrefs.GetInt("quality", -1));
        Assert.True(World.Current.Rendering.highQuality);
        Assert.True(ui.highToggle.activeSelf);
        Assert.False(ui.lowToggle.activeSelf);
    }

    /// <summary>
    /// Nothing is tapped here: the stored 0 alone has to reach the renderer and the panel's mark
    /// while the scene starts.
    /// </summary>
    [Fact]
    public void AStoredLowQualityIsAppliedAtStartUp()
    {
        using EngineHost host = RaceStart.Garage(() => Prefs.Quality.Value = 0);

        Assert.False(World.Current.Rendering.highQuality);
        Assert.True(EX_UIManager.Instance.lowToggle.activeSelf);
    }

    // Multipliers below about 0.935 run the steering smoothing to its clamp.
    [Fact]
    public void TheSensitivitySliderStaysWhereSteeringIsStableAndAppliesAtOnce()
    {
        using EngineHost host = Open(racing: true);
        EX_UIManager ui = EX_UIManager.Instance;
        Assert.True(ui.sensSlider.minValue >= 0.935f);
        Assert.Equal(SettingsLayout.SensitivityMax, ui.sensSlider.maxValue);

        // Setting the value from code raises the slider's change event as a drag would. The panel
        // is still open when the steering is read, so the new factor must not wait for the race to
        // resume.
        ui.sensSlider.value = 1.5f;

        Assert.Equal(1.5f, PlayerPrefs.GetFloat("SensMultiplier"));
        Assert.Equal("1.5", ui.sensValue.text);
        var car = EX_GameManager.Instance.carController;
        Assert.Equal(car.startRotateSensFix * 1.5f, car.rotateSensFix, 4);
    }

    [Fact]
    public void TheSoundButtonMutesAndUnmutesThroughTheGlobalVolume()
    {
        using EngineHost host = Open(racing: false);
        EX_UIManager ui = EX_UIManager.Instance;
        Assert.True(ui.soundToggle.activeSelf);

        UiTaps.Tap(host, ui.soundButton);
        // Muting sets the listener's volume, which scales all sound, and stores 0; the second tap
        // must restore exactly 1 and store 1.
        Assert.Equal(0f, AudioListener.volume);
        Assert.Equal(0, PlayerPrefs.GetInt("sounds", -1));
        Assert.False(ui.soundToggle.activeSelf);

        UiTaps.Tap(host, ui.soundButton);
        Assert.Equal(1f, AudioListener.volume);
        Assert.Equal(1, PlayerPrefs.GetInt("sounds", -1));
        Assert.True(ui.soundToggle.activeSelf);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void TheHapticsSwitchIsStoredAndSetsTheLibrary(bool on, int stored)
    {
        using EngineHost host = Open(racing: false, () => Prefs.Haptics.Value = on ? 0 : 1);
        // Installed after the panel has opened and before the switch is tapped, so the recorded
        // presets come from the switch and not from the opening tap.
        ScriptedHaptics haptics = ScriptedHaptics.Install();
        EX_UIManager ui = EX_UIManager.Instance;

        UiTaps.Tap(host, ui.hapticToggle.gameObject);

        Assert.Equal(stored, PlayerPrefs.GetInt("haptics", -1));
        Assert.Equal(on, Haptics.enabled);
        // Switching on answers with the success preset, while switching off must leave it
        // unplayed.
        Assert.Equal(on, haptics.played.Contains(HapticPreset.Success));
    }

    // Points of the knob as fractions of its size from its centre: its left and right halves,
    // and its top and bottom, which stand beyond the narrower track.
    [Theory]
    [InlineData(1f, -0.4f, 0f)]
    [InlineData(1f, 0.4f, 0f)]
    [InlineData(1f, 0f, 0.4f)]
    [InlineData(1f, 0f, -0.4f)]
    [InlineData(1.5f, -0.4f, 0.3f)]
    [InlineData(2f, 0.4f, 0f)]
    public void ThePressAnywhereOnTheKnobTakesItAtEveryValue(float stored, float across, float up)
    {
        using EngineHost host = Open(racing: false, () => Prefs.SensMultiplier.Value = stored);
        EX_UIManager ui = EX_UIManager.Instance;
        Rect knob = ui.sensSlider.handleRect!.GetScreenRect();
        // An offset of 0.4 lies a tenth of the knob's size inside its edge, as the edge is at 0.5
        // from the centre.
        Vector2 at = knob.center + new Vector2(across * knob.width, up * knob.height);
        // Values below 1.5 are dragged right and the others left, so that a knob near either end
        // still has room to move.
        float towardMiddle = stored < 1.5f ? 60f : -60f;

        host.Input.Press(at.X, at.Y).Drag(at.X + towardMiddle, at.Y, frames: 4).Release();
        host.RunFor(0.2f);

        // The old value is the fallback, so a drag that stored nothing reads as unchanged and
        // fails.
        Assert.NotEqual(stored, PlayerPrefs.GetFloat("SensMultiplier", stored));
        Assert.Equal(ui.sensSlider.value, PlayerPrefs.GetFloat("SensMultiplier"));
    }
}
