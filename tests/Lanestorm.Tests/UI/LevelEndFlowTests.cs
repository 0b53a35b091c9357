/*
 * Follows a level from its end panels to whatever scene comes next. StartAtLevel stores a level
 * before the scene starts; a test then wins, opens a panel or calls a button method, and steps the
 * host until the reload is through. A reload replaces the scene's managers, so Instance has to be
 * fetched again after it, while progress, money and the upgrade count carry over in the
 * preferences. Waits are split between game time and real time, which the timing tests separate by
 * stopping Time.timeScale.
 */
using Lanestorm.Core;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Storage;
using Lanestorm.Engine.UI;
using Lanestorm.Race;
using Lanestorm.Scenes;
using Lanestorm.UI;

namespace Lanestorm.Tests.UI;

/// <summary>The level-end panels and the buttons that leave a level, on the real game scene.</summary>
public class LevelEndFlowTests
{
    /// <summary>
    /// The level goes in first, so the optional action can add further preferences or override it.
    /// </summary>
    private static EngineHost StartAtLevel(int level, Action? store = null) =>
        GameHost.StartGame(_ =>
        {
            Prefs.Level.Value = level;
            store?.Invoke();
        });

    /// <summary>Asks for the reload the buttons request and runs the frame that applies it and the new scene's first frame.</summary>
    private static void FinishReload(EngineHost host)
    {
        // These are plain steps: the load must already have been requested, by LoadScene or by a
        // button whose delay has passed.
        host.Step();
        host.Step();
    }

    // Each row is four won levels in a row: true where the level complete panel opened at once,
    // false where the upgrade panel came first.
    [Theory]
    [InlineData(2, new[] { true, false, true, false })]
    [InlineData(3, new[] { true, true, false, true })]
    [InlineData(1, new[] { false, false, false, false })]
    [InlineData(0, new[] { false, false, false, false })]
    public void TheUpgradePanelComesEveryPeriodthCompletion(int period, bool[] panelAtOnce)
    {
        using EngineHost host = StartAtLevel(0, () => Prefs.FinishIncLevelPeriod.Value = period);

        var seen = new List<bool>();
        // The array also sets the number of wins. With period 3 the third win brings the upgrade
        // panel and the fourth starts a new count, hence true, true, false, true. Periods 1 and 0
        // both bring it on each win.
        foreach (bool _ in panelAtOnce)
        {
            EX_UIManager.Instance.ShowLevelCompletePanel(3);
            seen.Add(EX_UIManager.Instance.levelCompletePanel.activeSelf);
            // Reloading gives a fresh, closed panel for the next win. The count of wins survives
            // because it is kept in the preferences.
            SceneManager.LoadScene(GameScene.BuildIndex);
            FinishReload(host);
        }

        Assert.Equal(panelAtOnce, seen);
    }

    [Fact]
    public void WithTheBuiltInPeriodTheCountGoesOneThenBackToNought()
    {
        using EngineHost host = StartAtLevel(0);

        var counts = new List<int>();
        // The default period is 2, so the second win reaches it and resets the count to 0. The
        // fallback of -1 keeps a missing key from passing as that 0.
        for (int win = 0; win < 3; win++)
        {
            EX_UIManager.Instance.ShowLevelCompletePanel(3);
            counts.Add(PlayerPrefs.GetInt("LevelEndIncCount", -1));
        }

        Assert.Equal([1, 0, 1], counts);
    }

