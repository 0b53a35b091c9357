using Lanestorm.Engine.Core;

namespace Lanestorm.Content.Road;

/// <summary>
/// A road tile: its environments (0 city, 1 forest, 2 desert, 3 coast), each holding six
/// dressings as children, and its road variants (0 open road, 1 tunnel). All start active; the
/// tile controller shows one of each.
/// </summary>
public sealed record RoadTileParts(GameObject root, IReadOnlyList<GameObject> environments, IReadOnlyList<RoadVariantParts> roads);
