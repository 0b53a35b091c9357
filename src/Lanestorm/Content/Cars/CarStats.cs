namespace Lanestorm.Content.Cars;

/// <summary>
/// What a car model carries into the race: top speed in world units per second, the acceleration
/// of each of its five gears (first gear first), and the garage prices that the economy table
/// overwrites at start-up.
/// </summary>
public sealed record CarStats(float maxSpeed, IReadOnlyList<float> gearAcceleration, float price, float rewardedPrice);
