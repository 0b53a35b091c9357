using Lanestorm.Core;

namespace Lanestorm.Vehicle;

/// <summary>The race in progress with its cars, from the view the race room fills.</summary>
public static class RaceCars
{
    public static IRaceCars Current => RaceView.Current as IRaceCars
        ?? throw new InvalidOperationException("The race view does not know the cars.");
}
