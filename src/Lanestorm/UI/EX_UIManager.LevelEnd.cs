using Lanestorm.Engine.UI;

namespace Lanestorm.UI;

/// <summary>Leaving a finished level.</summary>
public sealed partial class EX_UIManager
{
    public override void NextLevelButton()
    {
        base.NextLevelButton();
    }

    /// <summary>
    /// The level complete panel's next-level button: the level's money is paid as the decline
    /// pays it, coins and all, before the next level loads.
    /// </summary>
    public void LevelCompleteNextButton()
    {
        PayLevelMoneyAsItIs(nextLevelButton.GetComponent<RectTransform>()!);
    }
}
