using Lanestorm.Engine.Core;

namespace Lanestorm.Engine.Rendering;

/// <summary>What the renderer draws for one host: cameras, renderers, lights, sky and fog.</summary>
public sealed class RenderState
{
    public readonly List<Camera> cameras = new();
    public readonly List<MeshRenderer> renderers = new();
    public readonly List<Light> lights = new();
    public readonly List<ParticleSystem> particleSystems = new();

    public Sky? skybox;
    public bool fog = true;
    public Color fogColor = Color.Hex("#BFD9F2");
    public float fogStartDistance = 150f;
    public float fogEndDistance = 700f;
    public Color ambientLight = new(0.45f, 0.47f, 0.52f);

    /// <summary>Quality: multisampling, particle count and draw distance follow it.</summary>
    public bool highQuality = true;
}
