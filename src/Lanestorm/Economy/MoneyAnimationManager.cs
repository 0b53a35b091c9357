using System.Collections;
using Lanestorm.Core;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Tweening;
using Lanestorm.Engine.UI;
using Lanestorm.Platform;

namespace Lanestorm.Economy;

/// <summary>
/// Money rewards fly as coins to the money display, each adding its share on arrival. The manager
/// stands on the money display; the coins fly to its own position.
/// </summary>
public sealed class MoneyAnimationManager : Singleton<MoneyAnimationManager>
{
    public const int CoinCount = 15;

    private const float CoinInterval = 0.01f;
    private const float ScatterReach = 30f;
    private const float ScatterSeconds = 0.1f;
    private const float FlightSeconds = 0.4f;
    private const float DisplayPunch = 0.1f;
    private const float DisplayPunchSeconds = 0.1f;

    /// <summary>Not used by the flight; kept as the editor reference it was.</summary>
    public RectTransform target = null!;

    /// <summary>The coin, a UI element.</summary>
    public Prefab moneyTemplate = null!;

    public void MoneyAnimation(RectTransform spawnPoint, int moneyValue)
    {
        StartCoroutine(MoneyAnimationCo(spawnPoint, moneyValue));
    }

    /// <summary>
    /// Fifteen coins, one every hundredth of a second, each carrying a fifteenth of the money in
    /// whole dollars and the last one what is left, so the coins add up to the amount exactly:
    /// fifteen float fifteenths of 200 came to 199.99998, shown as $199.
    /// </summary>
    public IEnumerator MoneyAnimationCo(RectTransform spawnPoint, int moneyValue)
    {
        int share = moneyValue / CoinCount;
        Vector2 from = spawnPoint.GetScreenRect().center;
        for (int i = 0; i < CoinCount; i++)
        {
            yield return new WaitForSeconds(CoinInterval);
            Fly(from, i < CoinCount - 1 ? share : moneyValue - (share * (CoinCount - 1)));
        }
    }

    private void Fly(Vector2 from, float split)
    {
        GameObject coin = Instantiate(moneyTemplate, transform);
        coin.GetComponent<RectTransform>()!.SetScreenPosition(from);
        Transform t = coin.transform;
        var scatter = new Vector3(Rng.Float(-ScatterReach, ScatterReach), Rng.Float(-ScatterReach, ScatterReach), 0f);
        t.DOLocalMove(t.localPosition + scatter, ScatterSeconds).OnComplete(() =>
            t.DOLocalMove(Vector3.Zero, FlightSeconds).OnComplete(() => Arrive(coin, split)));
    }

    private static void Arrive(GameObject coin, float split)
    {
        Haptics.LightImpact();
        IEconomyScreens ui = EconomyScreens.Current;
        ui.SetMoney(split);
        Transform? display = ui.MoneyText.transform.parent;
        if (display is not null)
        {
            display.DOComplete();
            display.DOScale(new Vector3(DisplayPunch), DisplayPunchSeconds).SetRelative().SetLoops(2, LoopType.Yoyo);
        }
        Destroy(coin);
    }
}
