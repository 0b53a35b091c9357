using Lanestorm.Engine.Audio;

namespace Lanestorm.Content.Sounds;

/// <summary>
/// The sound model of a four-cylinder, four-stroke engine. Every partial is a whole multiple of
/// the engine cycle (two crank turns), read from one running phase, so a change of engine speed
/// bends every partial together and never breaks the wave. The firing frequency (four a cycle,
/// rpm / 30 Hz) is the strongest partial at every speed; its overtones fade with a brightness
/// that opens with speed and load, and the weak odd orders between them give the uneven beat of
/// real cylinders. Each firing gets a slightly different strength, rougher at idle, and a burst
/// of exhaust noise that grows with load, and its firings come a little early or late. Two
/// fixed resonances (the body of the exhaust around 120 Hz, a hollow of the silencer around
/// 750 Hz) stay put while the pitch moves, as the pipes of a real car do. One instance per
/// voice; not thread-safe.
/// </summary>
internal sealed class EngineSynth
{
    /// <summary>The slowest the model turns: a target below it (a gear change can ask for 0) holds here.</summary>
    public const float LowestRpm = 900f;
    public const float HighestRpm = 18000f;

    /// <summary>Firings per engine cycle; the cycle is two crank turns.</summary>
    public const int FiringsPerCycle = 4;

    // Cycle orders (multiples of rpm / 120 Hz) and their strengths: 4 is the firing frequency.
    private static readonly int[] Orders = [2, 4, 6, 8, 10, 12, 16, 20, 24, 32];
    private static readonly float[] Strengths = [0.12f, 1f, 0.1f, 0.5f, 0.06f, 0.33f, 0.22f, 0.14f, 0.09f, 0.05f];

    private const float OutputScale = 0.085f;
    private const float RpmGlideSeconds = 0.03f;
    private const float LoadGlideSeconds = 0.08f;
    private const float FiringGlideSeconds = 0.004f;
    private const float NoiseLowCutHz = 180f;
    private const float BodyGain = 0.5f;
    private const float HollowGain = 0.45f;

    private readonly float[] _amplitudes = new float[Orders.Length];
    private double _cycle;
    private int _firing;
    private float _rpm = -1f;
    private float _load;
    private float _firingGain = 1f;
    private float _firingTarget = 1f;
    private uint _random = 0x2545F491u;
    private OnePoleFilter _noiseHigh = OnePoleFilter.HighPass(NoiseLowCutHz);
    private OnePoleFilter _noiseLow = OnePoleFilter.LowPass(1000f);
    private Resonator _body = new(120f, 1.4f);
    private Resonator _hollow = new(750f, 2.2f);
    private float _timing = 1f;

    /// <summary>The engine speed the model is turning at now, after its glide.</summary>
    public float CurrentRpm => _rpm;

    /// <summary>Writes the next frames (left and right alike), gliding towards <paramref name="targetRpm"/>.</summary>
    public void Render(Span<float> stereo, int sampleRate, float targetRpm, bool gas)
    {
        int frames = stereo.Length / 2;
        if (frames == 0)
        {
            return;
        }
        float target = float.IsFinite(targetRpm) ? Math.Clamp(targetRpm, LowestRpm, HighestRpm) : LowestRpm;
        if (_rpm < 0f)
        {
            _rpm = target;
        }
        float startRpm = _rpm;
        float rpmGlide = Glide(RpmGlideSeconds, sampleRate);
        float loadGlide = Glide(LoadGlideSeconds, sampleRate);
        float firingGlide = Glide(FiringGlideSeconds, sampleRate);
        float loadTarget = LoadTarget(gas, startRpm, target, frames, sampleRate);
        PrepareBlock(startRpm, loadTarget, sampleRate);
        for (int i = 0; i < frames; i++)
        {
            _rpm += (target - _rpm) * rpmGlide;
            _load += (loadTarget - _load) * loadGlide;
            _firingGain += (_firingTarget - _firingGain) * firingGlide;
            float sample = NextSample(sampleRate);
            stereo[2 * i] = sample;
            stereo[2 * i + 1] = sample;
        }
    }

    /// <summary>
    /// How hard the engine works: with the pedal down it pulls harder while it speeds up and
    /// eases while it drops (as through a gear change); with the pedal up it idles along.
    /// </summary>
    private static float LoadTarget(bool gas, float fromRpm, float toRpm, int frames, int sampleRate)
    {
        if (!gas)
        {
            return 0.1f;
        }
        float seconds = (float)frames / sampleRate;
        float climb = (toRpm - fromRpm) / MathF.Max(seconds, 1e-3f);
        return Math.Clamp(0.65f + climb / 40000f, 0.25f, 1f);
    }

    // Brightness and noise colour move once a block; the glides inside the block keep it smooth.
    private void PrepareBlock(float rpm, float load, int sampleRate)
    {
        float cycleHz = rpm / 120f;
        float brightHz = 350f + 0.12f * rpm + 500f * load;
        float nyquist = sampleRate * 0.45f;
        for (int k = 0; k < Orders.Length; k++)
        {
            float hz = Orders[k] * cycleHz;
            float ratio = hz / brightHz;
            _amplitudes[k] = hz < nyquist ? Strengths[k] / MathF.Sqrt(1f + ratio * ratio) : 0f;
        }
        _noiseLow.SetCutoff(500f + 0.3f * rpm + 1200f * load, sampleRate);
    }

    private float NextSample(int sampleRate)
    {
        double step = _rpm * _timing / 120.0 / sampleRate;
        _cycle += step;
        if (_cycle >= 1.0)
        {
            _cycle -= 1.0;
        }
        float firingPhase = AdvanceFiring();
        float tone = 0f;
        for (int k = 0; k < Orders.Length; k++)
        {
            double turns = Orders[k] * _cycle;
            float phase = (float)(turns - Math.Floor(turns));
            tone += _amplitudes[k] * MathF.Sin(MathF.Tau * phase);
        }
        float speed = Speed01(_rpm);
        float toneGain = (0.6f + 0.4f * _load) * _firingGain;
        float noiseGain = (0.08f + 0.3f * _load) * (0.5f + 0.5f * speed) * MathF.Exp(-6f * firingPhase);
        float noise = _noiseLow.Process(_noiseHigh.Process(NextRandom()));
        float dry = (tone * toneGain) + (noise * noiseGain * 6f);
        float piped = dry + (BodyGain * _body.Process(dry)) + (HollowGain * _hollow.Process(dry));
        float level = 0.5f + 0.5f * speed;
        return OutputScale * level * piped;
    }

    /// <summary>Where in the current firing the engine is (0 at the bang, towards 1 before the next); a new firing draws its strength.</summary>
    private float AdvanceFiring()
    {
        double firings = _cycle * FiringsPerCycle;
        int firing = (int)firings;
        if (firing != _firing)
        {
            _firing = firing;
            float roughness = 0.05f + 0.12f * (1f - Speed01(_rpm));
            _firingTarget = 1f + roughness * NextRandom();
            _timing = 1f + (0.08f * roughness * NextRandom());
        }
        return (float)(firings - firing);
    }

    /// <summary>0 at idle to 1 at the top of the road gears, eased.</summary>
    private static float Speed01(float rpm)
    {
        float t = Math.Clamp((rpm - 600f) / 8400f, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private float NextRandom()
    {
        uint x = _random;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _random = x;
        return (x >> 8) * (2f / (1 << 24)) - 1f;
    }

    private static float Glide(float seconds, int sampleRate) => 1f - MathF.Exp(-1f / (seconds * sampleRate));
}
