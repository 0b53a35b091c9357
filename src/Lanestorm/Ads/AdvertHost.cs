namespace Lanestorm.Ads;

/// <summary>The game around the advert gateway; filled by the UI room when the game's code loads.</summary>
public static class AdvertHost
{
    private static IAdvertHost? _current;

    public static IAdvertHost Current
    {
        get => _current ?? throw new InvalidOperationException("No UI room has filled the advert host.");
        set => _current = value;
    }
}
