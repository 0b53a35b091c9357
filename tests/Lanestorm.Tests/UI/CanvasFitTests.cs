/*
 * Opens the game's screens at many window sizes and collects whatever WindowFit finds outside the
 * window. Two of the tests walk one host through a chain of screens, adding misfits to a list that
 * is asserted empty only at the end, so one run reports every screen that fails. Saved values are
 * set before a scene is loaded, because they decide which screen it opens on. A third test
 * measures the garage's own parts against a centred column.
 */
using Lanestorm.Core;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Race;
using Lanestorm.Scenes;
using Lanestorm.UI;

namespace Lanestorm.Tests.UI;

/// <summary>
/// Every screen of the game, at window sizes from the smallest the window allows to 4K, in
/// portrait and landscape: nothing a screen shows may leave the window.
/// </summary>
public class CanvasFitTests
{
    /// <summary>Long enough for press animations and the late decline links (two seconds by default).</summary>
    private const float Settle = 2.5f;

    /// <summary>The saved level number of the first boss level in the built-in order.</summary>
    private const int BossLevel = 3;

    /// <summary>
    /// Besides common sizes the list holds extreme shapes: 270 by 1440 is over five times as tall
    /// as wide, and 3840 by 480 is eight times as wide as tall.
    /// </summary>
    public static TheoryData<int, int> Windows => new()
    {
        { 270, 480 },
        { 300, 900 },
        { 400, 900 },
        { 270, 1440 },
        { 540, 960 },
        { 1080, 1920 },
        { 2160, 3840 },
        { 854, 480 },
        { 1280, 720 },
        { 2560, 1440 },
        { 3840, 2160 },
        { 3840, 480 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void TheGarageItsPopUpsTheRaceAndTheLevelEndFitTheWindow(int width, int height)
    {
        using EngineHost host = WindowFit.Host(width, height);
        Prefs.FirstGame.Value = 1;
        Prefs.FirstLevel.Value = 1;
        Prefs.Money.Value = 5000f;
        host.LoadScene(GameScene.BuildIndex);
        host.Step();
        EX_UIManager ui = EX_UIManager.Instance;
        var misfits = new List<string>();
        // Measures whatever is open at the moment of the call, after 2.5 seconds for it to settle.
        // A panel must therefore be closed before the next Look, or it is measured again under the
        // wrong name.
        void Look(string screen)
        {
            host.RunFor(Settle);
            misfits.AddRange(WindowFit.Misfits(host, screen));
        }

        Look("garage");
        ui.SpeedPopUp();
        Look("max speed offer");
        ui.maxSpeedPopUp.SetActive(false);
        ui.CustomizeButton();
        Look("paint");
        ui.CustomizeCancelButton();
        ui.SettingsButton();
        Look("settings");
        ui.ContinueButton();
        ui.RightArrowButton();
        Look("locked car");
        ui.BossGarageButton();
        Look("boss garage");
        // Goes back to the home garage and the car it started on, since the race is started from
        // there and a locked car cannot be played.
        ui.HomeGarageButton();
        ui.LeftArrowButton();

        ui.PlayButton();
        Assert.True(host.RunUntil(() => EX_GameManager.Instance.isStart, 5f), "The race did not start.");
        Look("race");
        // With no turbos left, the turbo button opens the offer instead of firing one.
        Prefs.TurboCount.Value = 0;
        ui.SetTurboCount();
        ui.TurboButton();
        Look("turbo offer");
        ui.turboRwPanel.SetActive(false);
        ui.SettingsButton();
        Look("settings in a race");
        ui.ContinueButton();
        host.RunFor(Settle);

        // From here on the end screens are opened directly, without driving to the finish, and
        // each is hidden by hand before the next one opens.
        ui.playUi.SetActive(false);
        ui.ShowLevelCompletePanelDirect();
        Look("level complete");
        ui.levelCompletePanel.SetActive(false);
        ui.LevelEndIncOpen();
        Look("level-end upgrades");
        ui.levelEndInc.SetActive(false);
        ui.chestUi.SetActive(true);
        Look("key chest");
        ui.chestUi.SetActive(false);
        ui.bossClaimUi.SetActive(true);
        // Switches the decline link on by hand so that it is measured along with the offer.
        ui.claimBossCarRwNoThanksButton.SetActive(true);
        Look("boss car offer");
        ui.bossClaimUi.SetActive(false);
        ui.ShowGameOverPanel();
        Look("race over");

        Assert.Empty(misfits);
    }

    // Wider than 9:16 the garage stays in a centred column of the reference width: the arrows
    // keep to the car's sides and the cards under it, rather than running to the window's edges.
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(3840, 2160)]
    [InlineData(3840, 480)]
    public void InAWideWindowTheGarageKeepsTogetherAroundTheMiddle(int width, int height)
    {
        using EngineHost host = WindowFit.Host(width, height);
        Prefs.FirstGame.Value = 1;
        // The second car is selected because the first has no left arrow, and because it is not
        // owned, so the buy button shows. All five parts must be visible to be measured.
        Prefs.CurrentCar.Value = 1;
        Prefs.CurrentHomeCar.Value = 1;
        host.LoadScene(GameScene.BuildIndex);
        host.Step();
        EX_UIManager ui = EX_UIManager.Instance;
        // Half of the 1080 reference width, scaled by the window's height. At 1280 by 720 it is
        // 202.5, so the parts must lie between 437.5 and 842.5; at 540 by 960 it is 270, the whole
        // window. The half pixel added below allows for rounding.
        float halfColumn = 540f * height / 1920f;

        foreach (GameObject part in (GameObject[])[ui.leftArrowButton, ui.rightArrowButton, ui.speedButton, ui.accelerationButton, ui.buyButton])
        {
            Engine.UI.Rect r = part.GetComponent<Engine.UI.RectTransform>()!.GetScreenRect();
            Assert.True(part.activeInHierarchy, part.name + " is not shown.");
            Assert.InRange(r.xMin, (width * 0.5f) - halfColumn - 0.5f, width);
            Assert.InRange(r.xMax, 0f, (width * 0.5f) + halfColumn + 0.5f);
        }
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void TheBootScreenTheFirstGameAndTheBossIntroFitTheWindow(int width, int height)
    {
        using EngineHost host = WindowFit.Host(width, height);
        var misfits = new List<string>();

        host.LoadScene(BootScene.BuildIndex);
        host.Step();
        // The connection message is switched on by hand so that the boot screen is measured with
        // it.
        Object.FindObjectOfType<Lanestorm.Startup.InitializeGame>()!.stayConnectedText.SetActive(true);
        misfits.AddRange(WindowFit.Misfits(host, "boot"));

        Prefs.FirstGame.Value = 0;
        host.LoadScene(GameScene.BuildIndex);
        host.Step();
        host.RunFor(Settle);
        misfits.AddRange(WindowFit.Misfits(host, "first game"));

        Prefs.FirstGame.Value = 1;
        Prefs.Level.Value = BossLevel;
        host.LoadScene(GameScene.BuildIndex);
        host.Step();
        host.RunFor(Settle);
        // Guards the row itself: if the level order changed, an ordinary level would be measured
        // under the boss intro's name.
        Assert.True(EX_GameManager.Instance.bossLevel, "The level chosen is not a boss level.");
        misfits.AddRange(WindowFit.Misfits(host, "boss intro"));

        Assert.Empty(misfits);
    }
}
