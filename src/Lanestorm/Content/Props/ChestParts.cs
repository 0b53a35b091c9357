using Lanestorm.Engine.Core;

namespace Lanestorm.Content.Props;

/// <summary>A chest as built: its root and the lid, hinged at the back (open it by turning it about its x axis, negative angles up).</summary>
public sealed record ChestParts(GameObject root, Transform lid);
