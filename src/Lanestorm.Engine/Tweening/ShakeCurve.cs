using Lanestorm.Engine.Core;

namespace Lanestorm.Engine.Tweening;

/// <summary>
/// A shake: a run of random swings, vibrato of them a second, each leaning away from the last by
/// up to randomness degrees off straight back (0 shakes along one line, 180 anywhere). Swings
/// reach strength on each axis, shrinking steadily to nothing with fade-out, and the last one
/// returns to rest. Snapping rounds the offset to whole units, so the rest is the exact start.
/// </summary>
internal sealed class ShakeCurve : IOffsetCurve
{
    private readonly Vector3 _strength;
    private readonly float _randomness;
    private readonly bool _snapping;
    private readonly bool _fadeOut;

    // Rest, then one point per swing, then rest again.
    private readonly Vector3[] _points;

    public ShakeCurve(float duration, Vector3 strength, float vibrato, float randomness, bool snapping, bool fadeOut)
    {
        _strength = strength;
        _randomness = Math.Clamp(float.IsFinite(randomness) ? randomness : 90f, 0f, 180f);
        _snapping = snapping;
        _fadeOut = fadeOut;
        float swings = float.IsFinite(vibrato) ? MathF.Round(MathF.Max(0f, vibrato) * MathF.Max(0f, duration)) : 1f;
        _points = new Vector3[(int)Math.Clamp(swings, 1f, 1000f) + 2];
    }

    public void Prepare()
    {
        RngState rng = World.Current.Rng;
        int swings = _points.Length - 2;
        Vector3 direction = RandomDirection(rng);
        for (int i = 1; i <= swings; i++)
        {
            if (i > 1)
            {
                direction = Deviate(-direction, rng);
            }
            float amplitude = _fadeOut ? (swings - i + 1) / (float)swings : 1f;
            _points[i] = direction * _strength * amplitude;
        }
    }

    public Vector3 Evaluate(float t)
    {
        int segments = _points.Length - 1;
        float s = Math.Clamp(t, 0f, 1f) * segments;
        int i = (int)s;
        if (i >= segments)
        {
            return Vector3.Zero;
        }
        float u = s - i;
        float smooth = u * u * (3f - (2f * u));
        Vector3 offset = Vector3.Lerp(_points[i], _points[i + 1], smooth);
        return _snapping ? new Vector3(MathF.Round(offset.X), MathF.Round(offset.Y), MathF.Round(offset.Z)) : offset;
    }

    private static Vector3 RandomDirection(RngState rng)
    {
        while (true)
        {
            var v = new Vector3(rng.Float(-1f, 1f), rng.Float(-1f, 1f), rng.Float(-1f, 1f));
            float lengthSquared = v.LengthSquared();
            if (lengthSquared is > 1e-4f and <= 1f)
            {
                return v / MathF.Sqrt(lengthSquared);
            }
        }
    }

    // Turns the direction by up to the randomness about a random axis square to it.
    private Vector3 Deviate(Vector3 direction, RngState rng)
    {
        if (_randomness <= 0f)
        {
            return direction;
        }
        Vector3 axis;
        do
        {
            axis = Vector3.Cross(direction, RandomDirection(rng));
        }
        while (axis.LengthSquared() < 1e-4f);
        float degrees = rng.Float(-_randomness, _randomness);
        return Vector3.Normalize(Vector3.Transform(direction, Rotation.AngleAxis(degrees, axis)));
    }
}
