/*
 * Gives a shape's corners their colour: the factories fix the mode, and At maps a point in the
 * shape's own units to bytes by its place across the rectangle. Between corners the GPU blends, so
 * the caller's choice of corners decides how closely a paint is followed.
 */
using Lanestorm.Engine.UI;
using EngineColor = Lanestorm.Engine.Core.Color;
using RlColor = Raylib_cs.Color;

namespace Lanestorm.Engine.Raylib.UI;

/// <summary>The colour of a shape at a point of its own units: flat, blended along an axis, or through the hues.</summary>
internal readonly struct RaylibUIPaint
{
    private readonly EngineColor _from;
    private readonly EngineColor _to;
    private readonly Gradient _gradient;
    private readonly Rect _rect;
    private readonly bool _hues;

    private RaylibUIPaint(EngineColor from, EngineColor to, Gradient gradient, Rect rect, bool hues)
    {
        _from = from;
        _to = to;
        _gradient = gradient;
        _rect = rect;
        _hues = hues;
    }

    public static RaylibUIPaint Flat(EngineColor c) => new(c, c, Gradient.None, default, false);

    public static RaylibUIPaint Blend(EngineColor from, EngineColor to, Gradient gradient, Rect rect) => new(from, to, gradient, rect, false);

    /// <summary>Every hue from left to right across <paramref name="rect"/>, at the opacity of <paramref name="tint"/>.</summary>
    public static RaylibUIPaint Hues(EngineColor tint, Rect rect) => new(tint, tint, Gradient.Horizontal, rect, true);

    public bool varies => _hues || _gradient != Gradient.None;

    public RlColor At(Vector2 local)
    {
        if (!varies)
        {
            return ToRl(_from);
        }
        bool vertical = _gradient == Gradient.Vertical;
        float span = vertical ? _rect.height : _rect.width;
        // An empty span gives 0, the start colour; points outside the rectangle are clamped to its
        // nearer end.
        float t = span > 0f ? ((vertical ? local.Y - _rect.yMin : local.X - _rect.xMin) / span) : 0f;
        t = Math.Clamp(t, 0f, 1f);
        if (_hues)
        {
            // Keeps the hue below a full 1 at the right edge; only the tint's alpha is used.
            EngineColor hue = EngineColor.HSVToRGB(MathF.Min(t, 0.99999f), 1f, 1f);
            return ToRl(hue with { a = _from.a });
        }
        return ToRl(EngineColor.Lerp(_from, _to, t));
    }

    public static RlColor ToRl(EngineColor c) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    /// <summary>
    /// Adding 0.5 rounds to nearest: 0.5 gives 127.5 + 0.5 = 128. Values past 1 end at 255.
    /// </summary>
    private static byte Byte(float v) => (byte)Math.Clamp((int)((v * 255f) + 0.5f), 0, 255);
}
