using System.Collections;
using Lanestorm.Core;
using Lanestorm.Engine.UI;
using Lanestorm.UI;

namespace Lanestorm.Economy;

/// <summary>Money rewards fly as coins to the money display, each adding its share on arrival.</summary>
public sealed class MoneyAnimationManager : Singleton<MoneyAnimationManager>
{
    public void MoneyAnimation(RectTransform spawnPoint, int moneyValue)
    {
        StartCoroutine(MoneyAnimationCo(spawnPoint, moneyValue));
    }

    /// <summary>Until the coins fly, the whole amount arrives at once.</summary>
    public IEnumerator MoneyAnimationCo(RectTransform spawnPoint, int moneyValue)
    {
        EX_UIManager.Instance.SetMoney(moneyValue);
        yield break;
    }
}
