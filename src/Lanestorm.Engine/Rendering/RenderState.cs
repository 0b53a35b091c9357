using Lanestorm.Engine.Core;

namespace Lanestorm.Engine.Rendering;

/// <summary>What the renderer draws for one host: cameras, renderers, lights, sky and fog.</summary>
public sealed class RenderState
{
    private int _particleSeeds;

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

    /// <summary>
    /// Quality. Low quality takes effect at once for particles (rates, bursts and caps times
    /// <see cref="lowQualityParticleScale"/>) and for the draw distance (fog and culling pulled in
    /// to <see cref="lowQualityDistanceScale"/>); multisampling follows it only when the window
    /// is next created.
    /// </summary>
    public bool highQuality = true;

    public float lowQualityParticleScale = 0.5f;
    public float lowQualityDistanceScale = 0.7f;

    /// <summary>How far the fog and the drawing reach at the current quality.</summary>
    public float distanceScale => highQuality ? 1f : lowQualityDistanceScale;

    /// <summary>Advances every enabled particle system by one frame.</summary>
    internal void Simulate(float deltaTime, float unscaledDeltaTime)
    {
        List<ParticleSystem> systems = particleSystems;
        for (int i = 0; i < systems.Count; i++)
        {
            systems[i].Simulate(deltaTime, unscaledDeltaTime);
        }
    }

    /// <summary>Each system draws from its own generator so particles never shift the game's random sequence.</summary>
    internal int NextParticleSeed() => unchecked((++_particleSeeds * 7919) + 17);
}
