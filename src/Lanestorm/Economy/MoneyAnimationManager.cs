using System.Collections;
using Lanestorm.Core;
using Lanestorm.Engine.UI;

namespace Lanestorm.Economy;

/// <summary>Money rewards fly as coins to the money display, each adding its share on arrival.</summary>
public sealed class MoneyAnimationManager : Singleton<MoneyAnimationManager>
{
    public void MoneyAnimation(RectTransform spawnPoint, int moneyValue)
    {
    }

    public IEnumerator MoneyAnimationCo(RectTransform spawnPoint, int moneyValue)
    {
        yield break;
    }
}
