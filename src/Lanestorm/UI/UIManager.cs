using System.Collections;
using Lanestorm.Core;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Storage;
using Lanestorm.Engine.UI;

namespace Lanestorm.UI;

/// <summary>
/// The UI manager's base: the level-end panels and the buttons that leave the level, the UI input
/// switch, the money text and the level label.
/// </summary>
public abstract class UIManager<T> : Singleton<T> where T : UIManager<T>, new()
{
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
    }

    /// <summary>Switches all UI input on.</summary>
    public void ESON()
    {
    }

    /// <summary>Switches all UI input off, blocking every button during transitions and adverts.</summary>
    public void ESOFF()
    {
    }

    /// <summary>Entry to the level-end panels after a won level; <paramref name="a"/> is not used.</summary>
    public void ShowLevelCompletePanel(int a)
    {
    }

    public void ShowLevelCompletePanelDirect()
    {
    }

    public void ShowGameOverPanel()
    {
    }

    public void SkipButton()
    {
    }

    public virtual void NextLevelButton()
    {
    }

    public virtual void ReviveButton()
    {
    }

    public virtual void ReplayButton()
    {
    }

    public void HomeButton()
    {
    }

    public void PreviousLevelButtonForLevelDesign()
    {
        int number = EX_LevelManager.Instance.currentLevelNumber;
        if (number - 1 < 0)
        {
            return;
        }
        PlayerPrefs.SetInt("level", number - 1);
        SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);
    }

    public void NextLevelButtonForLevelDesign()
    {
        EX_LevelManager catalogue = EX_LevelManager.Instance;
        int number = catalogue.currentLevelNumber;
        if (number + 1 >= catalogue.LevelCount())
        {
            return;
        }
        PlayerPrefs.SetInt("level", number + 1);
        SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex);
    }

    /// <summary>Money as "$" with a K, M, B or T suffix, as every money label shows it.</summary>
    public string ReturnMoneyText(float Money)
    {
        return "";
    }

    public void SetLevelNumber()
    {
    }

    public void ConfettiEnable()
    {
    }

    public IEnumerator SetStarSize()
    {
        yield break;
    }

    public void UpdateProgressBar(float player, float finish)
    {
    }
}
