/*
 * Checks text from its markup to its draw command: colour runs, line wrapping, alignment, best
 * fit, outline and fade. Apart from the parser test, each builds a label on a headless canvas,
 * sets its properties, builds the draw list and then reads the label's results or the command. The
 * numbers rest on headless metrics that give every glyph the same advance of 0.55 em, which makes
 * widths simple products.
 */
using Lanestorm.Engine.Core;
using Lanestorm.Engine.UI;

namespace Lanestorm.Engine.Tests.UI;

public class TextTests
{
    private static readonly Color Green = Color.Hex("#00FF00");

    /// <summary>
    /// A closing tag returns to the enclosing colour, as c does after the blue b. Tags that are not
    /// valid colour tags remain as text, and so do their closing tags. A tag with nothing after it
    /// yields no run at all.
    /// </summary>
    public static TheoryData<string, string> Tags => new()
    {
        // source, runs written as text|colour (no colour = "-")
        { "2.0s > <color=green>2.5s</color>", "2.0s > |-;2.5s|00FF00" },
        { "<color=#FF0000>a<color=#0000FF>b</color>c</color>d", "a|FF0000;b|0000FF;c|FF0000;d|-" },
        { "<COLOR=\"#3DDC84\">up</color>", "up|3DDC84" },
        { "<color=#FFB020>open to the end", "open to the end|FFB020" },
        { "<b>bold</b> <size=3>x</size>", "<b>bold</b> <size=3>x</size>|-" },
        { "stray</color> close", "stray</color> close|-" },
        { "<color=nonsense>x</color>", "<color=nonsense>x</color>|-" },
        { "a < b > c", "a < b > c|-" },
        { "<color=#F00>", "" },
    };

    [Theory]
    [MemberData(nameof(Tags))]
    public void ColourTagsColourTheirRunsAndAnythingElseStaysText(string source, string expected)
    {
        // A run without a colour has a null one, written as "-", which leaves it to the label's
        // own colour.
        string runs = string.Join(";", RichText.Parse(source).Select(r => r.text + "|" + (r.color?.ToHtmlRGB() ?? "-")));
        Assert.Equal(expected, runs);
    }

    [Fact]
    public void TaggedGlyphsTakeTheirPaletteColourAndTheRestTheLabelsOwn()
    {
        Text label = null!;
        using var ui = UiScene.Create(s => label = UIFactory.CreateText("value", s.canvas.transform, "1.0x > <color=green>1.1x</color>", 48f, Color.white));
        ui.host.World.UI.BuildDrawList();

        string shown = new(label.glyphs.ToArray().Select(g => g.character).ToArray());
        // Spaces produce no glyphs, so the indices count visible characters: 0 to 3 are "1.0x", 4
        // is ">" and 5 onwards is the tagged part.
        Assert.Equal("1.0x>1.1x", shown);
        // An index of -1 means the label's own colour; other indices point into the palette.
        Assert.All(label.glyphs.ToArray()[..4], g => Assert.Equal(-1, g.colorIndex));
        Assert.All(label.glyphs.ToArray()[5..], g => Assert.Equal(Green, label.palette[g.colorIndex]));
    }

    /// <summary>
    /// "SOUND HAPTICS" and "HAPTICS QUALITY" are 13 and 15 glyphs with their spaces, over the 11
    /// that fit, so each word gets a line. The long word is 22 × 26.4 = 580.8 wide, well past 300.
    /// </summary>
    public static TheoryData<string, float, int, bool> Wraps => new()
    {
        // text, rectangle width in canvas units, expected lines, every line inside the width
        { "NEAR MISS", 1000f, 1, true },
        { "SOUND HAPTICS QUALITY", 300f, 3, true },     // 0.55 em × 48 = 26.4 a glyph: 11 glyphs a line
        { "first\nsecond", 1000f, 2, true },
        { "SENSITIVITYSENSITIVITY", 300f, 1, false },  // one long word overflows rather than breaking
    };

