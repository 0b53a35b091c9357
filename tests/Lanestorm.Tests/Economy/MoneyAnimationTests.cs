/*
 * Starts a payout from a button and checks the stored money and its label before and after the
 * coins land. The money must end on the exact amount, whatever the split into fifteen shares
 * leaves over.
 */
using Lanestorm.Core;
using Lanestorm.Economy;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Storage;
using Lanestorm.Engine.UI;
using Lanestorm.UI;

namespace Lanestorm.Tests.Economy;

/// <summary>Money rewards fly as fifteen coins into the money display, each adding its share.</summary>
public class MoneyAnimationTests
{
    [Theory]
    [InlineData(1000)]
    [InlineData(7)]
    [InlineData(0)]
    [InlineData(200)]
    [InlineData(400)]
    [InlineData(980)]
    public void FifteenCoinsAddTheWholeAmountAsTheyArrive(int reward)
    {
        using EngineHost host = GameHost.StartGame(_ => Prefs.Money.Value = 50f);
        MoneyAnimationManager coins = MoneyAnimationManager.Instance;
        RectTransform from = EX_UIManager.Instance.multiClaimRewardButton;

        coins.MoneyAnimation(from, reward);
        // At this moment all the coins are out but none has arrived, so the money is still
        // unchanged.
        host.RunFor(0.3f);
        Assert.Equal(MoneyAnimationManager.CoinCount, coins.transform.childCount);
        Assert.Equal(50f, PlayerPrefs.GetFloat("moneyValue"));
        host.RunFor(0.5f);

        Assert.Equal(0, coins.transform.childCount);
        // Compared without tolerance: 1000 / 15 is no whole number, and fifteen rounded shares
        // must still add up to exactly 1000.
        Assert.Equal(50f + reward, PlayerPrefs.GetFloat("moneyValue"));
        Assert.Equal(EX_UIManager.Instance.ReturnMoneyText(PlayerPrefs.GetFloat("moneyValue")), EX_UIManager.Instance.moneyText.text);
    }

    [Theory]
    [InlineData(200, "$200")]
    [InlineData(400, "$400")]
    [InlineData(999, "$999")]
    public void APayoutOntoNothingLeavesExactlyItsAmountAndShowsIt(int reward, string label)
    {
        using EngineHost host = GameHost.StartGame(_ => Prefs.Money.Value = 0f);

        MoneyAnimationManager.Instance.MoneyAnimation(EX_UIManager.Instance.multiClaimRewardButton, reward);
        host.RunFor(0.8f);

        // Starting from 0 leaves no larger sum to hide a rounding error: 200 / 15 is 13.33..., yet
        // the total and label must read 200.
        Assert.Equal(reward, PlayerPrefs.GetFloat("moneyValue"));
        Assert.Equal(label, EX_UIManager.Instance.moneyText.text);
    }
}
