namespace Lanestorm.Core;

/// <summary>The race as the rooms below it see it; filled by the race room when the game's code loads.</summary>
public static class RaceView
{
    private static IRaceView? _current;

    public static IRaceView Current
    {
        get => _current ?? throw new InvalidOperationException("No race room has filled the race view.");
        set => _current = value;
    }
}
