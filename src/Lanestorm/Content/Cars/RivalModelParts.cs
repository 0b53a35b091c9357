using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Content.Cars;

/// <summary>What a rival's car model carries: no cockpit, the paint a rival recolours, its lights.</summary>
public sealed class RivalModelParts
{
    public required CarDesign design { get; init; }
    public required GameObject root { get; init; }
    public required GameObject body { get; init; }
    public required GameObject exhaustParent { get; init; }

    /// <summary>The painted renderers that get a random colour at a normal race's start.</summary>
    public required IReadOnlyList<MeshRenderer> paintRenderers { get; init; }

    public required IReadOnlyList<MeshRenderer> brakeLights { get; init; }

    /// <summary>The night lights, inactive.</summary>
    public required GameObject headlights { get; init; }

    public required IReadOnlyList<WheelParts> wheels { get; init; }
}
