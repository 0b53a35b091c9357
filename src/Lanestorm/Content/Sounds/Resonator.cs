namespace Lanestorm.Content.Sounds;

/// <summary>
/// A two-pole band-pass filter (0 dB at its centre) whose centre can move while it runs: the
/// ringing of metal, the hollow of a whoosh, the nasal creak of a hinge.
/// </summary>
public struct Resonator
{
    private float _b0;
    private float _a1;
    private float _a2;
    private float _x1;
    private float _x2;
    private float _y1;
    private float _y2;

    public Resonator(float centreHz, float q)
    {
        Tune(centreHz, q);
    }

    /// <summary>Moves the centre (and sharpness) without clearing what rings.</summary>
    public void Tune(float centreHz, float q)
    {
        float hz = Math.Clamp(centreHz, 20f, SoundParts.SampleRate * 0.45f);
        float w = MathF.Tau * hz / SoundParts.SampleRate;
        float alpha = MathF.Sin(w) / (2f * MathF.Max(q, 0.1f));
        float a0 = 1f + alpha;
        _b0 = alpha / a0;
        _a1 = -2f * MathF.Cos(w) / a0;
        _a2 = (1f - alpha) / a0;
    }

    public float Process(float x)
    {
        float y = (_b0 * (x - _x2)) - (_a1 * _y1) - (_a2 * _y2);
        _x2 = _x1;
        _x1 = x;
        _y2 = _y1;
        _y1 = y;
        return y;
    }
}
