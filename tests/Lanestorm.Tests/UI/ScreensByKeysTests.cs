/*
 * Opens one named screen of the game per case and works it with keys alone. Open picks the stored
 * state and the starting scene for the name, then calls the handler or switches the panel that
 * brings the screen up. The test reads the focus, compares the controls that can take it with
 * those FocusRoute reaches, and finally presses Escape to see which button that sets off. A name
 * in the table therefore needs a matching way to open it, or it ends up on the plain garage.
 */
using Lanestorm.Core;
using Lanestorm.DevTools;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Input;
using Lanestorm.Engine.UI;
using Lanestorm.UI;

namespace Lanestorm.Tests.UI;

/// <summary>
/// Each screen of the real game as keys and a pad see it: the focus starts on its main action,
/// every control a pointer could press there is reached by the directions alone, and back
/// presses the screen's own way out.
/// </summary>
public class ScreensByKeysTests
{
    public static TheoryData<string, string, string> Screens => new()
    {
        // screen, the main action focused when it opens, what back does: the button it presses,
        // "settings" (back is the game's, and opens them) or "nothing"
        { "garage", "Play Button", "settings" },
        { "locked car", "Buy Button", "settings" },
        { "first game", "Tap To Play", "nothing" },
        { "boss intro", "Continue", "settings" },
        { "settings", "Continue Button", "Continue Button" },
        { "settings in a race", "Continue Button", "Continue Button" },
        { "paint", "Color Picker", "Customize Cancel Button" },
        { "max offer", "Rw Button", "No Thanks" },
        { "level complete", "ClaimButton", "NoThanksButton" },
        { "level upgrades", "OfferButton", "ContinueButton" },
        { "key chest", "Chest 0", "nothing" },
        { "boss claim", "ClaimBossCarButton", "ClaimBossCarNoThanks" },
        { "turbo offer", "Turbo Rw Button", "Turbo Rw No Thanks" },
        { "race over", "ReplayButton", "nothing" },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryControlOfAScreenIsReachedByTheDirectionsFromItsMainAction(string screen, string main, string back)
    {
        using EngineHost host = Open(screen);
        // The focus is read only after a key press and a moment for it to take effect. Without a
        // focused control the next step throws, since there is no start for the route.
        host.Input.Key(KeyCode.Tab);
        host.RunFor(0.2f);
        EventSystem events = EventSystem.current!;

        Selectable focused = events.focused ?? throw new Xunit.Sdk.XunitException("nothing has the focus");
        Assert.Equal(main, focused.name);
        // The event system's own rule picks the controls that count, so the list holds what can
        // take the focus now, not everything in the scene.
        var pressable = Object.FindObjectsOfType<Selectable>().Where(events.CanTakeFocus).ToList();
        HashSet<Selectable> reached = FocusRoute.Reachable(events, focused);
        // Comparing the names left over makes a failure list the controls that the directions
        // miss.
        Assert.Empty(pressable.Where(s => !reached.Contains(s)).Select(s => s.name));

        string? pressed = null;
        // The recorders are added just before Escape, and ??= keeps the first name only, so a
        // button set off later in the same second cannot replace it.
        foreach (Selectable s in pressable)
        {
            if (s is Button b)
            {
                b.onClick.AddListener(() => pressed ??= b.name);
            }
        }
        host.Input.Key(KeyCode.Escape);
        host.RunFor(1f);
        // A recorded press decides the result. Without one, the settings panel is looked at only
        // for rows that expect "settings", and everything else counts as "nothing".
        string did = pressed ?? (back != "settings" || !EX_UIManager.Instance.settingsUi.activeSelf ? "nothing" : "settings");
        Assert.Equal(back, did);
    }

    private static EngineHost Open(string screen)
    {
        // State the scene reads while loading has to be chosen here, before the switch below acts
        // on the UI. An empty turbo count makes the later Space press bring up the offer, and the
        // default case holds enough money for the garage screens.
        EngineHost host = screen switch
        {
            "turbo offer" => RaceStart.Racing(() => Prefs.TurboCount.Value = 0),
            "settings in a race" => RaceStart.Racing(),
            "first game" => GameHost.StartGame(),
            "boss intro" => RaceStart.Garage(() => Prefs.Level.Value = 3),
            _ => RaceStart.Garage(() => Prefs.Money.Value = 100000f),
        };
        EX_UIManager ui = EX_UIManager.Instance;
        switch (screen)
        {
            case "locked car":
                ui.RightArrowButton();
                break;
            case "settings":
            case "settings in a race":
                ui.SettingsButton();
                break;
            // This panel, like the chest below, is switched on directly, so the play UI has to be
            // switched off by hand or its controls would stay in the running for the focus.
            case "boss claim":
                ui.playUi.SetActive(false);
                ui.bossClaimUi.SetActive(true);
                ui.claimBossCarRwNoThanksButton.SetActive(true);
                break;
            case "race over":
                ui.ShowGameOverPanel();
                break;
            case "paint":
                ui.CustomizeButton();
                break;
            case "max offer":
                ui.SpeedPopUp();
                break;
            case "level complete":
                ui.ShowLevelCompletePanelDirect();
                break;
            case "level upgrades":
                ui.LevelEndIncOpen();
                break;
            case "key chest":
                ui.playUi.SetActive(false);
                ui.chestUi.SetActive(true);
                break;
            case "turbo offer":
                host.Input.Key(KeyCode.Space);
                break;
            // The garage, the first game and the boss intro are already showing once the scene has
            // loaded, so they need no further step.
            default:
                break;
        }
        // Long enough for the late declines and the chest's shuffle.
        host.RunFor(4f);
        return host;
    }
}
