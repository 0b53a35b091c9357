namespace Lanestorm.UI;

/// <summary>The race as the screens drive it; filled by the race room when the game's code loads.</summary>
public static class RaceControls
{
    private static IRaceState? _state;
    private static IRaceProgress? _progress;
    private static IRaceCamera? _camera;
    private static IRaceShowroom? _showroom;

    public static IRaceState State => _state ?? throw NotFilled();

    public static IRaceProgress Progress => _progress ?? throw NotFilled();

    public static IRaceCamera Camera => _camera ?? throw NotFilled();

    public static IRaceShowroom Showroom => _showroom ?? throw NotFilled();

    /// <summary>One race room fills every control at once.</summary>
    public static void Fill<T>(T race) where T : IRaceState, IRaceProgress, IRaceCamera, IRaceShowroom
    {
        _state = race;
        _progress = race;
        _camera = race;
        _showroom = race;
    }

    private static InvalidOperationException NotFilled() => new("No race room has filled the race controls.");
}
