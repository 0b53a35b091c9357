/*
 * Plays the game through AutopilotRun with a single input device and checks the run's log lines,
 * the stored preferences and the count of pointer events. The first test leaves everything to the
 * autopilot, once by keys and once by pad. The second lets it play up to the home screen, switches
 * it off to paint the car by hand-sent key presses, then switches it on again for the next race.
 * Waits go through run.Watch inside RunUntil, with a time limit, so a stuck screen fails instead
 * of hanging.
 */
using Lanestorm.DevTools;
using Lanestorm.Economy;
using Lanestorm.Engine.Input;
using Lanestorm.Engine.Storage;
using Lanestorm.Engine.UI;
using Lanestorm.Platform;
using Lanestorm.Platform.Ads;
using Lanestorm.Race;
using Lanestorm.UI;

namespace Lanestorm.Tests.DevTools;

/// <summary>The whole game by keys or by a pad alone, from the boot scene on, with no pointer event at all.</summary>
public class KeysOnlyTests
{
    [Theory]
    [InlineData(AutopilotInput.Keys)]
    [InlineData(AutopilotInput.Pad)]
    public void TheAutopilotShopsAndRacesWithOneDeviceAndNeverTouchesThePointer(AutopilotInput input)
    {
        using AutopilotRun run = AutopilotRun.Start(input, races: 2);

        // The inner condition is constantly false and cannot end the wait by itself. The quit
        // request checked next tells a finished run from one that used up its 240 seconds.
        run.host.RunUntil(() => run.Watch(() => false), 240f);

        Assert.True(run.host.QuitRequested, "the autopilot is still on its races: " + string.Join(" | ", run.lines));
        Assert.Equal(2, run.lines.Count(l => l.StartsWith("race ", StringComparison.Ordinal)));
        Assert.Contains(run.lines, l => l.StartsWith("buy ", StringComparison.Ordinal));
        Assert.Equal(0, run.pointerEvents);
        Assert.Equal(input == AutopilotInput.Pad ? InputDevice.Gamepad : InputDevice.Keyboard, run.host.World.Input.lastDevice);
    }

    [Fact]
    public void FromTheBootToTheSecondRaceByKeysBuyingPaintingAndOpeningTheKeyChest()
    {
        using AutopilotRun run = AutopilotRun.Start(AutopilotInput.Keys, races: 0, store => store.SetInt("keyCount", 3));
        bool chestSeen = false;
        int chestsOpened = 0;

        // The first game's tap-to-play, the race and its key chest, up to the home screen of the next level.
        Assert.True(run.host.RunUntil(() => run.Watch(() =>
        {
            // The chest screen is gone again by the time the wait ends, so its state is sampled
            // while the game runs and the highest number of opened chests is kept.
            if (Object.FindObjectOfType<ChestUIManager>() is ChestUIManager chest && chest.isActiveAndEnabled)
            {
                chestSeen = true;
                chestsOpened = Math.Max(chestsOpened, chest.chests.Count(c => !c.chestImage.activeSelf));
            }
            // Being home is not enough: the wait also needs a logged purchase, so the test covers
            // the shop as well.
            return AtHome(level: 1) && run.lines.Any(l => l.StartsWith("buy ", StringComparison.Ordinal));
        }), 120f), "never came home with a purchase: " + string.Join(" | ", run.lines));
        Assert.True(chestSeen, "the key chest never opened");
        Assert.True(chestsOpened >= 1, "no chest was opened");
        Assert.Equal(0, PlayerPrefs.GetInt("keyCount"));

        // Paint by keys: the paint button, three steps along the hue, apply (an advert, closed by Enter).
        run.autopilot.enabled = false;
        EX_UIManager ui = EX_UIManager.Instance;
        // Taken before the paint panel opens, as the colour that the applied paint must differ
        // from.
        string before = EX_GameManager.Instance.carController.currentCar.bodyColor.color.ToHtmlRGB();
        run.Press(ui.customizeButton);
        Assert.True(run.host.RunUntil(() => run.Watch(() => ui.customizeUi.activeInHierarchy), 3f), "the paint panel did not open");
        run.host.RunFor(0.3f);
        // The arrow keys below are meant for the colour picker, so it must hold the focus before
        // the first one is sent.
        Assert.Same(ui.colorPicker.GetComponent<Selectable>(), EventSystem.current!.focused);
        for (int i = 0; i < 3; i++)
        {
            run.host.Input.Key(KeyCode.RightArrow).Wait(1);
        }
        run.Settle();
        run.Press(ui.customizeApplyButton);
        FullScreenAdView ad = ((SimulatedAdNetwork)OutsideServices.adSdk).view!.fullScreen;
        // The close button is pressed only once the advert has been watched to its end, and only
        // after closing must the garage be back with the new paint.
        Assert.True(run.host.RunUntil(() => run.Watch(() => ad.isShowing && ad.watchedToEnd), 60f), "the paint advert did not play");
        run.Press(ad.closeButton.gameObject);
        Assert.True(run.host.RunUntil(() => run.Watch(() => !ad.isShowing && ui.garageUi.activeInHierarchy), 5f), "the advert did not close");
        string painted = EX_GameManager.Instance.carController.currentCar.bodyColor.color.ToHtmlRGB();
        Assert.NotEqual(before, painted);
        // The key is the car's index, stored as a float and cut to an int, followed by the suffix:
        // car 0 gives "0maincolorFix".
        Assert.Equal(painted, PlayerPrefs.GetString((int)PlayerPrefs.GetFloat("currentCar") + "maincolorFix"));

        // On to the second race.
        run.autopilot.enabled = true;
        // Levels count from 0, so level 1 is the second race.
        Assert.True(run.host.RunUntil(() => run.Watch(() => EX_GameManager.Instance.isStart && EX_LevelManager.Instance.currentLevelNumber == 1), 30f), "the second race did not start");
        Assert.Equal(0, run.pointerEvents);
    }

    /// <summary>
    /// The garage panel alone does not settle it: no race may be running, the expected level must
    /// be loaded, and the play button must be visible.
    /// </summary>
    private static bool AtHome(int level) =>
        Object.FindObjectOfType<EX_UIManager>() is EX_UIManager ui && ui.garageUi.activeInHierarchy
        && !EX_GameManager.Instance.isStart && EX_LevelManager.Instance.currentLevelNumber == level
        && ui.playButton.activeInHierarchy;
}
