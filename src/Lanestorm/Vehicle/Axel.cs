namespace Lanestorm.Vehicle;

/// <summary>Which axle a wheel sits on; only front wheels steer.</summary>
public enum Axel
{
    Front = 0,
    Rear = 1,
}
