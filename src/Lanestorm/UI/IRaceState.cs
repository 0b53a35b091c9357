namespace Lanestorm.UI;

/// <summary>The race's flags as the menus and the start sequence read and set them. The race room fills it.</summary>
public interface IRaceState
{
    /// <summary>The race has started; the start sequence sets it at its end.</summary>
    bool IsStart { get; set; }

    /// <summary>The race is being played: not yet ended, won or lost.</summary>
    bool Playing { get; }

    /// <summary>A menu holds the game paused, so regaining the focus leaves the time standing.</summary>
    bool GamePause { get; set; }

    /// <summary>The traffic and the rivals drive from now on.</summary>
    void StartMoving();
}
