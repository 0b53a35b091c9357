using System.Numerics;

namespace Lanestorm.Bench.Scenes;

/// <summary>
/// The road that the physics measurements drive: 60 cars in six lanes on a ground slab, driven
/// forward and wrapped back to the start at the end, through 100 trigger zones.
/// </summary>
public static class RoadPhysicsLayout
{
    public const int Lanes = 6;
    public const int CarsPerLane = 10;
    public const int Zones = 100;
    public const float Dt = 0.02f;
    public const float Speed = 20f;
    public const float WrapAt = 250f;
    public const float RoadLength = 500f;
    public static readonly Vector3 CarSize = new(2f, 1.5f, 4f);

    public static Vector3 CarStart(int lane, int slot) =>
        new((lane - Lanes / 2 + 0.5f) * 3.5f, CarSize.Y / 2f, -WrapAt + slot * (RoadLength / CarsPerLane) + lane * 3f);

    public static Vector3 ZoneCentre(int zone) =>
        new((zone % Lanes - Lanes / 2 + 0.5f) * 3.5f, 1f, -WrapAt + zone * (RoadLength / Zones));
}
