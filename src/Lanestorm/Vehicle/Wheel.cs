using Lanestorm.Engine.Core;

namespace Lanestorm.Vehicle;

/// <summary>One wheel of a car model.</summary>
[Serializable]
public sealed class Wheel
{
    /// <summary>Steering pivot; origin of the ground ray and, for the first wheel, the drive direction.</summary>
    public GameObject wheel = null!;

    /// <summary>The mesh that spins with speed.</summary>
    public GameObject model = null!;

    public Axel axel;
    public bool isGround;
}
