/*
 * Checks the layout of the split view at several window sizes and its removal when a level-end
 * panel opens. Racing brings a host of the given size to a running race by storing the
 * preferences, loading the scene, tapping play and waiting for the start. The tests then read the
 * cockpit camera of the current car, which draws the lower view, and compare it with UI rectangles
 * in screen pixels.
 */
using Lanestorm.Core;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Rendering;
using Lanestorm.Engine.Storage;
using Lanestorm.Engine.UI;
using Lanestorm.Race;
using Lanestorm.Scenes;
using Lanestorm.Scenes.Game;
using Lanestorm.Tests.UI;
using Lanestorm.UI;

namespace Lanestorm.Tests.Race;

/// <summary>The split view (camera mode 0) in a race and at its end, on the real game scene.</summary>
public class SplitViewTests
{
    private static EX_GameManager race => EX_GameManager.Instance;

    /// <summary>
    /// Searches inactive children too, so the camera is still found when its object is hidden. It
    /// needs a loaded scene.
    /// </summary>
    private static Camera Cockpit => race.cars[(int)race.currentCar].GetComponentInChildren<Camera>(true)!;

    /// <summary>
    /// Preferences, including those of the store callback, are written before the load. The wait
    /// for the start gives up after five seconds, and a further 1.2 seconds run before the caller
    /// measures anything. The caller disposes the host.
    /// </summary>
    private static EngineHost Racing(int width, int height, Action? store = null)
    {
        EngineHost host = WindowFit.Host(width, height);
        Prefs.FirstGame.Value = 1;
        Prefs.CamMode.Value = 0;
        store?.Invoke();
        host.LoadScene(GameScene.BuildIndex);
        host.Step();
        UiTaps.Tap(host, EX_UIManager.Instance.playButton);
        Assert.True(host.RunUntil(() => race.isStart, 5f), "The race did not start.");
        host.RunFor(1.2f);
        return host;
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(300, 900)]
    [InlineData(1280, 720)]
    [InlineData(3840, 2160)]
    public void TheSpeedometerSitsLowInTheLowerViewClearOfItsMiddleAndOfTheBanner(int width, int height)
    {
        using EngineHost host = Racing(width, height);
        Image plate = EX_UIManager.Instance.speedCounter.GetComponentsInChildren<Image>(true).First(i => i.gameObject.name == "Plate");

        Rect dial = plate.rectTransform.GetScreenRect();
        // Y is the lower edge and W the height, so their sum is the seam between the two views.
        Vector4 view = Cockpit.pixelRect;
        // The banner scales with the smaller ratio to a 1080 by 1920 screen: 540 by 960 gives 0.5,
        // while 1280 by 720 is limited by its height to 0.375.
        float banner = UiSetup.BannerHeight * MathF.Min(width / 1080f, height / 1920f);

        // What the player sees of the lower view runs from the banner's top to the seam.
        float middle = (banner + view.Y + view.W) * 0.5f;

        Assert.True(plate.gameObject.activeInHierarchy, "The speedometer is not shown.");
        // The integer 1 means one decimal place here, not a tolerance of one pixel.
        Assert.Equal(width * 0.5f, dial.center.X, 1);
        Assert.True(dial.yMax <= middle, $"The dial reaches {dial.yMax:F0}, over the middle of the lower view ({middle:F0}).");
        Assert.True(dial.yMin >= banner, $"The dial reaches down to {dial.yMin:F0}, into the banner ({banner:F0}).");
    }

    // Each row: keys held at the finish (three open the chest first), and the panel that follows.
    [Theory]
    [InlineData(0, "level complete")]
    [InlineData(3, "chest")]
    public void TheLowerViewAndItsSeamGoWhenALevelEndPanelCoversTheRace(int keys, string panelName)
    {
        using EngineHost host = Racing(540, 960, () => Prefs.KeyCount.Value = keys);
        EX_UIManager ui = EX_UIManager.Instance;
        GameObject panel = keys >= 3 ? ui.chestUi : ui.levelCompletePanel;
        // Without this precondition the later check for a disabled camera could pass on a race
        // that never showed the lower view.
        Assert.True(Cockpit.enabled, "The race is not in the split view.");

        race.carController.WinCase();
        Assert.True(host.RunUntil(() => panel.activeSelf, 3f), $"The {panelName} panel did not open.");

        Assert.False(Cockpit.enabled, $"The lower view still shows under the {panelName} panel.");
        Assert.True(race.mainCam.enabled);
        // The view is hidden without touching the stored camera mode, so the player's choice of
        // the split view is kept.
        Assert.Equal(0, PlayerPrefs.GetInt("CamMode"));
    }
}
