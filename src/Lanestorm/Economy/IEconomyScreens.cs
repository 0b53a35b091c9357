using Lanestorm.Engine.Core;
using Lanestorm.Engine.UI;

namespace Lanestorm.Economy;

/// <summary>
/// What the money and chest screens ask of the UI: the balance and its read-out, the race's
/// earnings, money text, a car bought and the panels around the chest. The UI room fills it (see
/// <see cref="EconomyScreens"/>), so the economy names no UI manager.
/// </summary>
public interface IEconomyScreens
{
    /// <summary>The balance's read-out.</summary>
    Text MoneyText { get; }

    /// <summary>The key chest's screen.</summary>
    GameObject ChestScreen { get; }

    /// <summary>The money the race earned, before any multiplier.</summary>
    float EarnedMoney { get; set; }

    /// <summary>Adds <paramref name="value"/> to the balance.</summary>
    void SetMoney(float value);

    /// <summary>An amount of money as the screens show it.</summary>
    string ReturnMoneyText(float money);

    /// <summary>Makes the home car <paramref name="index"/> owned.</summary>
    void BuyCarWithIndex(int index);

    /// <summary>Shows the level-complete panel, the way <paramref name="a"/> says.</summary>
    void ShowLevelCompletePanel(int a);
}
