namespace Lanestorm.Content.Cars;

/// <summary>
/// The measurements of one car in its own space: on the ground at y = 0, centred on the middle of
/// the wheelbase, nose toward +z. The body's side profile runs round from the bottom rear corner;
/// the cabin is a tapered block on top of it.
/// </summary>
public sealed record CarShape
{
    public float length { get; init; } = 4.2f;
    public float width { get; init; } = 1.9f;
    public float wheelbase { get; init; } = 2.6f;

    /// <summary>How far the body sits forward of the middle of the wheelbase.</summary>
    public float bodyShift { get; init; }

    public float wheelRadius { get; init; } = 0.36f;
    public float wheelWidth { get; init; } = 0.28f;
    public float rideHeight { get; init; } = 0.2f;

    /// <summary>Height of the nose at its front edge, of the body where it meets the windscreen, and of the tail.</summary>
    public float noseHeight { get; init; } = 0.68f;
    public float beltHeight { get; init; } = 0.92f;
    public float tailHeight { get; init; } = 0.9f;

    /// <summary>How far back the nose top starts and the tail top ends (rounding the ends).</summary>
    public float noseRound { get; init; } = 0.18f;
    public float tailRound { get; init; } = 0.12f;

    public float roofHeight { get; init; } = 1.42f;

    /// <summary>z of the windscreen's foot and of the rear window's foot on the body.</summary>
    public float cabinFront { get; init; } = 0.55f;
    public float cabinRear { get; init; } = -1.35f;

    /// <summary>z where the roof meets the windscreen and the rear window.</summary>
    public float roofFront { get; init; } = -0.15f;
    public float roofRear { get; init; } = -1.05f;

    /// <summary>How much narrower than the body the cabin is each side, at its foot and at the roof.</summary>
    public float cabinInset { get; init; } = 0.1f;
    public float roofInset { get; init; } = 0.26f;

    public float bevel { get; init; } = 0.08f;

    public float frontZ => (length * 0.5f) + bodyShift;

    public float rearZ => (-length * 0.5f) + bodyShift;
}
