using Lanestorm.Engine.Rendering;

namespace Lanestorm.Content.Environments;

/// <summary>Where a dressing's pieces go: the solid scenery, what lights up at night, and water.</summary>
public sealed class SceneryLayers(MeshBuilder solid, MeshBuilder lights, MeshBuilder water, int seed)
{
    public MeshBuilder solid { get; } = solid;
    public MeshBuilder lights { get; } = lights;
    public MeshBuilder water { get; } = water;
    public ContentRandom random = new(seed);
}
