using Lanestorm.Appearance;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Content.Traffic;

/// <summary>
/// A traffic car model as built: its body, its two axles (each a wheel socket that spins about its
/// own forward axis, which runs along the axle), its night lights, inactive until a night level
/// shows them, and the component that paints it, plates it and turns its wheels.
/// <see cref="size"/> and <see cref="center"/> give the box a collider should cover, in the model's space.
/// </summary>
public sealed record TrafficModelParts(
    TrafficDesign design,
    GameObject root,
    MeshRenderer bodyRenderer,
    GameObject frontAxle,
    GameObject rearAxle,
    GameObject lights,
    Vector3 center,
    Vector3 size,
    Car car);
