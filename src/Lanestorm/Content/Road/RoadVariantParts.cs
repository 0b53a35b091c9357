using Lanestorm.Engine.Core;

namespace Lanestorm.Content.Road;

/// <summary>
/// One road variant of a tile, as the road fitting expects it: the floor whose x scale sets the
/// road width (2 for three lanes on the open road, 1 in the tunnel), the two borders tagged
/// "Wall" whose local x it sets to ±(3 × lanes + 0.5), and the lane divider to lay down between lanes.
/// </summary>
public sealed record RoadVariantParts(GameObject root, Transform floor, Transform rightBorder, Transform leftBorder, Prefab line, bool isTunnel);
