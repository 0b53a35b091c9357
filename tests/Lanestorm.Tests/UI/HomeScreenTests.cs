/*
 * Starts the game on a headless host and checks which panels and texts the home screen opens with.
 * Each test writes its preferences in the StartGame callback, because the scene reads them while
 * it starts, and then looks at EX_UIManager.Instance and the stored values. The using declaration
 * ends the host with the test, so the singletons must be read while it is in scope.
 */
using Lanestorm.Core;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Storage;
using Lanestorm.Race;
using Lanestorm.UI;

namespace Lanestorm.Tests.UI;

/// <summary>The home screen of the real game scene as it opens.</summary>
public class HomeScreenTests
{
    [Theory]
    [InlineData(null, true)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void OnlyTheFirstGameOpensOnTapToPlayInsteadOfTheGarage(int? firstGame, bool tapToPlay)
    {
        using EngineHost host = GameHost.StartGame(_ =>
        {
            // For null the key stays unwritten, so the row covers a fresh install; it must behave
            // like a stored 0.
            if (firstGame is int stored)
            {
                Prefs.FirstGame.Value = stored;
            }
        });
        EX_UIManager ui = EX_UIManager.Instance;

        Assert.Equal(tapToPlay, ui.tapToPlay.activeSelf);
        Assert.Equal(!tapToPlay, ui.garageUi.activeSelf);
        // Starting up stores 1 in every row, which is what sends the next load to the garage.
        Assert.Equal(1, PlayerPrefs.GetInt("firstGame"));
    }

    [Fact]
    public void TheLoadAfterTheFirstGameShowsTheGarage()
    {
        using EngineHost host = GameHost.StartGame();
        // The start above stored the first game as played, so this reload takes the garage branch.
        // The load is only a request: the first step applies it and the second runs the new
        // scene's first frame.
        SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);
        host.Step();
        host.Step();

        Assert.False(EX_UIManager.Instance.tapToPlay.activeSelf);
        Assert.True(EX_UIManager.Instance.garageUi.activeSelf);
    }

    /// <summary>
    /// SetMoney adds to the stored sum and does not replace it: 1000 + 500 is stored as 1500 and
    /// shown as $1.5K. A sum below zero is kept, not clamped: 100 - 300 gives $-200.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, "$0")]
    [InlineData(1000f, 500f, "$1.5K")]
    [InlineData(2000f, -1000f, "$1K")]
    [InlineData(100f, -300f, "$-200")]
    public void MoneyIsAddedToTheStoreAndShownInTheMoneyFormat(float stored, float added, string shown)
    {
        using EngineHost host = GameHost.StartGame(_ => Prefs.Money.Value = stored);
        EX_UIManager ui = EX_UIManager.Instance;

        ui.SetMoney(added);

        Assert.Equal(stored + added, PlayerPrefs.GetFloat("moneyValue"));
        Assert.Equal(shown, ui.moneyText.text);
    }

    [Fact]
    public void StartUpShowsTheStoredMoney()
    {
        using EngineHost host = GameHost.StartGame(_ => Prefs.Money.Value = 12345f);

        Assert.Equal("$12.3K", EX_UIManager.Instance.moneyText.text);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void TheBannerSpaceStaysOnlyWhileTheBannerIsOn(int banner, bool shown)
    {
        using EngineHost host = GameHost.StartGame(_ => Prefs.Banner.Value = banner);

        Assert.Equal(shown, EX_UIManager.Instance.bannerPanel.activeSelf);
    }

    // Level number 3 is the first boss level of the built-in order.
    [Fact]
    public void ABossLevelOpensOnTheBossIntroAndContinueLeadsToTheGarage()
    {
        using EngineHost host = GameHost.StartGame(_ =>
        {
            Prefs.FirstGame.Value = 1;
            Prefs.Level.Value = 3;
        });
        EX_UIManager ui = EX_UIManager.Instance;
        Assert.True(EX_GameManager.Instance.bossLevel);
        // The tuples hold garage, boss text and boss intro in that order. Continue swaps the
        // garage and the intro, while the boss text stays on through both.
        Assert.Equal((false, true, true), (ui.garageUi.activeSelf, ui.bossUiText.activeSelf, ui.bossLevelUi.activeSelf));

        UiTaps.Tap(host, ui.bossLevelUi.transform.Find("Continue")!.gameObject);

        Assert.Equal((true, true, false), (ui.garageUi.activeSelf, ui.bossUiText.activeSelf, ui.bossLevelUi.activeSelf));
        Assert.False(EX_GameManager.Instance.bossPlatform.activeSelf);
    }
}
