namespace Lanestorm.Engine.UI;

/// <summary>How wide glyphs are, so text can be laid out with or without a window.</summary>
public interface ITextMetrics
{
    /// <summary>The pen's advance after a glyph at a font size (both in the same units).</summary>
    float Advance(char character, float fontSize);

    /// <summary>The distance between baselines at a font size.</summary>
    float LineHeight(float fontSize);
}
