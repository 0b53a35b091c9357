namespace Lanestorm.UI;

/// <summary>The game's single UI manager: home screen, HUD and level-end panels.</summary>
public sealed class EX_UIManager : UIManager<EX_UIManager>
{
    /// <summary>The city of the level, shown under the level title.</summary>
    public string cityName = "";
}
