using Lanestorm.Audio;
using Lanestorm.Core;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Tweening;
using Lanestorm.Engine.UI;

namespace Lanestorm.Economy;

/// <summary>One chest of the key chest screen: a closed picture over its prize label, opened by a tap and a key.</summary>
public sealed class PrizeChest : Behaviour
{
    public const string BigPrizeLabel = "Big Prize";

    private const float FadeSeconds = 0.5f;
    private const float LabelSeconds = 1.5f;
    private const float CoverAgainAfter = 1f;

    /// <summary>The closed chest covering the prize.</summary>
    public GameObject chestImage = null!;

    /// <summary>The prize label.</summary>
    public Text moneyText = null!;

    private float moneyValue;

    /// <summary>What the chest shows or paid; 0 once the preview is over and until it is opened.</summary>
    public float money => moneyValue;

    /// <summary>The chest's part of the preview: a prize label shown for a moment under the lifted cover.</summary>
    public void StartAnim()
    {
        ChestUIManager screen = Screen();
        if (!screen.animBigPrizeDoOnce)
        {
            moneyText.text = BigPrizeLabel;
            screen.animBigPrizeDoOnce = true;
        }
        else if (screen.animMoneyPool.Count > 0)
        {
            int pick = Rng.Int(0, screen.animMoneyPool.Count - 1);
            moneyValue = screen.animMoneyPool[pick];
            screen.animMoneyPool.RemoveAt(pick);
            moneyText.text = EconomyScreens.Current.ReturnMoneyText(moneyValue);
        }
        moneyText.gameObject.SetActive(true);
        DelayedCall.After(LabelSeconds, () => moneyText.gameObject.SetActive(false));
        FadeCover(0f);
        FadeCover(1f).SetDelay(CoverAgainAfter).OnComplete(() => moneyValue = 0f);
    }

    /// <summary>Opens the chest with a key: nothing while no key is left or the chests are still moving.</summary>
    public void Unlock()
    {
        ChestUIManager screen = Screen();
        if (screen.activeKeys <= 0 || screen.animPlaying)
        {
            return;
        }
        screen.UseKey();
        chestImage.SetActive(false);
        SetPrizeType(screen);
        if (gameObject.GetComponent<Button>() is Button button)
        {
            button.interactable = false;
        }
        if (gameObject.GetComponent<Image>() is Image image)
        {
            image.raycastTarget = false;
        }
    }

    /// <summary>
    /// Whether the key just used gives the big prize: 1 in 100 in the first cycle, 1 in 90 in the
    /// second, 1 in 50 in the third and always on its second key; never after the last key.
    /// </summary>
    public static bool IsBigPrize(int cycleCount, int activeKeys) => cycleCount switch
    {
        0 => Rng.Int(0, 99) == 1,
        1 => Rng.Int(10, 99) <= 10,
        2 => Rng.Int(50, 99) <= 50 || activeKeys == 1,
        _ => false,
    };

    private void SetPrizeType(ChestUIManager screen)
    {
        if (IsBigPrize(screen.cycleCount, screen.activeKeys) && !screen.bigPrizeDoOnce)
        {
            SetBigPrize(screen);
            screen.bigPrizeDoOnce = true;
            return;
        }
        AudioManager.Instance.ChestOpenSound();
        SetMoney(screen);
    }

    private void SetBigPrize(ChestUIManager screen)
    {
        screen.bigPrizePanelImage.sprite = screen.bigPrizeImage.sprite;
        screen.bigPricePanel.SetActive(true);
        moneyText.text = BigPrizeLabel;
        moneyText.gameObject.SetActive(true);
        EconomyScreens.Current.BuyCarWithIndex(screen.targetCarIndex);
    }

    private void SetMoney(ChestUIManager screen)
    {
        List<int> pool = screen.moneyPool;
        if (pool.Count > 0)
        {
            int pick = Rng.Int(0, pool.Count - 1);
            moneyValue = pool[pick];
            pool.RemoveAt(pick);
        }
        moneyText.text = EconomyScreens.Current.ReturnMoneyText(moneyValue);
        moneyText.gameObject.SetActive(true);
        MoneyAnimationManager.Instance.MoneyAnimation(gameObject.GetComponent<RectTransform>()!, (int)moneyValue);
    }

    /// <summary>The cover fades whole, with what is drawn on it, when it carries a group; else only its own picture.</summary>
    private Tween FadeCover(float alpha)
    {
        if (chestImage.GetComponent<CanvasGroup>() is CanvasGroup group)
        {
            return group.DOFade(alpha, FadeSeconds);
        }
        return chestImage.GetComponent<Image>()!.DOFade(alpha, FadeSeconds);
    }

    /// <summary>The screen this chest belongs to, found among its parents: the screen's singleton is not found while it is hidden.</summary>
    private ChestUIManager Screen() => GetComponentInParent<ChestUIManager>() ?? ChestUIManager.Instance;
}
