using Lanestorm.Engine.Core;
using Lanestorm.Engine.UI;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Lanestorm.Engine.Raylib.UI;

/// <summary>
/// The UI's font: a TrueType file rasterised once at a large size with mipmaps and trilinear
/// filtering, so that it stays crisp when drawn small or large; raylib's built-in font when no
/// file loads. It also measures glyphs for the layout, so what is laid out is what is drawn.
/// </summary>
internal sealed class FontAtlas : ITextMetrics, IDisposable
{
    /// <summary>The size glyphs are rasterised at, in pixels.</summary>
    public const int RasterSize = 96;

    private readonly short[] _index = new short[char.MaxValue + 1];
    private readonly Rectangle[] _source;
    private readonly Vector2[] _offset;
    private readonly float[] _advance;
    private readonly float _baseSize;
    private readonly short _fallback;
    private Font _font;
    private bool _owned;

    private FontAtlas(Font font, bool owned, string? path)
    {
        _font = font;
        _owned = owned;
        this.path = path;
        _baseSize = MathF.Max(1f, font.BaseSize);
        int count = font.GlyphCount;
        _source = new Rectangle[count];
        _offset = new Vector2[count];
        _advance = new float[count];
        Array.Fill(_index, (short)-1);
        ReadGlyphs(count);
        _fallback = _index['?'] >= 0 ? _index['?'] : (short)0;
    }

    /// <summary>The TrueType file in use; null for the built-in font.</summary>
    public string? path { get; }

    public Texture2D texture => _font.Texture;

    /// <summary>Loads the first font found (the asked-for path first) or falls back to the built-in one, and says which.</summary>
    public static FontAtlas Load(string? askedFor) => Finish(Find(askedFor));

    /// <summary>
    /// Finds and rasterises the font on a worker thread, so that only its upload is left for
    /// <see cref="Finish"/> once the window is open.
    /// </summary>
    public static Task<FontFile> Begin(string? askedFor)
    {
        // Raylib's messages from the worker go to the log, not to standard output.
        RaylibLog.Install();
        return Task.Run(() => Find(askedFor));
    }

    /// <summary>The font that <see cref="Begin"/> found, uploaded; on the main thread, with the window open.</summary>
    public static FontAtlas Finish(FontFile file)
    {
        if (file.path is string found && !file.broken)
        {
            Font font = file.raster?.Upload() ?? RaylibApi.LoadFontEx(found, RasterSize, Codepoints, Codepoints.Length);
            if (RaylibApi.IsFontValid(font) && font.GlyphCount > 0)
            {
                if (file.raster is null)
                {
                    RaylibApi.GenTextureMipmaps(ref font.Texture);
                }
                RaylibApi.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                Log.Info($"UI font: {found}");
                return new FontAtlas(font, true, found);
            }
            Log.Warning($"Could not load the font {found}; using the built-in font");
        }
        else if (file.broken)
        {
            Log.Warning($"Could not load the font {file.path}; using the built-in font");
        }
        else
        {
            Log.Warning("No TrueType font found; using the built-in font");
        }
        return new FontAtlas(RaylibApi.GetFontDefault(), false, null);
    }

    public float Advance(char character, float fontSize)
    {
        if (character == '\n')
        {
            return 0f;
        }
        return _advance[Glyph(character)] * fontSize / _baseSize;
    }

    public float LineHeight(float fontSize) => HeadlessTextMetrics.LineHeightEm * fontSize;

    /// <summary>
    /// Adds a glyph's quad to the mesh: its em box's top-left corner at (<paramref name="x"/>,
    /// <paramref name="top"/>) and its size in the text's own units (y up), taken to window
    /// pixels by <paramref name="m"/> and moved by <paramref name="shift"/> pixels.
    /// </summary>
    public void AddGlyph(RaylibUIMesh mesh, char character, in Matrix3x2 m, float x, float top, float size, Vector2 shift, RlColor tint)
    {
        int i = Glyph(character);
        float scale = size / _baseSize;
        Rectangle src = _source[i];
        float x0 = x + (_offset[i].X * scale), x1 = x0 + (src.Width * scale);
        float y0 = top - (_offset[i].Y * scale), y1 = y0 - (src.Height * scale);
        float w = MathF.Max(1f, _font.Texture.Width), h = MathF.Max(1f, _font.Texture.Height);
        float u0 = src.X / w, u1 = (src.X + src.Width) / w, v0 = src.Y / h, v1 = (src.Y + src.Height) / h;
        mesh.TexturedQuad(_font.Texture.Id,
            Vector2.Transform(new Vector2(x0, y0), m) + shift, new Vector2(u0, v0),
            Vector2.Transform(new Vector2(x1, y0), m) + shift, new Vector2(u1, v0),
            Vector2.Transform(new Vector2(x1, y1), m) + shift, new Vector2(u1, v1),
            Vector2.Transform(new Vector2(x0, y1), m) + shift, new Vector2(u0, v1),
            tint);
    }

    public void Dispose()
    {
        if (_owned)
        {
            RaylibApi.UnloadFont(_font);
            _owned = false;
        }
    }

    private int Glyph(char c)
    {
        short i = _index[c];
        return i >= 0 ? i : _fallback;
    }

    private unsafe void ReadGlyphs(int count)
    {
        float padding = _font.GlyphPadding;
        for (int i = 0; i < count; i++)
        {
            GlyphInfo glyph = _font.Glyphs[i];
            Rectangle rec = _font.Recs[i];
            _source[i] = new Rectangle(rec.X - padding, rec.Y - padding, rec.Width + (2f * padding), rec.Height + (2f * padding));
            _offset[i] = new Vector2(glyph.OffsetX - padding, glyph.OffsetY - padding);
            _advance[i] = glyph.AdvanceX != 0 ? glyph.AdvanceX : rec.Width;
            if (glyph.Value is >= 0 and <= char.MaxValue && _index[glyph.Value] < 0)
            {
                _index[glyph.Value] = (short)i;
            }
        }
    }

    /// <summary>Latin-1 and the few signs the game's texts use (dots, arrows, quotes, the multiply sign).</summary>
    internal static readonly int[] Codepoints = MakeCodepoints();

    private static FontFile Find(string? askedFor)
    {
        string? found = FontLocator.Find(askedFor, out bool missing);
        if (missing)
        {
            Log.Warning($"Font not found: {askedFor}; looking in the usual places");
        }
        if (found is null || !FontRaster.Handles(found))
        {
            return new FontFile(found, null);
        }
        FontRaster? raster = FontRaster.Rasterise(found, RasterSize, Codepoints);
        return new FontFile(found, raster, broken: raster is null);
    }

    private static int[] MakeCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++)
        {
            list.Add(c);
        }
        for (int c = 160; c < 256; c++)
        {
            list.Add(c);
        }
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2192, 0x2605, 0x2713]);
        return [.. list];
    }
}
