using Lanestorm.Engine.Core;

namespace Lanestorm.Engine.UI;

/// <summary>
/// A label in its rectangle: size in canvas units, alignment, wrapping at spaces, optional
/// shrinking to fit, an outline, and colour tags (<see cref="RichText"/>).
/// </summary>
public sealed class Text : Graphic
{
    public const float DefaultOutlineWidth = 3f;

    private string _text = "";
    private bool _richText = true;
    private bool _parsed;
    private readonly TextBuffer _buffer = new();
    private readonly TextLayout _layout = new();
    private TextLayout? _measure;
    private TextLayoutSettings _laidOutFor;
    private int _parseCount;
    private int _laidOutParse = -1;

    /// <summary>Font size in canvas units (reference pixels).</summary>
    public float fontSize = 48f;

    public TextAnchor alignment = TextAnchor.MiddleCenter;

    /// <summary>Breaks lines at spaces to stay inside the rectangle's width.</summary>
    public bool wrap = true;

    /// <summary>Line distance as a multiple of the font's.</summary>
    public float lineSpacing = 1f;

    /// <summary>Shrinks the size (down to <see cref="minFontSize"/>) until the text fits its rectangle.</summary>
    public bool bestFit;

    public float minFontSize = 16f;

    public bool outline;
    public Color outlineColor = new(0f, 0f, 0f, 0.35f);

    /// <summary>Outline width in canvas units.</summary>
    public float outlineWidth = DefaultOutlineWidth;

    public string text
    {
        get => _text;
        set
        {
            value ??= "";
            if (!ReferenceEquals(value, _text) && value != _text)
            {
                _text = value;
                _parsed = false;
            }
        }
    }

    /// <summary>Whether colour tags are read; off shows them as written.</summary>
    public bool richText
    {
        get => _richText;
        set
        {
            if (value != _richText)
            {
                _richText = value;
                _parsed = false;
            }
        }
    }

    /// <summary>The width the text needs on one line per explicit break, at its font size.</summary>
    public float preferredWidth
    {
        get
        {
            EnsureParsed();
            TextLayoutSettings s = SettingsFor(new Rect(0f, 0f, float.PositiveInfinity, float.PositiveInfinity)) with { wrap = false, bestFit = false };
            return (_measure ??= new TextLayout()).Measure(_buffer, fontSize, s, World.Current.UI.textMetrics).X;
        }
    }

    /// <summary>The height the text needs wrapped in its current rectangle.</summary>
    public float preferredHeight
    {
        get
        {
            EnsureParsed();
            TextLayoutSettings s = SettingsFor(rectTransform.rect) with { bestFit = false };
            return (_measure ??= new TextLayout()).Measure(_buffer, fontSize, s, World.Current.UI.textMetrics).Y;
        }
    }

    /// <summary>The colours that colour tags named, indexed by <see cref="TextGlyph.colorIndex"/>.</summary>
    public IReadOnlyList<Color> palette
    {
        get
        {
            EnsureParsed();
            return _buffer.palette;
        }
    }

    /// <summary>The glyphs as last laid out for drawing.</summary>
    public ReadOnlySpan<TextGlyph> glyphs => _layout.glyphs;

    /// <summary>The size the glyphs were last placed at (after shrinking to fit).</summary>
    public float resolvedFontSize => _layout.fontSize;

    public int lineCount => _layout.lineCount;

    internal override void Populate(UIDrawList list, in UIPaintContext context)
    {
        Color main = DrawColor(color, context.alpha);
        if (main.a <= 0f || _text.Length == 0)
        {
            return;
        }
        EnsureLayout(context.rect);
        if (_layout.glyphCount == 0)
        {
            return;
        }
        ref UIDrawCommand c = ref Begin(list, context, UIPrimitive.Text, context.rect);
        c.text = this;
        c.color = main;
        c.fontSize = _layout.fontSize;
        if (outline && outlineWidth > 0f)
        {
            c.outlineColor = outlineColor with { a = outlineColor.a * main.a };
            c.outlineWidth = outlineWidth;
        }
    }

    /// <summary>Lays the glyphs out for a rectangle unless nothing changed since the last time.</summary>
    internal void EnsureLayout(in Rect rect)
    {
        EnsureParsed();
        TextLayoutSettings settings = SettingsFor(rect);
        if (_laidOutParse == _parseCount && settings == _laidOutFor)
        {
            return;
        }
        _layout.Build(_buffer, settings, World.Current.UI.textMetrics);
        _laidOutFor = settings;
        _laidOutParse = _parseCount;
    }

    private void EnsureParsed()
    {
        if (_parsed)
        {
            return;
        }
        RichText.Parse(_text, _richText, _buffer);
        _parsed = true;
        _parseCount++;
    }

    private TextLayoutSettings SettingsFor(in Rect rect) =>
        new(rect, fontSize, alignment, wrap, bestFit, minFontSize, lineSpacing, World.Current.UI.metricsVersion);
}
