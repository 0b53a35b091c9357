using System.Collections;
using Lanestorm.Audio;
using Lanestorm.Core;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Tweening;
using Lanestorm.Engine.UI;
using Lanestorm.Vehicle;

namespace Lanestorm.Economy;

/// <summary>
/// The key chest screen. It shows what lies under the chests for a moment, covers and shuffles
/// them, then lets the player open one chest per key, three keys a cycle, at most three cycles.
/// A chest holds money or, rarely, the big prize: the first home car not owned yet. The prize is
/// drawn when the chest is opened; the preview is only a show.
/// </summary>
public sealed class ChestUIManager : Singleton<ChestUIManager>
{
    public const int KeysPerCycle = 3;
    public const int ShufflePasses = 5;

    private const float PreviewHold = 1f;
    private const float ShuffleDelay = 0.5f;
    private const float ShuffleMoveSeconds = 0.2f;
    private const float ShufflePassSeconds = 0.21f;
    private const string MoreKeysNoThanksId = "moreKeysNoThanks";

    /// <summary>The key icons of the screen; one is hidden per key used.</summary>
    public List<GameObject> keys = new();

    /// <summary>Keys left in the current cycle.</summary>
    public int activeKeys;

    /// <summary>Money prizes; set as multipliers of the current car's price, scaled at start, removed as paid.</summary>
    public List<int> moneyPool = new();

    /// <summary>Cycles finished: 0, 1, 2, and 3 after the last key of the third.</summary>
    public int cycleCount;

    public GameObject moreKeysRwButton = null!;
    public GameObject moreKeysNoThanks = null!;
    public GameObject continueButton = null!;

    /// <summary>The big prize car's picture.</summary>
    public Image bigPrizeImage = null!;

    public bool bigPrizeDoOnce;
    public GameObject bigPricePanel = null!;
    public Image bigPrizePanelImage = null!;

    /// <summary>The preview's copy of the scaled pool.</summary>
    public List<int> animMoneyPool = new();

    public bool animBigPrizeDoOnce;
    public List<PrizeChest> chests = new();
    public List<Vector3> chestStartPoses = new();

    /// <summary>The preview and shuffle are running; no chest opens meanwhile.</summary>
    public bool animPlaying = true;

    /// <summary>The home slot the big prize gives.</summary>
    public int targetCarIndex;

    private int animCount;

    protected override void Start()
    {
        FindBigPrize();
        int f = (int)(RaceCars.Current.PlayerCar.currentCar.carPrice * 5f / 100f);
        for (int i = 0; i < moneyPool.Count; i++)
        {
            moneyPool[i] *= f;
        }
        Prefs.KeyCount.Value = 0;
        moreKeysNoThanks.SetActive(false);
        moreKeysRwButton.SetActive(false);
        GetMoreKeys();
        animMoneyPool.AddRange(moneyPool);
        foreach (PrizeChest chest in chests)
        {
            chest.StartAnim();
        }
        DelayedCall.After(PreviewHold, () => DelayedCall.After(ShuffleDelay, () => StartCoroutine(Shuffle())));
    }

    /// <summary>Three fresh keys.</summary>
    public void GetMoreKeys()
    {
        foreach (GameObject key in keys)
        {
            key.SetActive(true);
        }
        activeKeys = KeysPerCycle;
        DelayedCall.Cancel(MoreKeysNoThanksId);
        moreKeysNoThanks.SetActive(false);
        moreKeysRwButton.SetActive(false);
    }

    /// <summary>Spends one key; the last of a cycle brings the more-keys offer, or after the third cycle the way on.</summary>
    public void UseKey()
    {
        GameObject? shown = keys.Find(key => key.activeSelf);
        shown?.SetActive(false);
        activeKeys -= 1;
        if (activeKeys != 0)
        {
            return;
        }
        int finished = cycleCount;
        cycleCount += 1;
        if (finished == 2)
        {
            continueButton.SetActive(true);
            return;
        }
        moreKeysRwButton.SetActive(true);
        DelayedCall.After(Prefs.NoThanksInterval.Value,
            () => moreKeysNoThanks.SetActive(true), id: MoreKeysNoThanksId);
    }

    public void BigPricePanelButton()
    {
        AudioManager.Instance.BuyCarSound();
        bigPricePanel.SetActive(false);
    }

    public void NoThanksButton() => Leave();

    public void ContinueButton() => Leave();

    /// <summary>The first home car not owned, with its picture; none leaves slot 0 and the editor's picture.</summary>
    private void FindBigPrize()
    {
        List<GameObject> home = RaceView.Current.HomeCars;
        for (int i = 0; i < home.Count; i++)
        {
            if (home[i].GetComponent<CarConfig>() is CarConfig car && !car.isHave)
            {
                targetCarIndex = i;
                bigPrizeImage.sprite = car.carImage;
                return;
            }
        }
    }

    /// <summary>One pass: every chest moves to a position another held, drawn without repeats; five passes in all.</summary>
    private IEnumerator Shuffle()
    {
        animCount += 1;
        foreach (PrizeChest chest in chests)
        {
            // A long frame can bring the next pass before the last move's final step; the
            // chests must stand on their places before these are taken.
            chest.transform.DOComplete();
            chestStartPoses.Add(chest.transform.localPosition);
        }
        foreach (PrizeChest chest in chests)
        {
            int pick = Rng.Int(0, chestStartPoses.Count - 1);
            chest.transform.DOLocalMove(chestStartPoses[pick], ShuffleMoveSeconds).SetEase(Ease.InOutCubic);
            AudioManager.Instance.ChestRandomSound();
            chestStartPoses.RemoveAt(pick);
        }
        yield return new WaitForSeconds(ShufflePassSeconds);
        if (animCount < ShufflePasses)
        {
            StartCoroutine(Shuffle());
        }
        else
        {
            animPlaying = false;
        }
    }

    private static void Leave()
    {
        AudioManager.Instance.UiButtonSound();
        IEconomyScreens ui = EconomyScreens.Current;
        ui.ShowLevelCompletePanel(3);
        ui.ChestScreen.SetActive(false);
    }
}
