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

    /// <summary>Whether raylib's loader reads <paramref name="file"/> as TrueType (or OpenType), as <see cref="Rasterise"/> does.</summary>
    public static bool Handles(string file) => Path.GetExtension(file).ToLowerInvariant() is ".ttf" or ".otf";

    /// <summary>The font of <paramref name="file"/> at <paramref name="size"/> pixels; null when it cannot be read or is no font.</summary>
    public static FontRaster? Rasterise(string file, int size, int[] codepoints)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        if (!TablesFit(data))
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

    /// <summary>
    /// Whether the file's table directory and every table it lists lie inside the file. The
    /// TrueType reader trusts them: a broken file made it read past its end and crash the game.
    /// </summary>
    internal static bool TablesFit(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12)
        {
            return false;
        }
        int tables = System.Buffers.Binary.BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        if (tables == 0 || 12L + (16L * tables) > data.Length)
        {
            return false;
        }
        for (int i = 0; i < tables; i++)
        {
            ReadOnlySpan<byte> record = data.Slice(12 + (16 * i), 16);
            long offset = System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            long length = System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + length > data.Length)
            {
                return false;
            }
        }
        return true;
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
