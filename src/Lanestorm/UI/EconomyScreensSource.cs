/*
 * Lets economy code use the money, chest, car and level-end screens through an interface; each
 * member forwards to the UI manager and keeps no state here.
 */
using System.Runtime.CompilerServices;
using Lanestorm.Economy;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.UI;

namespace Lanestorm.UI;

/// <summary>Fills the economy's screens from the UI manager, reached through its singleton at every call.</summary>
public sealed class EconomyScreensSource : IEconomyScreens
{
    public Text MoneyText => EX_UIManager.Instance.moneyText;

    public GameObject ChestScreen => EX_UIManager.Instance.chestUi;

    public float EarnedMoney
    {
        get => EX_UIManager.Instance.earnedMoney;
        set => EX_UIManager.Instance.earnedMoney = value;
    }

    /// <summary>
    /// Takes a signed change, not a new balance: an upgrade priced 200 passes -200.
    /// </summary>
    public void SetMoney(float value) => EX_UIManager.Instance.SetMoney(value);

    public string ReturnMoneyText(float money) => EX_UIManager.Instance.ReturnMoneyText(money);

    public void BuyCarWithIndex(int index) => EX_UIManager.Instance.BuyCarWithIndex(index);

    public void ShowLevelCompletePanel(int a) => EX_UIManager.Instance.ShowLevelCompletePanel(a);

    /// <summary>
    /// The runtime runs this once on module load, before other code here; constructing the source
    /// touches no manager, so none need exist yet.
    /// </summary>
    [ModuleInitializer]
    internal static void Fill() => EconomyScreens.Current = new EconomyScreensSource();
}
