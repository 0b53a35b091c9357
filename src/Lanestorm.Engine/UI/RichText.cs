using Lanestorm.Engine.Core;

namespace Lanestorm.Engine.UI;

/// <summary>
/// Colour tags in labels: <c>&lt;color=#RRGGBB&gt;…&lt;/color&gt;</c>, also #RGB, #RRGGBBAA and
/// colour names, nested. Any other tag, a colour that does not parse and a closing tag with
/// nothing open stay in the text as written; a colour left open runs to the end.
/// </summary>
public static class RichText
{
    private const int MaxDepth = 32;

    /// <summary>The shown text in colour runs.</summary>
    public static List<RichTextRun> Parse(string source)
    {
        var buffer = new TextBuffer();
        Parse(source, true, buffer);
        return buffer.ToRuns();
    }

    internal static void Parse(string source, bool rich, TextBuffer output)
    {
        output.Clear();
        Span<short> stack = stackalloc short[MaxDepth];
        int depth = 0;
        int i = 0;
        while (i < source.Length)
        {
            char c = source[i];
            if (rich && c == '<' && TryTag(source, i, output, stack, ref depth, out int next))
            {
                i = next;
                continue;
            }
            output.Append(c, depth > 0 ? stack[depth - 1] : (short)-1);
            i++;
        }
    }

    /// <summary>Applies a colour tag at <paramref name="open"/>; false when it is not one (it is then text).</summary>
    private static bool TryTag(string s, int open, TextBuffer output, Span<short> stack, ref int depth, out int next)
    {
        next = open;
        int close = s.IndexOf('>', open + 1);
        if (close < 0)
        {
            return false;
        }
        ReadOnlySpan<char> tag = s.AsSpan(open + 1, close - open - 1);
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            if (depth == 0)
            {
                return false;
            }
            depth--;
            next = close + 1;
            return true;
        }
        if (!tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase) || depth == MaxDepth)
        {
            return false;
        }
        ReadOnlySpan<char> value = tag["color=".Length..].Trim().Trim('"').Trim('\'');
        if (value.IsEmpty || !Color.TryParseHtml(value.ToString(), out Color color))
        {
            return false;
        }
        output.palette.Add(color);
        stack[depth++] = (short)(output.palette.Count - 1);
        next = close + 1;
        return true;
    }
}
