namespace Lanestorm.Content.Environments;

/// <summary>The scenery sets of a road tile, by the index the level's tile list uses.</summary>
public enum EnvironmentKind
{
    City = 0,
    Forest = 1,
    Desert = 2,
    Coast = 3,
}
