using Lanestorm.Core;

namespace Lanestorm.Traffic;

/// <summary>The race in progress with its cars and rivals, from the view the race room fills.</summary>
public static class RaceRivals
{
    public static IRaceRivals Current => RaceView.Current as IRaceRivals
        ?? throw new InvalidOperationException("The race view does not know the rivals.");
}
