namespace Lanestorm.Engine.UI;

/// <summary>A plain model of a bold sans font, for layout without a window: every glyph 0.55 em.</summary>
public sealed class HeadlessTextMetrics : ITextMetrics
{
    public const float AdvanceEm = 0.55f;
    public const float LineHeightEm = 1.2f;

    public float Advance(char character, float fontSize) => character == '\n' ? 0f : AdvanceEm * fontSize;

    public float LineHeight(float fontSize) => LineHeightEm * fontSize;
}
