using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Content.Traffic;

/// <summary>
/// A traffic car model as built: its body, its two axles (each spins about its own x axis), and
/// its night lights, inactive until a night level shows them. <see cref="size"/> and
/// <see cref="center"/> give the box a collider should cover, in the model's space.
/// </summary>
public sealed record TrafficModelParts(
    TrafficDesign design,
    GameObject root,
    MeshRenderer bodyRenderer,
    GameObject frontAxle,
    GameObject rearAxle,
    GameObject lights,
    Vector3 center,
    Vector3 size);
