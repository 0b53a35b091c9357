using Lanestorm.Content.Cars;

namespace Lanestorm.Content.Traffic;

/// <summary>
/// Where a traffic model's painted panels lie, for drawing its paint schemes: the body's length and
/// height as the side of the picture sees them, its width as the top sees it, the belt line under the
/// windows, the roof's span and, for the truck, where the cab begins.
/// </summary>
public readonly record struct PaintLayout(float rearZ, float frontZ, float width, float height, float belt, float roofRear, float roofFront, float cabZ)
{
    public float length => frontZ - rearZ;

    public static PaintLayout Of(TrafficDesign design)
    {
        if (TrafficCatalog.AsCar(design) is CarDesign car)
        {
            CarShape s = car.shape;
            return new PaintLayout(s.rearZ, s.frontZ, s.width, s.roofHeight, s.beltHeight, s.roofRear, s.roofFront, float.PositiveInfinity);
        }
        return design.kind == TrafficKind.Bus
            ? new PaintLayout(-5.5f, 5.5f, 2.5f, 3.5f, 1.75f, -5.5f, 5.5f, float.PositiveInfinity)
            : new PaintLayout(-3.6f, 3.6f, 2.3f, 3.4f, 1.7f, 1.55f, 3.6f, 1.55f);
    }

    /// <summary>z along the body, 0 at the tail and 1 at the nose.</summary>
    public float Along(float z) => (z - rearZ) / length;
}
