namespace Lanestorm.Engine.Rendering;

/// <summary>What the renderer draws for one host: cameras, renderers, lights, sky and fog.</summary>
public sealed class RenderState
{
}