    [Fact]
    public void ThePanelOpensWithTheClaimAloneThenTheNextLevelButtonThenTheDecline()
    {
        using EngineHost host = StartAtLevel(0);
        EX_UIManager ui = EX_UIManager.Instance;
        GameObject decline = ui.multiClaimNoThanksButton.gameObject;
        // Lists what is visible, in a fixed order. The HUD also counts when only its own flag is
        // on, so its absence from the result proves that it was itself switched off and not merely
        // hidden by a parent.
        string Shown() => string.Join(",", new (string, GameObject)[]
        {
            ("hud", ui.playUi), ("panel", ui.levelCompletePanel), ("next", ui.nextLevelButton),
            ("declineRow", ui.multiClaimNoThanks), ("decline", decline),
        }.Where(p => p.Item2.activeInHierarchy || (p.Item1 == "hud" && p.Item2.activeSelf)).Select(p => p.Item1));

        // The row is switched on beforehand to show that opening the panel hides it again.
        ui.multiClaimNoThanks.SetActive(true);
        ui.ShowLevelCompletePanelDirect();
        string atOnce = Shown();
        // The next level button comes after about 1 second and the decline after the default 2;
        // the runs end just past each, at 1.02 and 2.02.
        host.RunFor(1.02f);
        string afterOne = Shown();
        host.RunFor(1f);

        Assert.Equal("panel", atOnce);
        Assert.Equal("panel,next", afterOne);
        Assert.Equal("panel,next,declineRow,decline", Shown());
    }

    [Fact]
    public void TheDeclineWaitsInRealTimeAndTheNextLevelButtonInGameTime()
    {
        using EngineHost host = StartAtLevel(0, () => Prefs.NoThanksInterval.Value = 4);
        EX_UIManager ui = EX_UIManager.Instance;

        ui.ShowLevelCompletePanelDirect();
        // Stopping game time after the panel opens freezes the next level button's wait of about a
        // second. It is still hidden after 4.1 real seconds, whereas the decline arrives between
        // 3.9 and 4.1.
        Time.timeScale = 0f;
        host.RunFor(3.9f);
        bool declineEarly = ui.multiClaimNoThanks.activeSelf;
        host.RunFor(0.2f);

        Assert.False(declineEarly);
        Assert.True(ui.multiClaimNoThanks.activeSelf);
        Assert.True(ui.multiClaimNoThanksButton.gameObject.activeSelf);
        Assert.False(ui.nextLevelButton.activeSelf);
    }

    [Fact]
    public void NextLevelPlaysTheLevelTheWinStored()
    {
        using EngineHost host = StartAtLevel(2);
        // Kept from the old scene so that the test can prove the reload destroyed it; the checks
        // below need the new Instance.
        EX_GameManager won = EX_GameManager.Instance;

        won.Win();
        EX_UIManager.Instance.NextLevelButton();
        FinishReload(host);

        Assert.False(Object.IsAlive(won));
        Assert.Equal(3, PlayerPrefs.GetInt("level", 0));
        Assert.Equal(3, EX_LevelManager.Instance.currentLevelNumber);
        Assert.Equal(EX_GameManager.STATE.Play, EX_GameManager.Instance.state);
        // The win raised the stored level from 2 to 3, and labels count from one, so 3 reads LEVEL
        // 4.
        Assert.All(EX_UIManager.Instance.levelTxts, label => Assert.Equal("LEVEL 4", label.text));
    }

    [Theory]
    [InlineData("next level")]
    [InlineData("decline")]
    public void EitherWayOnFromAWonRacePaysItsMoneyOnceThenPlaysTheNextLevel(string way)
    {
        using EngineHost host = RaceStart.Racing(() =>
        {
            Prefs.Level.Value = 2;
            Prefs.Money.Value = 35f;
            // A period of 100 keeps the upgrade panel from coming first on this single win.
            Prefs.FinishIncLevelPeriod.Value = 100;
        });
        EX_UIManager ui = EX_UIManager.Instance;
        EX_GameManager.Instance.carController.WinCase();
        // The payout is in whole units, so the fraction is cut before comparing.
        int earned = (int)ui.earnedMoney;
        Assert.True(earned > 0);
        // Both buttons must be on screen before either is tapped, since the decline arrives later
        // than the next level button.
        Assert.True(host.RunUntil(() => ui.multiClaimNoThanksButton.gameObject.activeInHierarchy && ui.nextLevelButton.activeInHierarchy, 6f));

        UiTaps.Tap(host, way == "decline" ? ui.multiClaimNoThanksButton.gameObject : ui.nextLevelButton);
        // A second press while the coins fly pays nothing more.
        UiTaps.Tap(host, ui.nextLevelButton);
        host.RunFor(1f);
        // The money is stored while the old level is still loaded; the next level follows within
        // another second. Checking the sum again after the reload shows that it was not paid
        // twice.
        Assert.Equal(35f + earned, PlayerPrefs.GetFloat("moneyValue"));
        Assert.Equal(2, EX_LevelManager.Instance.currentLevelNumber);
        host.RunFor(1f);

        Assert.Equal(3, EX_LevelManager.Instance.currentLevelNumber);
        Assert.False(EX_GameManager.Instance.isStart);
        Assert.Equal(35f + earned, PlayerPrefs.GetFloat("moneyValue"));
        Assert.Equal(EX_UIManager.Instance.ReturnMoneyText(35f + earned), EX_UIManager.Instance.moneyText.text);
    }

