using Lanestorm.Core;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Storage;

namespace Lanestorm.UI;

/// <summary>The UI manager's base: the level-design jumps between saved level numbers.</summary>
public abstract class UIManager<T> : Singleton<T> where T : UIManager<T>, new()
{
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
}
