/*
 * Takes the window focus away at different moments of play and checks the pause, the settings
 * panel and the time scale after it returns. At brings the game to the chosen moment; the tests
 * then send focus events through the host's input and step a frame so that they are handled.
 * Time.timeScale is the shared measure: 0 while paused, 1 while running.
 */
using Lanestorm.Core;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Input;
using Lanestorm.Race;
using Lanestorm.UI;

namespace Lanestorm.Tests.UI;

/// <summary>What a lost window focus leaves on screen, and what the player comes back to.</summary>
public class FocusPauseTests
{
    private const float PressSeconds = 0.3f;

    public enum Moment
    {
        HomeScreen,
        Racing,
        /// <summary>
        /// The settings are already being opened when the focus goes, so the focus loss must leave
        /// them open and not toggle them shut.
        /// </summary>
        EscapePressedAFrameBefore,
        TurboOfferOpen,
        AcrossTheFinish,
    }

    // Each row: where the focus goes, whether the settings panel is open on the way back, and
    // whether the game is still paused once the focus is back.
    [Theory]
    [InlineData(Moment.HomeScreen, false, false)]
    [InlineData(Moment.Racing, true, true)]
    [InlineData(Moment.EscapePressedAFrameBefore, true, true)]
    [InlineData(Moment.TurboOfferOpen, false, true)]
    [InlineData(Moment.AcrossTheFinish, false, false)]
    public void ARaceLosingTheFocusComesBackPausedUnderTheSettingsPanel(Moment moment, bool panel, bool pausedAfter)
    {
        using EngineHost host = At(moment);
        EX_UIManager ui = EX_UIManager.Instance;

        host.Input.Focus(false);
        host.Step();
        // Read while the focus is away: every moment must be paused then, even those that run on
        // afterwards.
        float away = Time.timeScale;
        host.RunFor(1f);
        host.Input.Focus(true);
        host.Step();
        host.RunFor(1f);

        Assert.Equal(0f, away);
        // With the turbo offer open the game stays paused without the settings panel, as the offer
        // itself holds it. On the home screen and past the finish it runs again by itself.
        Assert.Equal(panel, ui.settingsUi.activeSelf);
        Assert.Equal(pausedAfter ? 0f : 1f, Time.timeScale);
    }

    [Fact]
    public void TheCarStandsStillAfterTheFocusReturnsUntilThePlayerClosesThePanel()
    {
        using EngineHost host = At(Moment.Racing);
        EX_UIManager ui = EX_UIManager.Instance;
        Transform car = EX_GameManager.Instance.player.transform;

        host.Input.Focus(false);
        host.Step();
        host.Input.Focus(true);
        host.Step();
        float z = car.position.Z;
        host.RunFor(2f);
        float stillAt = car.position.Z;
        UiTaps.Tap(host, ui.continueButton);
        host.RunFor(1f);

        // Compared exactly: not even a small movement is allowed in the two seconds under the
        // panel.
        Assert.Equal(z, stillAt);
        Assert.False(ui.settingsUi.activeSelf);
        Assert.Equal(1f, Time.timeScale);
        Assert.True(car.position.Z > stillAt + 1f, "The race did not go on after the panel closed.");
    }

    private static EngineHost At(Moment moment)
    {
        if (moment == Moment.HomeScreen)
        {
            return RaceStart.Garage();
        }
        // No turbos in store makes the turbo button open its offer; the other moments start with
        // two.
        EngineHost host = RaceStart.Racing(() => Prefs.TurboCount.Value = moment == Moment.TurboOfferOpen ? 0 : 2);
        EX_UIManager ui = EX_UIManager.Instance;
        switch (moment)
        {
            case Moment.EscapePressedAFrameBefore:
                host.Input.Key(KeyCode.Escape);
                host.Step();
                break;
            case Moment.TurboOfferOpen:
                ui.TurboButton();
                host.Step();
                Assert.True(ui.turboRwPanel.activeSelf);
                break;
            case Moment.AcrossTheFinish:
                // Sets the win flag directly, which spares the test from driving the whole race.
                EX_GameManager.Instance.carController.win = true;
                break;
        }
        // Only 0.03 seconds, so a press made just before is still playing out when the focus goes.
        host.RunFor(PressSeconds * 0.1f);
        return host;
    }
}
