namespace Lanestorm.Engine.Tweening;

/// <summary>
/// A punch: out by the punch at once, then a swing back and forth, vibrato swings a second, dying
/// away to rest at the end. Elasticity (0–1) is how far the swings go past the start, against
/// the punch.
/// </summary>
internal sealed class PunchCurve : IOffsetCurve
{
    private readonly Vector3 _punch;
    private readonly float _cycles;
    private readonly float _elasticity;

    public PunchCurve(float duration, Vector3 punch, float vibrato, float elasticity)
    {
        _punch = punch;
        float swings = float.IsFinite(vibrato) ? MathF.Max(1f, MathF.Round(vibrato * MathF.Max(0f, duration))) : 1f;
        _cycles = swings / 2f;
        _elasticity = Math.Clamp(float.IsFinite(elasticity) ? elasticity : 1f, 0f, 1f);
    }

    public void Prepare()
    {
    }

    public Vector3 Evaluate(float t)
    {
        if (t <= 0f || t >= 1f)
        {
            return Vector3.Zero;
        }
        float wave = MathF.Sin(2f * MathF.PI * _cycles * t);
        if (wave < 0f)
        {
            wave *= _elasticity;
        }
        return _punch * (wave * (1f - t));
    }
}
