namespace Lanestorm.UI;

/// <summary>Leaving a finished level.</summary>
public sealed partial class EX_UIManager
{
    public override void NextLevelButton()
    {
        base.NextLevelButton();
    }
}
