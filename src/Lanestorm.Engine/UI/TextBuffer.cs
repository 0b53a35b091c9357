using Lanestorm.Engine.Core;

namespace Lanestorm.Engine.UI;

/// <summary>
/// Shown characters with a colour per character: -1 for the text's own colour, else an entry
/// of <see cref="palette"/>. Grows and is reused, so re-parsing a label costs no garbage once warm.
/// </summary>
internal sealed class TextBuffer
{
    public char[] chars = new char[32];
    public short[] colors = new short[32];
    public readonly List<Color> palette = new();
    public int length;

    public void Clear()
    {
        length = 0;
        palette.Clear();
    }

    public void Append(char c, short color)
    {
        if (length == chars.Length)
        {
            Array.Resize(ref chars, length * 2);
            Array.Resize(ref colors, length * 2);
        }
        chars[length] = c;
        colors[length] = color;
        length++;
    }

    /// <summary>The colour runs, merged where neighbours share a colour.</summary>
    public List<RichTextRun> ToRuns()
    {
        var runs = new List<RichTextRun>();
        int start = 0;
        for (int i = 1; i <= length; i++)
        {
            if (i == length || colors[i] != colors[start])
            {
                short index = colors[start];
                Color? color = index < 0 ? null : palette[index];
                if (i > start)
                {
                    runs.Add(new RichTextRun(new string(chars, start, i - start), color));
                }
                start = i;
            }
        }
        return runs;
    }
}
