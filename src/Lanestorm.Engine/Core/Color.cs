/*
 * Holds a colour as four floats, with its arithmetic and its conversions to and from bytes, hex
 * text and hue, saturation and value. Parsing tries the colour names first, then packs hex digits
 * into one RRGGBBAA number and unpacks that through FromBytes; formatting goes the other way
 * through ToByte. The operators don't clamp, so a sum or product may leave 0..1, and ToByte brings
 * such channels back into range.
 */
using System.Globalization;

namespace Lanestorm.Engine.Core;

/// <summary>An RGBA colour with float channels in 0..1.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static Color white => new(1f, 1f, 1f);
    public static Color black => new(0f, 0f, 0f);
    public static Color clear => new(0f, 0f, 0f, 0f);
    public static Color red => new(1f, 0f, 0f);
    public static Color green => new(0f, 1f, 0f);
    public static Color blue => new(0f, 0f, 1f);
    /// <summary>
    /// Differs from the name "yellow" in TryParseHtml, which gives 1, 1, 0.
    /// </summary>
    public static Color yellow => new(1f, 0.92f, 0.016f);
    public static Color gray => new(0.5f, 0.5f, 0.5f);

    public Color WithAlpha(float alpha) => this with { a = alpha };

    public static Color Lerp(Color x, Color y, float t)
    {
        // Keeps the result between the two colours: t = 1.5 counts as 1.
        t = Math.Clamp(t, 0f, 1f);
        return new Color(x.r + ((y.r - x.r) * t), x.g + ((y.g - x.g) * t), x.b + ((y.b - x.b) * t), x.a + ((y.a - x.a) * t));
    }

    /// <summary>
    /// Scales alpha too; follow it with WithAlpha to dim a colour without making it more
    /// transparent.
    /// </summary>
    public static Color operator *(Color c, float k) => new(c.r * k, c.g * k, c.b * k, c.a * k);

    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    public static Color operator +(Color x, Color y) => new(x.r + y.r, x.g + y.g, x.b + y.b, x.a + y.a);

    /// <summary>A colour from bytes, as written in art notes (#RRGGBB).</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Six hex digits RRGGBB, no "#".</summary>
    public string ToHtmlRGB() =>
        string.Create(CultureInfo.InvariantCulture, $"{ToByte(r):X2}{ToByte(g):X2}{ToByte(b):X2}");

    /// <summary>Eight hex digits RRGGBBAA, no "#".</summary>
    public string ToHtmlRGBA() => ToHtmlRGB() + ToByte(a).ToString("X2", CultureInfo.InvariantCulture);

    /// <summary>Parses "#RGB", "#RRGGBB", "#RRGGBBAA" (the "#" optional) and a few colour names.</summary>
    public static bool TryParseHtml(string? text, out Color color)
    {
        color = default;
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }
        string s = text.Trim();
        // Names are matched before the "#" is cut off, so "#red" is taken as hex digits and fails.
        if (NamedColor(s.ToLowerInvariant(), out color))
        {
            return true;
        }
        if (s.StartsWith('#'))
        {
            s = s[1..];
        }
        if (s.Length == 3)
        {
            // Doubles each digit: "f80" becomes "ff8800".
            s = string.Concat(s[0], s[0], s[1], s[1], s[2], s[2]);
        }
        if ((s.Length != 6 && s.Length != 8) || !uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v))
        {
            return false;
        }
        if (s.Length == 6)
        {
            // Makes room for an opaque alpha, so six digits unpack like eight: FF8800 becomes
            // FF8800FF.
            v = (v << 8) | 0xFF;
        }
        color = FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    /// <summary>
    /// Bad text gives white, which the caller can't tell from a real white; TryParseHtml reports
    /// the failure.
    /// </summary>
    public static Color Hex(string text) => TryParseHtml(text, out Color c) ? c : white;

    public static Color HSVToRGB(float h, float s, float v)
    {
        // Wraps any finite hue into one turn, then scales it to six sectors: -0.25 becomes 0.75,
        // then 4.5, which is sector 4 with f = 0.5.
        h = ((h % 1f) + 1f) % 1f * 6f;
        int i = (int)MathF.Floor(h);
        float f = h - i;
        // Within a sector p is the lowest channel, q falls and t rises as f grows. Hue 0.5 with s
        // = v = 1 gives sector 3, f = 0, q = 1 and p = 0: cyan.
        float p = v * (1f - s), q = v * (1f - (s * f)), t = v * (1f - (s * (1f - f)));
        return i switch
        {
            0 => new Color(v, t, p),
            1 => new Color(q, v, p),
            2 => new Color(p, v, t),
            3 => new Color(p, q, v),
            4 => new Color(t, p, v),
            _ => new Color(v, p, q),
        };
    }

    public static void RGBToHSV(Color c, out float h, out float s, out float v)
    {
        float max = MathF.Max(c.r, MathF.Max(c.g, c.b)), min = MathF.Min(c.r, MathF.Min(c.g, c.b));
        float d = max - min;
        v = max;
        // Black has no saturation, and the test avoids dividing by zero.
        s = max <= 0f ? 0f : d / max;
        if (d <= 0f)
        {
            h = 0f;
            return;
        }
        // The exact comparisons hold because max is a copy of one of the channels. Magenta (1, 0,
        // 1) takes the red case and gives -1, which the wrap below turns from -1/6 into 5/6.
        float hue = max == c.r ? (c.g - c.b) / d : max == c.g ? 2f + ((c.b - c.r) / d) : 4f + ((c.r - c.g) / d);
        h = (((hue / 6f) % 1f) + 1f) % 1f;
    }

    /// <summary>
    /// Clamps after rounding: 0.5 gives 128 and 1.2 gives 255.
    /// </summary>
    private static byte ToByte(float x) => (byte)Math.Clamp((int)MathF.Round(x * 255f), 0, 255);

    private static bool NamedColor(string name, out Color color)
    {
        color = name switch
        {
            "white" => white,
            "black" => black,
            "red" => red,
            "green" => green,
            "blue" => blue,
            "yellow" => new Color(1f, 1f, 0f),
            "grey" or "gray" => gray,
            "orange" => new Color(1f, 0.647f, 0f),
            "cyan" => new Color(0f, 1f, 1f),
            "magenta" => new Color(1f, 0f, 1f),
            _ => default,
        };
        // This list must match the switch above: a name added only there would still be reported
        // as unknown.
        return name is "white" or "black" or "red" or "green" or "blue" or "yellow" or "grey" or "gray" or "orange" or "cyan" or "magenta";
    }
}
