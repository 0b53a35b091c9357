namespace Lanestorm.Engine.UI;

/// <summary>
/// One placed glyph: its left edge and the top of its em box in the text's own units (y up),
/// and its colour (-1 for the text's own, else an entry of the text's palette).
/// </summary>
public readonly record struct TextGlyph(char character, float x, float top, short colorIndex);
