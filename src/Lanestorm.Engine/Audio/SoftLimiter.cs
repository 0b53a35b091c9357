namespace Lanestorm.Engine.Audio;

/// <summary>
/// Keeps the mix inside ±1 without hard clipping: a peak limiter (fast attack, slow release)
/// pulls loud passages down to the ceiling, and a soft knee above the ceiling catches what the
/// attack lets through, bending towards 1 instead of clipping.
/// </summary>
internal struct SoftLimiter
{
    public const float Ceiling = 0.9f;
    private const float AttackSeconds = 0.001f;
    private const float ReleaseSeconds = 0.15f;

    private static readonly float AttackCoefficient = 1f - MathF.Exp(-1f / (AttackSeconds * AudioState.SampleRate));
    private static readonly float ReleaseCoefficient = 1f - MathF.Exp(-1f / (ReleaseSeconds * AudioState.SampleRate));

    private float _gain;

    public SoftLimiter()
    {
        _gain = 1f;
    }

    public void Process(ref float left, ref float right)
    {
        if (!float.IsFinite(left) || !float.IsFinite(right))
        {
            left = right = 0f;
        }
        float peak = MathF.Max(MathF.Abs(left), MathF.Abs(right));
        float wanted = peak > Ceiling ? Ceiling / peak : 1f;
        _gain += (wanted - _gain) * (wanted < _gain ? AttackCoefficient : ReleaseCoefficient);
        left = Knee(left * _gain);
        right = Knee(right * _gain);
    }

    private static float Knee(float x)
    {
        float magnitude = MathF.Abs(x);
        if (magnitude <= Ceiling)
        {
            return x;
        }
        const float room = 1f - Ceiling;
        float bent = Ceiling + room * MathF.Tanh((magnitude - Ceiling) / room);
        return MathF.CopySign(bent, x);
    }
}
