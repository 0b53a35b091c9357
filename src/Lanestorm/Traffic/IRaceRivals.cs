using Lanestorm.Vehicle;

namespace Lanestorm.Traffic;

/// <summary>The race as the traffic and the rivals see it: the cars' view and the rivals in their starting order. The race room fills it.</summary>
public interface IRaceRivals : IRaceCars
{
    /// <summary>The rivals of the race, in their starting slots.</summary>
    List<EnemyController> Rivals { get; }
}