    [Theory]
    [InlineData(true, 4)]
    [InlineData(false, 4)]
    public void ReplayPlaysTheSameLevelAgainTakingBackAWin(bool won, int replayed)
    {
        using EngineHost host = StartAtLevel(4);
        // Winning level 4 stores 5, so the replay has to step back to 4; without a win there is
        // nothing to take back and 4 stays.
        if (won)
        {
            EX_GameManager.Instance.Win();
        }

        EX_UIManager.Instance.ReplayButton();
        // The restart button's press plays out (in real time) before the level reloads.
        host.RunFor(0.3f);
        FinishReload(host);

        Assert.Equal(replayed, PlayerPrefs.GetInt("level", -1));
        Assert.Equal(replayed, EX_LevelManager.Instance.currentLevelNumber);
    }

    [Fact]
    public void HomeLoadsTheBootScene()
    {
        using EngineHost host = StartAtLevel(0);

        EX_UIManager.Instance.HomeButton();
        host.Step();

        Assert.Equal(BootScene.BuildIndex, SceneManager.GetActiveScene().buildIndex);
    }

    [Theory]
    [InlineData(0, "LEVEL 1")]
    [InlineData(9, "LEVEL 10")]
    [InlineData(250, "LEVEL 251")]
    public void EveryLevelLabelShowsTheSavedNumberCountedFromOne(int level, string label)
    {
        using EngineHost host = StartAtLevel(level);

        Text[] labels = EX_UIManager.Instance.levelTxts;

        // Assert.All passes on an empty array, so this check keeps the next one from holding for
        // nothing.
        Assert.NotEmpty(labels);
        Assert.All(labels, l => Assert.Equal(label, l.text));
    }

    [Fact]
    public void SkipShowsTheGameOverPanelAndReviveChangesNothing()
    {
        using EngineHost host = StartAtLevel(0);
        EX_UIManager ui = EX_UIManager.Instance;

        ui.ReviveButton();
        // Both flags are copied before SkipButton runs, because it changes the same two objects.
        bool overAfterRevive = ui.gameOverPanel.activeSelf;
        bool hudAfterRevive = ui.playUi.activeSelf;
        ui.SkipButton();

        Assert.False(overAfterRevive);
        Assert.True(hudAfterRevive);
        Assert.True(ui.gameOverPanel.activeSelf);
        Assert.False(ui.playUi.activeSelf);
    }

    [Fact]
    public void InputSwitchesOffAndOnAndOnlyTheSecondExtraDispatcherIsRemoved()
    {
        using EngineHost host = GameHost.Create();
        // The scene is registered by hand so that two more event systems are built along with it
        // and are already there when the UI manager starts.
        host.Scenes.Add(GameScene.BuildIndex, GameScene.Name, static () =>
        {
            GameScene.Build();
            UIFactory.CreateEventSystem("Second");
            UIFactory.CreateEventSystem("Third");
        });
        host.LoadScene(GameScene.BuildIndex);
        host.Step();
        EX_UIManager ui = EX_UIManager.Instance;
        GameObject kept = ui.eventSystem;

        ui.ESOFF();
        bool offWhileOff = kept.activeSelf;
        ui.ESON();

        Assert.NotEqual("Second", kept.name);
        Assert.False(offWhileOff);
        Assert.True(kept.activeSelf);
        // The kept dispatcher is filtered out, leaving the extras: "Second" is gone and "Third" is
        // still there.
        Assert.Equal(["Third"], GameObject.FindGameObjectsWithTag("EventSystem").Select(e => e.name).Where(n => n != kept.name));
    }
}
