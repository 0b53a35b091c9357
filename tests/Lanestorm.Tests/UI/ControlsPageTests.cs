/*
 * Walks through the controls page in one long test, using key presses only: open it from the
 * settings, rebind a key and a pad button, cancel a rebind, reset, and go back. The steps build on
 * each other, since the turbo key bound early is what the cancelled rebind must preserve and the
 * reset must undo. Press moves the focus to a button and activates it, while keys meant for the
 * page itself are queued on host.Input and need frames to take effect.
 */
using Lanestorm.Controls;
using Lanestorm.DevTools;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Input;
using Lanestorm.Engine.Storage;
using Lanestorm.Engine.UI;
using Lanestorm.UI;

namespace Lanestorm.Tests.UI;

/// <summary>The controls page of the settings, worked by keys alone.</summary>
public class ControlsPageTests
{
    [Fact]
    public void ByKeysThePlayerRebindsTheTurboResetsItAndGoesBackToTheSettings()
    {
        using EngineHost host = RaceStart.Garage();
        EX_UIManager ui = EX_UIManager.Instance;
        // The page is still closed here, so the search has to include inactive objects.
        ControlsPage page = Object.FindObjectOfType<ControlsPage>(includeInactive: true)!;

        host.Input.Key(KeyCode.Escape);
        Assert.True(host.RunUntil(() => ui.settingsUi.activeInHierarchy, 3f), "Esc did not open the settings");
        host.RunFor(0.5f);
        Press(host, ui.settingsUi.transform.Find("Panel")!.Find("Controls Button")!.gameObject);
        Assert.True(page.gameObject.activeInHierarchy, "the controls page did not open");
        Assert.Equal("Back Button", EventSystem.current!.focused?.name);

        // The label arrays are indexed by the action's number, and the button to press is the
        // label's parent.
        Press(host, page.keyLabels[(int)ControlAction.Turbo].transform.parent!.gameObject);
        Assert.True(page.isListening);
        host.Input.Key(KeyCode.T);
        host.Step();
        host.Step();
        Assert.False(page.isListening);
        Assert.Equal(KeyCode.T, ControlBindings.Get(ControlAction.Turbo).key);
        Assert.Equal("T", page.keyLabels[(int)ControlAction.Turbo].text);
        // The new key is written to the store as well, under the action's own name.
        Assert.Equal("T", PlayerPrefs.GetString("bindKeyTurbo"));

        // Enter can be bound like any key: while the page waits, the UI does not take it.
        Press(host, page.padLabels[(int)ControlAction.Camera].transform.parent!.gameObject);
        // Keyboard and pad bindings are separate: this one changes only the pad side of the camera
        // action.
        host.Input.Key(KeyCode.PadWest);
        host.Step();
        host.Step();
        Assert.Equal(KeyCode.PadWest, ControlBindings.Get(ControlAction.Camera).pad);
        Press(host, page.keyLabels[(int)ControlAction.Camera].transform.parent!.gameObject);
        host.Input.Key(KeyCode.Return);
        host.Step();
        host.Step();
        Assert.Equal(KeyCode.Return, ControlBindings.Get(ControlAction.Camera).key);

        // Back while waiting for the turbo's key leaves it as it is.
        Press(host, page.keyLabels[(int)ControlAction.Turbo].transform.parent!.gameObject);
        host.Input.Key(KeyCode.Escape);
        host.Step();
        host.Step();
        Assert.False(page.isListening);
        Assert.Equal(KeyCode.T, ControlBindings.Get(ControlAction.Turbo).key);

        Press(host, page.transform.Find("Panel")!.Find("Reset Button")!.gameObject);
        Assert.Equal(KeyCode.Space, ControlBindings.Get(ControlAction.Turbo).key);
        Assert.Equal("Space", page.keyLabels[(int)ControlAction.Turbo].text);

        // Escape closes one layer at a time: the page goes, the settings stay open, and the focus
        // returns to the button that led here.
        host.Input.Key(KeyCode.Escape);
        host.RunFor(0.3f);
        Assert.False(page.gameObject.activeInHierarchy);
        Assert.True(ui.settingsUi.activeInHierarchy, "back closed more than the controls page");
        Assert.Equal("Controls Button", EventSystem.current!.focused?.name);
    }

    /// <summary>
    /// Waits until the queued key presses have been used up, then 0.3 seconds more for the button
    /// to respond. A target that cannot be focused fails here by name, not later in an unrelated
    /// check.
    /// </summary>
    private static void Press(EngineHost host, GameObject target)
    {
        Assert.True(new KeyHands().Tap(target), target.name + " cannot take the focus");
        Assert.True(host.RunUntil(() => !host.Input.HasPending, 5f));
        host.RunFor(0.3f);
    }
}
