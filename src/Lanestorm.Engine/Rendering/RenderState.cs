using Lanestorm.Engine.Core;

namespace Lanestorm.Engine.Rendering;

/// <summary>What the renderer draws for one host: cameras, renderers, lights, sky and fog.</summary>
public sealed class RenderState
{
    private int _particleSeeds;

    public readonly List<Camera> cameras = new();
    public readonly List<Light> lights = new();
    public readonly List<ParticleSystem> particleSystems = new();
    public readonly List<Enclosure> enclosures = new();

    // A disabled renderer leaves a hole, closed when the list is next read or when holes make
    // half of it: pooled cars switch thousands of renderers on and off, and a search of the
    // whole list for each cost a race with 200 cars a fifth of its time.
    private readonly List<MeshRenderer> _renderers = new();
    private int _rendererHoles;
    private int _nextListOrder;

    // The storage of switched-off particle systems, handed to the next that needs as much: the
    // systems of pooled cars come and go all race, and each new scene brings new ones.
    private readonly List<Particle[]> _spareParticles = new();

    // The generators of destroyed systems (sparks live a second), seeded again for new ones.
    private readonly Stack<RngState> _spareRngs = new();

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

    /// <summary>The enabled renderers, in the order they were enabled.</summary>
    public List<MeshRenderer> renderers
    {
        get
        {
            if (_rendererHoles > 0)
            {
                CloseRendererHoles();
            }
            return _renderers;
        }
    }

    internal void AddRenderer(MeshRenderer renderer)
    {
        if (renderer.listedAt >= 0)
        {
            return;
        }
        // Headless nobody reads the list, so the holes are closed here too once they are half of it,
        // and whenever the list is full and has any: it grew by kilobytes in the middle of a race.
        if ((_rendererHoles > 16 && _rendererHoles * 2 > _renderers.Count)
            || (_rendererHoles > 0 && _renderers.Count == _renderers.Capacity))
        {
            CloseRendererHoles();
        }
        renderer.listedAt = _renderers.Count;
        if (renderer.listOrder < 0)
        {
            renderer.listOrder = _nextListOrder++;
        }
        _renderers.Add(renderer);
    }

    internal void RemoveRenderer(MeshRenderer renderer)
    {
        int at = renderer.listedAt;
        if (at < 0)
        {
            return;
        }
        _renderers[at] = null!;
        renderer.listedAt = -1;
        _rendererHoles++;
    }

    private void CloseRendererHoles()
    {
        int kept = 0;
        for (int i = 0; i < _renderers.Count; i++)
        {
            MeshRenderer? r = _renderers[i];
            if (r is not null)
            {
                r.listedAt = kept;
                _renderers[kept++] = r;
            }
        }
        _renderers.RemoveRange(kept, _renderers.Count - kept);
        _rendererHoles = 0;
    }

    /// <summary>The enabled enclosure a camera at <paramref name="eye"/> stands inside, if any.</summary>
    public Enclosure? EnclosureAround(Vector3 eye)
    {
        for (int i = 0; i < enclosures.Count; i++)
        {
            if (enclosures[i].Holds(eye))
            {
                return enclosures[i];
            }
        }
        return null;
    }

    /// <summary>Advances every enabled particle system by one frame.</summary>
    internal void Simulate(float deltaTime, float unscaledDeltaTime)
    {
        List<ParticleSystem> systems = particleSystems;
        for (int i = 0; i < systems.Count; i++)
        {
            systems[i].Simulate(deltaTime, unscaledDeltaTime);
        }
    }

    /// <summary>Storage for at least <paramref name="capacity"/> particles: a spare one, else new.</summary>
    internal Particle[] TakeParticleStorage(int capacity)
    {
        for (int i = _spareParticles.Count - 1; i >= 0; i--)
        {
            Particle[] spare = _spareParticles[i];
            if (spare.Length >= capacity)
            {
                _spareParticles.RemoveAt(i);
                return spare;
            }
        }
        return new Particle[capacity];
    }

    internal void GiveBackParticleStorage(Particle[] storage)
    {
        if (storage.Length > 0)
        {
            _spareParticles.Add(storage);
        }
    }

    /// <summary>
    /// A generator for a system's particles, seeded with the next particle seed: each system
    /// draws from its own so particles never shift the game's random sequence.
    /// </summary>
    internal RngState TakeParticleRng()
    {
        int seed = NextParticleSeed();
        if (_spareRngs.TryPop(out RngState? spare))
        {
            spare.Reseed(seed);
            return spare;
        }
        return new RngState(seed);
    }

    internal void GiveBackParticleRng(RngState rng) => _spareRngs.Push(rng);

    private int NextParticleSeed() => unchecked((++_particleSeeds * 7919) + 17);
}
