using Lanestorm.Engine.Core;

namespace Lanestorm.Engine.Rendering;

/// <summary>
/// Exhaust puffs, sparks, confetti, the turbo warp. The host advances every enabled system once
/// a frame after LateUpdate (headless too); the window backend draws each in one batch.
/// Emission runs while the system plays: a rate over time, a rate over the distance the
/// emitter moves, and bursts at fixed times of each cycle of <see cref="duration"/> seconds.
/// At low quality the rates, bursts and the cap halve.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    private const float Gravity = 9.81f;
    private const float MinimumLoopLength = 0.05f;

    private Particle[] _particles = [];
    private int _count;
    private bool _playing;
    private bool _cycleDone;
    private float _time;
    private float _rateCarry;
    private float _distanceCarry;
    private Vector3 _lastEmitterPosition;
    private RngState? _rng;

    // Cycle and emission
    public float duration = 5f;
    public bool loop = true;
    public bool playOnAwake = true;
    public bool useUnscaledTime;
    public int maxParticles = 1000;
    public float rateOverTime = 10f;

    /// <summary>Particles per world unit the emitter travels.</summary>
    public float rateOverDistance;
    public readonly List<ParticleBurst> bursts = new();

    // Each particle's start
    public ParticleRange startLifetime = 5f;
    public ParticleRange startSpeed = 5f;
    public ParticleRange startSize = 1f;
    public ParticleRange startRotation = 0f;
    public ParticleRange rotationSpeed = 0f;
    public Color startColor = Color.white;

    /// <summary>When not empty, each particle takes one of these at random instead of <see cref="startColor"/>.</summary>
    public Color[] startColors = [];

    // Motion
    /// <summary>Times the world's gravity (9.81 down).</summary>
    public float gravityModifier;

    /// <summary>Fraction of the velocity lost per second.</summary>
    public float drag;
    public ParticleSimulationSpace simulationSpace = ParticleSimulationSpace.Local;

    // Shape
    public ParticleShape shape = ParticleShape.Cone;
    public float shapeAngle = 25f;
    public float shapeRadius = 1f;
    public Vector3 shapeBoxSize = Vector3.One;

    // Over the lifetime
    public ParticleCurve sizeOverLifetime = ParticleCurve.Constant(1f);
    public ParticleGradient colorOverLifetime = ParticleGradient.Constant(Color.white);

    // Drawing
    public ParticleRenderMode renderMode = ParticleRenderMode.Billboard;

    /// <summary>Colours add to what is behind (glows, sparks) instead of covering it.</summary>
    public bool additive;

    /// <summary>Stretched: the streak's length is size × lengthScale + speed × velocityScale.</summary>
    public float lengthScale = 2f;
    public float velocityScale;

    /// <summary>Cube: the proportions of the box (a flake is thin in one axis).</summary>
    public Vector3 cubeScale = Vector3.One;

    /// <summary>Playing: emitting, or waiting for the last particles of a finished cycle.</summary>
    public bool isPlaying => _playing;

    public bool isEmitting => _playing && !_cycleDone;

    /// <summary>Playing or still holding live particles.</summary>
    public bool isAlive => _playing || _count > 0;

    public int particleCount => _count;

    /// <summary>Seconds into the current cycle.</summary>
    public float time => _time;

    /// <summary>Where the live particles are, in world space, padded by their size; drawn only when in view.</summary>
    public Bounds bounds { get; private set; }

    /// <summary>The live particles, in simulation space. Valid until the next simulation step.</summary>
    public ReadOnlySpan<Particle> particles => _particles.AsSpan(0, _count);

    /// <summary>
    /// Starts emitting from the beginning of a cycle; a system that is still emitting goes on
    /// as it was. Live particles stay.
    /// </summary>
    public void Play()
    {
        if (isEmitting)
        {
            return;
        }
        _playing = true;
        _cycleDone = false;
        _time = 0f;
        _rateCarry = 0f;
        _distanceCarry = 0f;
        _lastEmitterPosition = transform.position;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _playing = false;
        if (clear)
        {
            Clear();
        }
    }

    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles at once, playing or not.</summary>
    public void Emit(int count)
    {
        Vector3 here = transform.position;
        for (int i = 0; i < count; i++)
        {
            Spawn(here);
        }
    }

    public float SizeOf(in Particle p) => p.startSize * sizeOverLifetime.Evaluate(p.normalizedAge);

    public Color ColorOf(in Particle p) => p.startColor * colorOverLifetime.Evaluate(p.normalizedAge);

    /// <summary>The frame from simulation space to world space (rotation and position; scale is ignored).</summary>
    public Matrix4x4 simulationToWorld => simulationSpace == ParticleSimulationSpace.World
        ? Matrix4x4.Identity
        : Matrix4x4.CreateFromQuaternion(transform.rotation) * Matrix4x4.CreateTranslation(transform.position);

    internal void Simulate(float scaledDelta, float unscaledDelta)
    {
        float dt = useUnscaledTime ? unscaledDelta : scaledDelta;
        if (dt <= 0f)
        {
            return;
        }
        Age(dt);
        if (isEmitting)
        {
            EmitOver(dt);
        }
        else if (_playing && _count == 0)
        {
            _playing = false;
        }
        _lastEmitterPosition = transform.position;
        bounds = MeasureBounds();
    }

    /// <summary>
    /// Lets go of the generator of its particles, so the next it makes draw from the next seed, as
    /// a new system's first would: a system kept switched off for its next use plays as a new one.
    /// </summary>
    public void ForgetSeed()
    {
        if (_rng is not null)
        {
            World.Current.Rendering.GiveBackParticleRng(_rng);
            _rng = null;
        }
    }

    protected internal override void OnEnable()
    {
        World.Current.Rendering.particleSystems.Add(this);
        if (playOnAwake)
        {
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        RenderState rendering = World.Current.Rendering;
        rendering.particleSystems.Remove(this);
        _playing = false;
        _count = 0;
        rendering.GiveBackParticleStorage(_particles);
        _particles = [];
    }

    protected internal override void OnDestroy()
    {
        if (_rng is not null)
        {
            World.Current.Rendering.GiveBackParticleRng(_rng);
            _rng = null;
        }
    }

    private float QualityScale => World.Current.Rendering.highQuality ? 1f : World.Current.Rendering.lowQualityParticleScale;

    private int Capacity => Math.Max(0, (int)MathF.Ceiling(maxParticles * QualityScale));

    private void Age(float dt)
    {
        Vector3 gravity = new Vector3(0f, -Gravity * gravityModifier, 0f) * dt;
        if (simulationSpace == ParticleSimulationSpace.Local && gravityModifier != 0f)
        {
            gravity = Vector3.Transform(gravity, Quaternion.Inverse(transform.rotation));
        }
        float keep = MathF.Max(0f, 1f - (drag * dt));
        int i = 0;
        while (i < _count)
        {
            ref Particle p = ref _particles[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            p.velocity = (p.velocity + gravity) * keep;
            p.position += p.velocity * dt;
            p.rotation += p.rotationSpeed * dt;
            i++;
        }
    }

    private void EmitOver(float dt)
    {
        Vector3 here = transform.position;
        float scale = QualityScale;
        int fromRate = TakeWhole(ref _rateCarry, CycleEmissionTime(dt) * rateOverTime * scale);
        int fromDistance = TakeWhole(ref _distanceCarry, Vector3.Distance(here, _lastEmitterPosition) * rateOverDistance * scale);
        int total = fromRate + fromDistance;
        for (int i = 0; i < total; i++)
        {
            // Spread this frame's particles along the path the emitter took, so fast trails stay even.
            Spawn(Vector3.Lerp(_lastEmitterPosition, here, (i + 1f) / total));
        }
        AdvanceCycle(dt, here, scale);
    }

    /// <summary>The part of <paramref name="dt"/> that falls inside an emitting cycle.</summary>
    private float CycleEmissionTime(float dt) => loop ? dt : Math.Clamp(duration - _time, 0f, dt);

    private static int TakeWhole(ref float carry, float amount)
    {
        carry += amount;
        int whole = (int)carry;
        carry -= whole;
        return whole;
    }

    private void AdvanceCycle(float dt, Vector3 here, float scale)
    {
        if (!loop)
        {
            float to = _time + dt;
            bool last = to >= duration;
            FireBursts(_time, to, last, here, scale);
            _time = MathF.Min(to, duration);
            _cycleDone = last;
            return;
        }
        float length = MathF.Max(duration, MinimumLoopLength);
        float from = _time, end = _time + dt;
        while (end >= length)
        {
            FireBursts(from, length, false, here, scale);
            from = 0f;
            end -= length;
        }
        FireBursts(from, end, false, here, scale);
        _time = end;
    }

    /// <summary>Fires the bursts due in [from, to); the last segment of a single cycle also takes those at its very end.</summary>
    private void FireBursts(float from, float to, bool closesCycle, Vector3 here, float scale)
    {
        foreach (ParticleBurst burst in bursts)
        {
            int cycles = Math.Max(1, burst.cycles);
            for (int k = 0; k < cycles; k++)
            {
                float at = burst.time + (k * burst.interval);
                if (at >= from && (at < to || (closesCycle && at <= duration)))
                {
                    int n = (int)MathF.Ceiling(burst.count * scale);
                    for (int i = 0; i < n; i++)
                    {
                        Spawn(here);
                    }
                }
            }
        }
    }

    private void Spawn(Vector3 emitterPosition)
    {
        int capacity = Capacity;
        if (_count >= capacity)
        {
            return;
        }
        EnsureStorage(capacity);
        _rng ??= World.Current.Rendering.TakeParticleRng();
        RngState rng = _rng;
        ParticleShapeSampler.Sample(this, rng, out Vector3 point, out Vector3 direction);
        float speed = startSpeed.Pick(rng);
        var p = new Particle
        {
            lifetime = MathF.Max(1e-3f, startLifetime.Pick(rng)),
            startSize = startSize.Pick(rng),
            startColor = startColors.Length > 0 ? startColors[rng.Int(0, startColors.Length - 1)] : startColor,
            rotation = startRotation.Pick(rng),
            rotationSpeed = rotationSpeed.Pick(rng),
            axis = ParticleShapeSampler.OnUnitSphere(rng),
        };
        if (simulationSpace == ParticleSimulationSpace.World)
        {
            Quaternion turn = transform.rotation;
            p.position = emitterPosition + Vector3.Transform(point, turn);
            p.velocity = Vector3.Transform(direction, turn) * speed;
        }
        else
        {
            p.position = point;
            p.velocity = direction * speed;
        }
        _particles[_count++] = p;
    }

    private void EnsureStorage(int capacity)
    {
        if (_particles.Length >= capacity)
        {
            return;
        }
        RenderState rendering = World.Current.Rendering;
        Particle[] grown = rendering.TakeParticleStorage(Math.Max(capacity, 16));
        _particles.AsSpan(0, _count).CopyTo(grown);
        rendering.GiveBackParticleStorage(_particles);
        _particles = grown;
    }

    private Bounds MeasureBounds()
    {
        if (_count == 0)
        {
            return new Bounds(transform.position, Vector3.Zero);
        }
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        float largest = 0f;
        for (int i = 0; i < _count; i++)
        {
            ref Particle p = ref _particles[i];
            min = Vector3.Min(min, p.position);
            max = Vector3.Max(max, p.position);
            largest = MathF.Max(largest, MathF.Abs(p.startSize) + (p.velocity.Length() * velocityScale));
        }
        float pad = largest * MathF.Max(MathF.Max(1f, lengthScale), MathF.Max(MathF.Abs(sizeOverLifetime.start), MathF.Abs(sizeOverLifetime.end)));
        var box = Bounds.FromMinMax(min - new Vector3(pad), max + new Vector3(pad));
        return simulationSpace == ParticleSimulationSpace.World ? box : box.Transformed(simulationToWorld);
    }
}
