using Lanestorm.Engine.Core;

namespace Lanestorm.Engine.UI;

/// <summary>A stretch of shown text with one colour; no colour means the text's own.</summary>
public readonly record struct RichTextRun(string text, Color? color);
