namespace Lanestorm.Engine.UI;

/// <summary>Everything a text's layout depends on besides its characters; equal settings reuse the layout.</summary>
internal readonly record struct TextLayoutSettings(
    Rect rect,
    float fontSize,
    TextAnchor alignment,
    bool wrap,
    bool bestFit,
    float minFontSize,
    float lineSpacing,
    int metricsVersion);
