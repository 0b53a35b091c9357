using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Lanestorm.Engine.Raylib.UI;

/// <summary>
/// A TrueType font rasterised into its atlas with every mipmap level, as raylib's own loader
/// rasterises it, but without the graphics context: any thread may make one while the window
/// opens, and the main thread only uploads it (<see cref="Upload"/>).
/// </summary>
internal sealed unsafe class FontRaster : IDisposable
{
    /// <summary>The space raylib's loader leaves round each glyph in the atlas.</summary>
    private const int GlyphPadding = 4;

    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private readonly int _count;
    private readonly int _size;
    private readonly int _width;
    private readonly int _height;
    private readonly PixelFormat _format;
    private readonly byte[] _levels;

    private FontRaster(GlyphInfo* glyphs, Rectangle* recs, int count, int size, Image atlas, byte[] levels)
    {
        _glyphs = glyphs;
        _recs = recs;
        _count = count;
        _size = size;
        _width = atlas.Width;
        _height = atlas.Height;
        _format = atlas.Format;
        _levels = levels;
    }

    /// <summary>The font of <paramref name="file"/> at <paramref name="size"/> pixels; null where raylib's loader would not rasterise it either.</summary>
    public static FontRaster? Rasterise(string file, int size, int[] codepoints)
    {
        string extension = Path.GetExtension(file).ToLowerInvariant();
        if (extension is not (".ttf" or ".otf"))
        {
            return null;
        }
        byte[] data;
        try
        {
            data = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
        {
            glyphs = RaylibApi.LoadFontData(bytes, data.Length, size, points, codepoints.Length, FontType.Default);
        }
        if (glyphs is null)
        {
            return null;
        }
        Rectangle* recs;
        Image atlas = RaylibApi.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
        try
        {
            int channels = RaylibApi.GetPixelDataSize(1, 1, atlas.Format);
            var level0 = new ReadOnlySpan<byte>(atlas.Data, atlas.Width * atlas.Height * channels);
            byte[] levels = FontMipmaps.Chain(level0, atlas.Width, atlas.Height, channels);
            return new FontRaster(glyphs, recs, codepoints.Length, size, atlas, levels);
        }
        finally
        {
            RaylibApi.UnloadImage(atlas);
        }
    }

    /// <summary>Sends the atlas and its levels to the graphics card; the font returned owns the glyphs from here on.</summary>
    public Font Upload()
    {
        if (_glyphs is null)
        {
            throw new InvalidOperationException("The font was uploaded already.");
        }
        int levels = FontMipmaps.LevelCount(_width, _height);
        uint id;
        fixed (byte* data = _levels)
        {
            id = Rlgl.LoadTexture(data, _width, _height, _format, levels);
        }
        var font = new Font
        {
            BaseSize = _size,
            GlyphCount = _count,
            GlyphPadding = GlyphPadding,
            Texture = new Texture2D { Id = id, Width = _width, Height = _height, Mipmaps = levels, Format = _format },
            Recs = _recs,
            Glyphs = _glyphs,
        };
        _glyphs = null;
        _recs = null;
        return font;
    }

    /// <summary>Frees the glyphs of a font that was never uploaded.</summary>
    public void Dispose()
    {
        if (_glyphs is null)
        {
            return;
        }
        RaylibApi.UnloadFontData(_glyphs, _count);
        RaylibApi.MemFree(_recs);
        _glyphs = null;
        _recs = null;
    }
}
