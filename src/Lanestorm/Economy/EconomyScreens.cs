namespace Lanestorm.Economy;

/// <summary>The UI as the economy sees it; filled by the UI room when the game's code loads.</summary>
public static class EconomyScreens
{
    private static IEconomyScreens? _current;

    public static IEconomyScreens Current
    {
        get => _current ?? throw new InvalidOperationException("No UI room has filled the economy's screens.");
        set => _current = value;
    }
}
