using Lanestorm.Engine.Core;

namespace Lanestorm.Content.Cars;

/// <summary>One car of a garage: its slot, look and stats.</summary>
public sealed record CarDesign
{
    public required string name { get; init; }
    public required int slot { get; init; }
    public required bool isBoss { get; init; }

    /// <summary>What kind of car it is ("hatchback", "muscle car"…), for the showcase and the logs.</summary>
    public required string kind { get; init; }

    public required CarShape shape { get; init; }
    public required CarFeatures features { get; init; }

    /// <summary>The body paint (the paint screen changes it) and the second tone.</summary>
    public required Color paint { get; init; }
    public required Color accent { get; init; }
    public Color rim { get; init; } = Palette.rimSilver;

    public required CarStats stats { get; init; }

    /// <summary>Cache key of this car's meshes.</summary>
    public string id => (isBoss ? "boss" : "home") + slot;

    public bool Has(CarFeatures f) => (features & f) == f;
}
