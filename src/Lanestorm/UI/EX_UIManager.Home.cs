namespace Lanestorm.UI;

/// <summary>The home screen, the money display and the start of a race.</summary>
public sealed partial class EX_UIManager
{
    protected override void Start()
    {
    }

    protected override void Update()
    {
    }

    /// <summary>Adds <paramref name="value"/> to the stored money and refreshes the money display.</summary>
    public void SetMoney(float value)
    {
    }

    public void PlayButton()
    {
    }

    public void FirstButton()
    {
    }

    /// <summary>Switches the scene into racing at the end of the start sequence.</summary>
    public void StartGame()
    {
    }

    /// <summary>Leaves the boss intro for the garage.</summary>
    public void ContinueToGarage()
    {
    }
}
