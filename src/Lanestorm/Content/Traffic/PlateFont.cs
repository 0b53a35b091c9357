using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Content.Traffic;

/// <summary>A 3×5 pixel alphabet for number plates: digits, the capitals plates use, a dot and a full block.</summary>
public static class PlateFont
{
    public const int GlyphWidth = 3;
    public const int GlyphHeight = 5;

    // Rows from the top, three bits each (4 = left column).
    private static readonly Dictionary<char, int[]> Glyphs = new()
    {
        ['0'] = [7, 5, 5, 5, 7], ['1'] = [2, 6, 2, 2, 7], ['2'] = [7, 1, 7, 4, 7], ['3'] = [7, 1, 3, 1, 7],
        ['4'] = [5, 5, 7, 1, 1], ['5'] = [7, 4, 7, 1, 7], ['6'] = [7, 4, 7, 5, 7], ['7'] = [7, 1, 1, 2, 2],
        ['8'] = [7, 5, 7, 5, 7], ['9'] = [7, 5, 7, 1, 7], ['A'] = [2, 5, 7, 5, 5], ['B'] = [6, 5, 6, 5, 6],
        ['C'] = [7, 4, 4, 4, 7], ['D'] = [6, 5, 5, 5, 6], ['E'] = [7, 4, 6, 4, 7], ['F'] = [7, 4, 6, 4, 4],
        ['H'] = [5, 5, 7, 5, 5], ['K'] = [5, 5, 6, 5, 5], ['L'] = [4, 4, 4, 4, 7], ['M'] = [5, 7, 7, 5, 5],
        ['N'] = [7, 5, 5, 5, 5], ['P'] = [7, 5, 7, 4, 4], ['R'] = [7, 5, 6, 5, 5], ['S'] = [7, 4, 7, 1, 7],
        ['T'] = [7, 2, 2, 2, 2], ['X'] = [5, 5, 2, 5, 5], ['Y'] = [5, 5, 2, 2, 2], ['.'] = [0, 0, 0, 0, 2],
        ['#'] = [7, 7, 7, 7, 7], ['-'] = [0, 0, 7, 0, 0],
    };

    /// <summary>Writes <paramref name="text"/> with its top-left corner at (<paramref name="left"/>, <paramref name="top"/>), each font pixel <paramref name="scale"/> texels square; returns where it ended.</summary>
    public static int Write(Texture2D texture, string text, int left, int top, int scale, Color ink)
    {
        int x = left;
        foreach (char c in text)
        {
            if (Glyphs.TryGetValue(c, out int[]? rows))
            {
                Glyph(texture, rows, x, top, scale, ink);
            }
            x += (GlyphWidth + 1) * scale;
        }
        return x;
    }

    /// <summary>How many texels <paramref name="text"/> takes across at <paramref name="scale"/>.</summary>
    public static int Measure(string text, int scale) => (text.Length * (GlyphWidth + 1) * scale) - scale;

    private static void Glyph(Texture2D texture, int[] rows, int left, int top, int scale, Color ink)
    {
        for (int row = 0; row < GlyphHeight; row++)
        {
            for (int col = 0; col < GlyphWidth; col++)
            {
                if ((rows[row] & (4 >> col)) == 0)
                {
                    continue;
                }
                for (int dy = 0; dy < scale; dy++)
                {
                    for (int dx = 0; dx < scale; dx++)
                    {
                        int px = left + (col * scale) + dx, py = top - (row * scale) - dy;
                        if (px >= 0 && px < texture.width && py >= 0 && py < texture.height)
                        {
                            texture.SetPixel(px, py, ink);
                        }
                    }
                }
            }
        }
    }
}
