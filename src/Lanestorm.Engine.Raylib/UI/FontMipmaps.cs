namespace Lanestorm.Engine.Raylib.UI;

/// <summary>
/// A picture's mipmap levels made on the processor, each a 2×2 average of the one before, laid
/// one after another as raylib uploads them. The graphics driver would make the same levels, but
/// a software renderer spent 110-125 ms on the font's 2048×1024 atlas, on the main thread.
/// </summary>
internal static class FontMipmaps
{
    /// <summary>How many levels a picture has down to 1×1: each halves its sides, rounding down, to no less than 1.</summary>
    public static int LevelCount(int width, int height) => 1 + (int)Math.Log2(Math.Max(width, height));

    /// <summary>Every level of <paramref name="level0"/> (<paramref name="channels"/> bytes a pixel), the first being a copy of it.</summary>
    public static byte[] Chain(ReadOnlySpan<byte> level0, int width, int height, int channels)
    {
        if (width < 1 || height < 1 || level0.Length != width * height * channels)
        {
            throw new ArgumentException($"{level0.Length} bytes are not a {width}×{height} picture of {channels} channels.", nameof(level0));
        }
        int levels = LevelCount(width, height);
        int total = 0;
        for (int i = 0, w = width, h = height; i < levels; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            total += w * h * channels;
        }
        byte[] chain = new byte[total];
        level0.CopyTo(chain);
        int from = 0, to = level0.Length;
        for (int i = 1, w = width, h = height; i < levels; i++)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            Halve(chain.AsSpan(from, w * h * channels), w, h, chain.AsSpan(to, nw * nh * channels), nw, nh, channels);
            from = to;
            to += nw * nh * channels;
            w = nw;
            h = nh;
        }
        return chain;
    }

    private static void Halve(ReadOnlySpan<byte> source, int w, int h, Span<byte> into, int nw, int nh, int channels)
    {
        for (int y = 0; y < nh; y++)
        {
            int y0 = Math.Min(2 * y, h - 1) * w, y1 = Math.Min((2 * y) + 1, h - 1) * w;
            for (int x = 0; x < nw; x++)
            {
                int x0 = Math.Min(2 * x, w - 1), x1 = Math.Min((2 * x) + 1, w - 1);
                for (int c = 0; c < channels; c++)
                {
                    int sum = source[((y0 + x0) * channels) + c] + source[((y0 + x1) * channels) + c]
                        + source[((y1 + x0) * channels) + c] + source[((y1 + x1) * channels) + c];
                    into[(((y * nw) + x) * channels) + c] = (byte)((sum + 2) >> 2);
                }
            }
        }
    }
}
