namespace Lanestorm.Content.Cars;

/// <summary>The add-ons and paint splits that give each car its own silhouette.</summary>
[Flags]
public enum CarFeatures
{
    None = 0,
    RoofAccent = 1 << 0,
    HoodAccent = 1 << 1,
    Stripes = 1 << 2,
    SkirtAccent = 1 << 3,
    LipSpoiler = 1 << 4,
    Wing = 1 << 5,
    HoodScoop = 1 << 6,
    RoofLights = 1 << 7,
    WideArches = 1 << 8,
    Underglow = 1 << 9,
    OpenTop = 1 << 10,
    DualExhaust = 1 << 11,
    QuadExhaust = 1 << 12,
    SideVents = 1 << 13,
    RoofRack = 1 << 14,
    LightBar = 1 << 15,
    MudFlaps = 1 << 16,
    TaxiSign = 1 << 17,
}
