/*
 * Checks HUD parts that depend on stored values and need no running race: the turbo button, the
 * level-end upgrade lines and the wait on the upgrade panel. Optional values are written in the
 * StartGame callback only when a row supplies them, so null rows exercise the built-in defaults.
 * The tests then read or call EX_UIManager.Instance directly.
 */
using Lanestorm.Core;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.UI;

namespace Lanestorm.Tests.UI;

/// <summary>The in-race HUD of the real game scene.</summary>
public class HudTests
{
    /// <summary>
    /// The default stock is 2. The fill shows whether there is a turbo at all and not how many: 2
    /// and 3 both give 1, and 0 gives 0.
    /// </summary>
    [Theory]
    [InlineData(null, "2", 1f, false)]
    [InlineData(3, "3", 1f, false)]
    [InlineData(0, "0", 0f, true)]
    public void TheTurboButtonShowsTheStockAndOffersMoreWhenEmpty(int? stored, string count, float fill, bool offer)
    {
        using EngineHost host = GameHost.StartGame(_ =>
        {
            if (stored is int turbos)
            {
                Prefs.TurboCount.Value = turbos;
            }
        });
        EX_UIManager ui = EX_UIManager.Instance;

        Assert.Equal(count, ui.turboCount.text);
        Assert.Equal(fill, ui.turboFillImage.fillAmount);
        Assert.Equal(offer, ui.turboRwButton.activeSelf);
    }

    /// <summary>
    /// The next step is 0.5 seconds for the turbo and 0.1 for the income: 3.5s leads to 4.0s and
    /// 1.4x to 1.5x. The defaults are 2.0 and 1.0.
    /// </summary>
    [Theory]
    [InlineData(null, null, "2.0s > <color=green>2.5s</color>", "1.0x >  <color=green>1.1x</color>")]
    [InlineData(3.5f, 1.4f, "3.5s > <color=green>4.0s</color>", "1.4x >  <color=green>1.5x</color>")]
    public void TheLevelEndUpgradeLinesShowTheStoredValuesAndTheNextStep(float? turbo, float? income, string turboLine, string incomeLine)
    {
        using EngineHost host = GameHost.StartGame(_ =>
        {
            if (turbo is float seconds)
            {
                Prefs.LevelEndTurboValue.Value = seconds;
            }
            if (income is float factor)
            {
                Prefs.LevelEndIncomeValue.Value = factor;
            }
        });
        EX_UIManager ui = EX_UIManager.Instance;

        ui.SetLevelEndButtons();

        Assert.Equal(turboLine, ui.levelEndTurboValueText.text);
        Assert.Equal(incomeLine, ui.levelEndIncomeValueText.text);
    }

    // The race may stand paused behind the panel: the wait is counted in real time.
    [Theory]
    [InlineData(null, 2f)]
    [InlineData(5, 5f)]
    public void TheLevelEndUpgradePanelOffersContinueOnlyAfterTheInterval(int? interval, float seconds)
    {
        using EngineHost host = GameHost.StartGame(_ =>
        {
            if (interval is int stored)
            {
                Prefs.NoThanksInterval.Value = stored;
            }
        });
        EX_UIManager ui = EX_UIManager.Instance;
        Time.timeScale = 0f;

        ui.LevelEndIncOpen();
        // The two runs bracket the interval by a tenth of a second: for the default 2 the button
        // is still hidden at 1.9 and shown at 2.1.
        host.RunFor(seconds - 0.1f);
        Assert.True(ui.levelEndInc.activeSelf);
        Assert.False(ui.levelEndNoThanksButton.activeSelf);
        host.RunFor(0.2f);
        Assert.True(ui.levelEndNoThanksButton.activeSelf);
    }
}
