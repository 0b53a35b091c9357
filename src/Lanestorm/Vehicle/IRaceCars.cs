using Lanestorm.Core;

namespace Lanestorm.Vehicle;

/// <summary>The race as the rooms that know the cars see it: Core's view and the player's car. The race room fills it.</summary>
public interface IRaceCars : IRaceView
{
    /// <summary>The player's car controller.</summary>
    CarController PlayerCar { get; }
}
