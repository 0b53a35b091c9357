namespace Lanestorm.Economy;

/// <summary>What the upgrade levels do to a car: each speed level adds a fiftieth of the base top speed, each acceleration level one percent of every gear's pull.</summary>
public static class UpgradeEffect
{
    public static float MaxSpeed(float baseMaxSpeed, int speedLevel) => baseMaxSpeed + (baseMaxSpeed / 50f * speedLevel);

    public static float GearAcceleration(float baseAcceleration, int accelerationLevel) =>
        baseAcceleration * ((accelerationLevel * 0.01f) + 1f);
}
