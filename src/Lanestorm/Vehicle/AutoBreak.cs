using Lanestorm.Engine.Core;

namespace Lanestorm.Vehicle;

/// <summary>Holds the car controller found among its parents.</summary>
public sealed class AutoBreak : Behaviour
{
    public CarController carController = null!;

    protected override void Start() => carController = GetComponentInParent<CarController>()!;
}
