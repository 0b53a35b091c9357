namespace Lanestorm.Content.Traffic;

/// <summary>The everyday vehicles on the road.</summary>
public enum TrafficKind
{
    Hatchback,
    Sedan,
    Van,
    BoxTruck,
    Bus,
    Taxi,
}
