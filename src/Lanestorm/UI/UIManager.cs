using System.Collections;
using System.Globalization;
using Lanestorm.Ads;
using Lanestorm.Core;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Tweening;
using Lanestorm.Engine.UI;

namespace Lanestorm.UI;

/// <summary>
/// The UI manager's base: the level-end panels and the buttons that leave the level, the UI input
/// switch, the money text and the level label.
/// </summary>
public abstract class UIManager<T> : Singleton<T> where T : UIManager<T>, new()
{
    private const int BootSceneIndex = 0;
    private const int DormantTweenId = 1;
    private const float NextLevelButtonDelay = 1f;

    public GameObject gameOverPanel = null!;
    public GameObject levelCompletePanel = null!;
    public GameObject[] stars = [];
    public GameObject[] starParticles = [];

    /// <summary>Every label that shows the level number.</summary>
    public Text[] levelTxts = [];

    public GameObject confetti = null!;
    public int starValue;
    public GameObject nextLevelButton = null!;

    /// <summary>The in-race HUD root.</summary>
    public GameObject playUi = null!;

    public float firstDistance;

    /// <summary>The scene's UI input dispatcher, kept at creation.</summary>
    public GameObject eventSystem = null!;

    /// <summary>Keeps one UI input dispatcher.</summary>
    protected override void Awake()
    {
        GameObject[] dispatchers = GameObject.FindGameObjectsWithTag("EventSystem");
        if (dispatchers.Length > 0)
        {
            eventSystem = dispatchers[0];
        }
        if (dispatchers.Length > 1)
        {
            Destroy(dispatchers[1]);
        }
    }

    /// <summary>Switches all UI input on.</summary>
    public void ESON()
    {
        eventSystem.SetActive(true);
    }

    /// <summary>Switches all UI input off, blocking every button during transitions and adverts.</summary>
    public void ESOFF()
    {
        eventSystem.SetActive(false);
    }

    /// <summary>Entry to the level-end panels after a won level; <paramref name="a"/> is not used.</summary>
    public void ShowLevelCompletePanel(int a)
    {
        int completions = Prefs.LevelEndIncCount.Value + 1;
        Prefs.LevelEndIncCount.Value = completions;
        int period = Prefs.FinishIncLevelPeriod.Value;
        if (completions < period)
        {
            ShowLevelCompletePanelDirect();
            return;
        }
        Prefs.LevelEndIncCount.Value = 0;
        EX_UIManager.Instance.LevelEndIncOpen();
    }

    /// <summary>Opens the level complete panel with only the claim; the decline and the next-level button follow.</summary>
    public void ShowLevelCompletePanelDirect()
    {
        EX_UIManager ui = EX_UIManager.Instance;
        float declineDelay = Prefs.NoThanksInterval.Value;
        DelayedCall.After(declineDelay, () => ui.multiClaimNoThanksButton.gameObject.SetActive(true), realTime: true);
        ui.multiClaimNoThanks.SetActive(false);
        DelayedCall.After(declineDelay, () => ui.multiClaimNoThanks.SetActive(true), realTime: true);
        playUi.SetActive(false);
        levelCompletePanel.SetActive(true);
        DelayedCall.After(NextLevelButtonDelay, () => nextLevelButton.SetActive(true));
    }

    public void ShowGameOverPanel()
    {
        playUi.SetActive(false);
        gameOverPanel.SetActive(true);
    }

    public void SkipButton()
    {
        Tweens.Kill(DormantTweenId);
        ShowGameOverPanel();
    }

    /// <summary>Shows an interstitial when one is due, then reloads the scene, which plays the level the win stored.</summary>
    public virtual void NextLevelButton()
    {
        InterstitialManager.Instance?.ShowInterstitialIfReady();
        SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);
    }

    public virtual void ReviveButton()
    {
        Tweens.Kill(DormantTweenId);
    }

    /// <summary>Plays the level again; after a win the stored level is taken back first.</summary>
    public virtual void ReplayButton()
    {
        if (RaceView.Current.Won)
        {
            Prefs.Level.Value -= 1;
        }
        SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);
    }

    /// <summary>Back to the boot scene.</summary>
    public void HomeButton()
    {
        SceneManager.LoadScene(BootSceneIndex);
    }

    public void PreviousLevelButtonForLevelDesign()
    {
        int number = RaceView.Current.LevelNumber;
        if (number - 1 < 0)
        {
            return;
        }
        Prefs.Level.Value = number - 1;
        SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);
    }

    public void NextLevelButtonForLevelDesign()
    {
        int number = RaceView.Current.LevelNumber;
        if (number + 1 >= RaceControls.Progress.LevelCount)
        {
            return;
        }
        Prefs.Level.Value = number + 1;
        SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);
    }

    /// <summary>Money as "$" with a K, M, B or T suffix, as every money label shows it.</summary>
    public string ReturnMoneyText(float Money)
    {
        string text = MoneyText(Money, "F1");
        return text.Length >= 2 && text[^2] == '0' ? MoneyText(Money, "F0") : text;
    }

    public void SetLevelNumber()
    {
        string label = "LEVEL " + ((long)RaceView.Current.LevelNumber + 1);
        foreach (Text levelText in levelTxts)
        {
            levelText.text = label;
        }
    }

    public void ConfettiEnable()
    {
        confetti.SetActive(true);
    }

    public IEnumerator SetStarSize()
    {
        yield return new WaitForSeconds(0.3f);
    }

    public void UpdateProgressBar(float player, float finish)
    {
    }

    /// <summary>One decimal or none, by <paramref name="format"/>; the separator is the current locale's.</summary>
    private static string MoneyText(float money, string format)
    {
        CultureInfo locale = CultureInfo.CurrentCulture;
        if (money > 1e12f)
        {
            return "$" + (money / 1e12f).ToString(format, locale) + "T";
        }
        if (money > 1e9f)
        {
            return "$" + (money / 1e9f).ToString(format, locale) + "B";
        }
        if (money > 999999f)
        {
            return "$" + (money / 1e6f).ToString(format, locale) + "M";
        }
        if (money > 999f)
        {
            return "$" + (money / 1e3f).ToString(format, locale) + "K";
        }
        return "$" + ((int)money).ToString(locale);
    }
}
