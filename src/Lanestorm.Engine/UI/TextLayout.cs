/*
 * Turns parsed characters into positioned glyphs in two passes: line breaking records index ranges
 * and widths, then placing walks those ranges and assigns coordinates. Build runs both, preceded
 * by a size search when bestFit is set; Measure runs only the first. Both passes share the line
 * array, so placing must follow a measurement at the same size. Measure overwrites lines and size
 * but leaves the glyphs, which is why Text keeps a second instance for its preferred sizes.
 */
namespace Lanestorm.Engine.UI;

/// <summary>
/// Lines and glyph places of a text in its rectangle: breaks at spaces when a line would be too
/// wide (a single long word overflows), explicit line breaks, alignment, and shrinking to fit.
/// </summary>
internal sealed class TextLayout
{
    private TextGlyph[] _glyphs = new TextGlyph[32];
    private Line[] _lines = new Line[4];
    private int _lineCount;

    public int glyphCount { get; private set; }

    /// <summary>The font size the glyphs were placed at (smaller than asked when shrunk to fit).</summary>
    public float fontSize { get; private set; }

    public int lineCount => _lineCount;

    /// <summary>The widest line and the height of all lines.</summary>
    public Vector2 size { get; private set; }

    /// <summary>
    /// A view into the reused array, so its contents hold only until the next Build.
    /// </summary>
    public ReadOnlySpan<TextGlyph> glyphs => _glyphs.AsSpan(0, glyphCount);

    public void Build(TextBuffer text, in TextLayoutSettings settings, ITextMetrics metrics)
    {
        float size = settings.fontSize;
        if (settings.bestFit)
        {
            size = FitSize(text, settings, metrics);
        }
        // Measured again even after FitSize, whose last trial may have left the lines of another
        // size.
        Measure(text, size, settings, metrics);
        Place(text, size, settings, metrics);
    }

    /// <summary>Width of the widest line and height of all lines at a size, without placing glyphs.</summary>
    public Vector2 Measure(TextBuffer text, float fontSize, in TextLayoutSettings settings, ITextMetrics metrics)
    {
        BreakLines(text, fontSize, settings.wrap ? settings.rect.width : float.PositiveInfinity, metrics);
        float widest = 0f;
        for (int i = 0; i < _lineCount; i++)
        {
            widest = MathF.Max(widest, _lines[i].width);
        }
        size = new Vector2(widest, _lineCount * metrics.LineHeight(fontSize) * settings.lineSpacing);
        return size;
    }

    /// <summary>
    /// Halves the range between a size that failed (hi) and the minimum until it is at most 0.5
    /// wide. From 48 down to 16 that takes six trials. The minimum itself is not tested, so a text
    /// too big even there comes back at that size and overflows.
    /// </summary>
    private float FitSize(TextBuffer text, in TextLayoutSettings settings, ITextMetrics metrics)
    {
        float hi = settings.fontSize;
        if (Fits(Measure(text, hi, settings, metrics), settings.rect))
        {
            return hi;
        }
        float lo = MathF.Min(settings.minFontSize, hi);
        for (int i = 0; i < 10 && hi - lo > 0.5f; i++)
        {
            float mid = (lo + hi) * 0.5f;
            if (Fits(Measure(text, mid, settings, metrics), settings.rect))
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }
        return MathF.Floor(lo);
    }

    private static bool Fits(Vector2 size, in Rect rect) => size.X <= rect.width + 0.01f && size.Y <= rect.height + 0.01f;

    private void BreakLines(TextBuffer text, float fontSize, float maxWidth, ITextMetrics metrics)
    {
        _lineCount = 0;
        int start = 0;
        float width = 0f;
        int lastSpace = -1;
        float widthAtSpace = 0f;
        for (int i = 0; i < text.length; i++)
        {
            char c = text.chars[i];
            if (c == '\n')
            {
                AddLine(start, i, width);
                start = i + 1;
                width = 0f;
                lastSpace = -1;
                continue;
            }
            float advance = metrics.Advance(c, fontSize);
            // Breaks at the last space, then keeps only the width gathered after it. With advances
            // of 10 and a maximum of 50, "aaa bbb" overflows at the second b: the line closes as 0
            // to 3, width 30, and 50 - (30 + 10) leaves 10 for the first b. A lastSpace of -1
            // means there is nowhere to break.
            if (c != ' ' && width + advance > maxWidth && lastSpace >= start)
            {
                AddLine(start, lastSpace, widthAtSpace);
                width -= widthAtSpace + metrics.Advance(' ', fontSize);
                start = lastSpace + 1;
                lastSpace = -1;
            }
            if (c == ' ')
            {
                lastSpace = i;
                widthAtSpace = width;
            }
            width += advance;
        }
        // Runs unconditionally, so an empty text has one line and a trailing line break adds an
        // empty one.
        AddLine(start, text.length, width);
    }

    private void AddLine(int start, int end, float width)
    {
        if (_lineCount == _lines.Length)
        {
            Array.Resize(ref _lines, _lines.Length * 2);
        }
        _lines[_lineCount++] = new Line(start, end, width);
    }

    private void Place(TextBuffer text, float fontSize, in TextLayoutSettings settings, ITextMetrics metrics)
    {
        this.fontSize = fontSize;
        glyphCount = 0;
        Rect r = settings.rect;
        float lineHeight = metrics.LineHeight(fontSize) * settings.lineSpacing;
        float total = _lineCount * lineHeight;
        // Relies on TextAnchor counting row by row, three columns each: 4 gives column 1, row 1,
        // centred both ways.
        int column = (int)settings.alignment % 3;
        int row = (int)settings.alignment / 3;
        float top = row switch
        {
            0 => r.yMax,
            1 => r.center.Y + (total * 0.5f),
            _ => r.yMin + total,
        };
        // The em box sits in the middle of its line.
        float boxInset = (metrics.LineHeight(fontSize) - fontSize) * 0.5f;
        for (int l = 0; l < _lineCount; l++)
        {
            Line line = _lines[l];
            float x = column switch
            {
                0 => r.xMin,
                1 => r.center.X - (line.width * 0.5f),
                _ => r.xMax - line.width,
            };
            // Y points up, so later lines subtract. The inset ignores lineSpacing, putting extra
            // spacing below the glyphs.
            float glyphTop = top - (l * lineHeight) - boxInset;
            for (int i = line.start; i < line.end; i++)
            {
                char c = text.chars[i];
                // Spaces advance x without a glyph, so glyphCount can be smaller than the
                // character count.
                if (c != ' ')
                {
                    AddGlyph(new TextGlyph(c, x, glyphTop, text.colors[i]));
                }
                x += metrics.Advance(c, fontSize);
            }
        }
    }

    private void AddGlyph(in TextGlyph glyph)
    {
        if (glyphCount == _glyphs.Length)
        {
            Array.Resize(ref _glyphs, _glyphs.Length * 2);
        }
        _glyphs[glyphCount++] = glyph;
    }

    /// <summary>
    /// The end is exclusive; the space or line break that ended a line belongs to neither
    /// neighbour.
    /// </summary>
    private readonly record struct Line(int start, int end, float width);
}