    [Theory]
    [MemberData(nameof(Wraps))]
    public void TextWrapsAtSpacesInsideItsRectangle(string text, float width, int lines, bool inside)
    {
        Text label = null!;
        using var ui = UiScene.Create(s => label = UIFactory.CreateText("t", s.canvas.transform, text, 48f, Color.white, new Vector2(width, 600f)));
        label.alignment = TextAnchor.UpperLeft;
        // Built after the alignment is set and before the glyphs are read, so the figures below
        // reflect it.
        ui.host.World.UI.BuildDrawList();

        Assert.Equal(lines, label.lineCount);
        float advance = HeadlessTextMetrics.AdvanceEm * 48f;
        // A glyph's x is its left side, so one advance is added to get the right end of the
        // longest line.
        float right = label.glyphs.ToArray().Max(g => g.x + advance);
        Assert.Equal(inside, right <= label.rectTransform.rect.xMax + 0.01f);
    }

    /// <summary>
    /// "LEVEL" is 5 × 26.4 = 132 wide. A line is 57.6 high, 1.2 times the font size, and the 9.6
    /// beyond the em box is split evenly, which puts 4.8 above it. Centred, the top is thus 28.8 -
    /// 4.8 = 24.
    /// </summary>
    public static TheoryData<TextAnchor, float, float> Alignments => new()
    {
        // alignment, expected left of the first glyph and top of its em box (rectangle 400 × 200 around its centre)
        { TextAnchor.UpperLeft, -200f, 100f - 4.8f },
        { TextAnchor.MiddleCenter, -66f, 28.8f - 4.8f },
        { TextAnchor.LowerRight, 200f - 132f, -100f + 57.6f - 4.8f },
    };

    [Theory]
    [MemberData(nameof(Alignments))]
    public void AlignmentPlacesTheLineInTheRectangle(TextAnchor alignment, float left, float top)
    {
        Text label = null!;
        using var ui = UiScene.Create(s => label = UIFactory.CreateText("t", s.canvas.transform, "LEVEL", 48f, Color.white, new Vector2(400f, 200f)));
        label.alignment = alignment;
        ui.host.World.UI.BuildDrawList();

        Assert.Equal(left, label.glyphs[0].x, 2);
        Assert.Equal(top, label.glyphs[0].top, 2);
    }

    [Fact]
    public void BestFitShrinksToTheRectangleAndNoFurtherThanTheMinimum()
    {
        Text label = null!;
        using var ui = UiScene.Create(s => label = UIFactory.CreateText("price", s.canvas.transform, "$1,250,000", 120f, Color.white, new Vector2(400f, 150f)));
        // At the full 120 the text would be 10 × 66 = 660 wide, so it has to shrink. The lower
        // bound of the range keeps it from shrinking much further than needed.
        label.bestFit = true;
        ui.host.World.UI.BuildDrawList();
        // Ten glyphs of 0.55 em inside 400 units: at most 72.7.
        Assert.InRange(label.resolvedFontSize, 68f, 72.8f);

        // The minimum wins over the fit: at 90 the text takes 495 units and overflows the 400.
        label.minFontSize = 90f;
        ui.host.World.UI.BuildDrawList();
        Assert.Equal(90f, label.resolvedFontSize);
    }

    [Fact]
    public void TheDrawnTextCarriesItsOutlineAndTheGroupsFade()
    {
        Text label = null!;
        using var ui = UiScene.Create(s => label = UIFactory.CreateText("place", s.canvas.transform, "1st", 72f, Color.white));
        label.outline = true;
        ui.canvas.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;

        // Single also requires that the outline travels in the text's own command and not in a
        // second one.
        UIDrawCommand c = ui.host.World.UI.BuildDrawList().AsSpan().ToArray().Single(x => x.primitive == UIPrimitive.Text);

        Assert.Equal(0.5f, c.color.a, 4);
        // The outline's own alpha of 0.35 is multiplied by the group's 0.5.
        Assert.Equal(0.35f * 0.5f, c.outlineColor.a, 4);
        Assert.Equal(Text.DefaultOutlineWidth, c.outlineWidth);
        Assert.Equal(72f, c.fontSize);
        // The font size stays in canvas units; the 540 × 960 window's scale of 0.5 is carried
        // separately.
        Assert.Equal(0.5f, c.pixelScale, 4);
    }
}
