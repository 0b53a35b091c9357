/*
 * Holds the fixed list of traffic designs and turns the car-like ones into car designs, so that
 * the car mesh code can build them. A design carries only a kind, a paint and an accent; AsCar
 * looks up the shape and features by kind. PaintLayout and TrafficGeometry call it first and
 * branch on the result: a design means car geometry, null means their own bus or box truck
 * measurements. Paint layout, wheels and meshes of a car-like kind thus all follow from one shape.
 */
using Lanestorm.Content.Cars;
using Lanestorm.Engine.Core;

namespace Lanestorm.Content.Traffic;

/// <summary>
/// The traffic models, in muted everyday paints: taller, boxier and slower-looking than anything
/// in the garages. The traffic car template carries all of them and shows one at a time.
/// </summary>
public static class TrafficCatalog
{
    /// <summary>How high above the road a carried key floats: over the roof of the tallest model.</summary>
    public const float KeyHeight = 4.4f;

    /// <summary>
    /// Fills the stats of every design AsCar builds; traffic takes only looks and dimensions from a
    /// car design.
    /// </summary>
    private static readonly CarStats NoStats = new(0f, [0f, 0f, 0f, 0f, 0f], 0f, 0f);

    /// <summary>
    /// Heights are measured from the ground, and z grows toward the nose. The axles sit at half the
    /// wheelbase either way, here z = ±1.225.
    /// </summary>
    public static readonly CarShape HatchbackShape = new()
    {
        length = 3.8f, width = 1.78f, wheelbase = 2.45f, wheelRadius = 0.31f, wheelWidth = 0.22f, rideHeight = 0.25f,
        noseHeight = 0.8f, beltHeight = 1.02f, tailHeight = 1.06f, noseRound = 0.26f, tailRound = 0.04f, roofHeight = 1.66f,
        cabinFront = 0.55f, cabinRear = -1.8f, roofFront = -0.15f, roofRear = -1.7f, cabinInset = 0.08f, roofInset = 0.2f,
    };

    /// <summary>
    /// Worn by the taxi as well as the sedan, so a change here alters both.
    /// </summary>
    public static readonly CarShape SedanShape = new()
    {
        length = 4.55f, width = 1.84f, wheelbase = 2.7f, wheelRadius = 0.32f, wheelWidth = 0.22f, rideHeight = 0.25f,
        noseHeight = 0.78f, beltHeight = 1.0f, tailHeight = 1.04f, noseRound = 0.2f, tailRound = 0.16f, roofHeight = 1.58f,
        cabinFront = 0.6f, cabinRear = -1.25f, roofFront = -0.05f, roofRear = -0.95f, cabinInset = 0.08f, roofInset = 0.2f,
    };

    /// <summary>
    /// TrafficGeometry also borrows this shape for truck and bus wheels, replacing the wheel radius
    /// and width with their own.
    /// </summary>
    public static readonly CarShape VanShape = new()
    {
        length = 5.0f, width = 2.0f, wheelbase = 3.1f, wheelRadius = 0.36f, wheelWidth = 0.25f, rideHeight = 0.3f,
        noseHeight = 1.02f, beltHeight = 1.24f, tailHeight = 1.3f, noseRound = 0.45f, tailRound = 0.05f, roofHeight = 2.4f,
        cabinFront = 1.3f, cabinRear = -2.42f, roofFront = 0.55f, roofRear = -2.36f, cabinInset = 0.05f, roofInset = 0.12f, bevel = 0.1f,
    };

    /// <summary>
    /// A design's id joins kind and paint, so two entries of one kind need different paints to stay
    /// distinct.
    /// </summary>
    public static IReadOnlyList<TrafficDesign> models { get; } =
    [
        new(TrafficKind.Hatchback, Color.Hex("#8B94A1"), Color.Hex("#2A2C31")),
        new(TrafficKind.Hatchback, Color.Hex("#9E4A45"), Color.Hex("#2A2C31")),
        new(TrafficKind.Hatchback, Color.Hex("#D9D6CF"), Color.Hex("#2A2C31")),
        new(TrafficKind.Sedan, Color.Hex("#3B4454"), Color.Hex("#2A2C31")),
        new(TrafficKind.Sedan, Color.Hex("#B7B1A5"), Color.Hex("#2A2C31")),
        new(TrafficKind.Sedan, Color.Hex("#4F6D5A"), Color.Hex("#2A2C31")),
        new(TrafficKind.Van, Color.Hex("#E6E4DE"), Color.Hex("#3D6E9E")),
        new(TrafficKind.Van, Color.Hex("#5E6E7E"), Color.Hex("#2A2C31")),
        new(TrafficKind.BoxTruck, Color.Hex("#C9553F"), Color.Hex("#E9E7E1")),
        new(TrafficKind.BoxTruck, Color.Hex("#3C7EBF"), Color.Hex("#DAD7CF")),
        new(TrafficKind.Bus, Color.Hex("#D9A640"), Color.Hex("#F1EFE8")),
        new(TrafficKind.Taxi, Color.Hex("#E8B93A"), Color.Hex("#2A2C31")),
    ];

    /// <summary>The car-like kinds are built as cars: this is the car they are built as.</summary>
    public static CarDesign? AsCar(TrafficDesign design)
    {
        (CarShape? shape, CarFeatures features) = design.kind switch
        {
            TrafficKind.Hatchback => (HatchbackShape, CarFeatures.None),
            TrafficKind.Sedan => (SedanShape, CarFeatures.None),
            TrafficKind.Taxi => (SedanShape, CarFeatures.TaxiSign | CarFeatures.SkirtAccent),
            TrafficKind.Van => (VanShape, CarFeatures.SkirtAccent),
            _ => (null, CarFeatures.None),
        };
        // Trucks, buses and any kind without an arm above end here. Callers test for a bus and
        // treat the rest as a box truck, so a new car-like kind needs its own arm.
        if (shape is null)
        {
            return null;
        }
        // Built anew on each call, but the shape is the shared instance from above: vary it
        // through a with copy, as WheelDesign does. A taxi gets the name "Taxi" and the kind
        // "taxi".
        return new CarDesign
        {
            name = design.kind.ToString(),
            slot = -1,
            isBoss = false,
            kind = design.kind.ToString().ToLowerInvariant(),
            shape = shape,
            features = features,
            paint = design.paint,
            accent = design.accent,
            rim = Color.Hex("#A9AFB8"),
            stats = NoStats,
        };
    }
}
