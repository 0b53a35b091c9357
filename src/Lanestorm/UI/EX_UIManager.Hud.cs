namespace Lanestorm.UI;

/// <summary>The in-race HUD, the turbo button, the camera switch and the level-end upgrade panel.</summary>
public sealed partial class EX_UIManager
{
    /// <summary>The progress markers of the player and of the leader.</summary>
    public void SliderUpdate()
    {
    }

    public void SetPositionText()
    {
    }

    /// <summary>Turbo count, fill and the get-more cover.</summary>
    public void SetTurboCount()
    {
    }

    /// <summary>Fires a turbo, or with none left pauses the race on the turbo offer.</summary>
    public void TurboButton()
    {
    }

    public void CamChangeButton()
    {
    }

    /// <summary>Opens the level-end income and turbo upgrade panel.</summary>
    public void LevelEndIncOpen()
    {
    }

    public void SetLevelEndButtons()
    {
    }
}
