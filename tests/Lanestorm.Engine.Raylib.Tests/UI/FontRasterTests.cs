/*
 * Compares the font made by FontRaster with the one raylib loads from the same file, and checks
 * that unusable files are turned down. Rasterise needs no window and runs first on a worker;
 * Upload and raylib's loader create textures, so they run only after the host has opened. The
 * tests that need a real font take whatever FontLocator finds and skip that part when it finds
 * none.
 */
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Raylib.UI;
using Lanestorm.Engine.UI;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Lanestorm.Engine.Raylib.Tests.UI;

/// <summary>
/// The UI font is rasterised on a worker thread while the window opens and only uploaded on the
/// main thread: what is uploaded must be the atlas and glyphs raylib's own loader makes, with
/// every mipmap level.
/// </summary>
public sealed class FontRasterTests
{
    [DisplayFact]
    public async Task TheFontRasterisedOnAWorkerIsTheAtlasRaylibLoadsWithEveryLevel()
    {
        string? file = FontLocator.Find(null, out _);
        if (file is null)
        {
            // Without a font on the machine there is nothing to compare, and the test passes
            // without checking anything.
            return;
        }
        int[] codepoints = FontAtlas.Codepoints;
        FontRaster? raster = await Task.Run(() => FontRaster.Rasterise(file, FontAtlas.RasterSize, codepoints));
        Assert.NotNull(raster);

        var backend = new RaylibBackend(new RaylibOptions { Size = (64, 64), Msaa = false, TargetFps = 0 });
        using var host = new EngineHost(backend);
        host.Open();
        Font ours = raster.Upload();
        Font theirs = RaylibApi.LoadFontEx(file, FontAtlas.RasterSize, codepoints, codepoints.Length);
        try
        {
            // The level count is worked out from the atlas size, not read from raylib's font,
            // whose loader makes the base level only.
            Assert.Equal(FontMipmaps.LevelCount(theirs.Texture.Width, theirs.Texture.Height), ours.Texture.Mipmaps);
            Assert.Equal((theirs.Texture.Width, theirs.Texture.Height, theirs.Texture.Format), (ours.Texture.Width, ours.Texture.Height, ours.Texture.Format));
            // Must hold before the glyphs are compared, as that loop relies on both fonts having
            // equally many.
            Assert.Equal((theirs.BaseSize, theirs.GlyphCount, theirs.GlyphPadding), (ours.BaseSize, ours.GlyphCount, ours.GlyphPadding));
            AssertSameGlyphs(theirs, ours);
            Assert.Equal(Pixels(theirs.Texture), Pixels(ours.Texture));
        }
        finally
        {
            // Runs before the host is disposed at the end of the method, so the textures are
            // released while the window still exists.
            RaylibApi.UnloadFont(ours);
            RaylibApi.UnloadFont(theirs);
        }
    }

    /// <summary>Files that are no fonts: the TrueType reader trusted their tables and read past their end, crashing the game.</summary>
    public static TheoryData<string, byte[]> BrokenFonts()
    {
        // The bytes come from a fixed seed, so each run tests the same content. The uint
        // arithmetic wraps around, and the top byte of the state is taken: the first step gives
        // 1,025,555,898, hence 61.
        var random = new byte[1000];
        uint state = 7;
        for (int i = 0; i < random.Length; i++)
        {
            state = (state * 1664525u) + 1013904223u;
            random[i] = (byte)(state >> 24);
        }
        byte[] tooManyTables = new byte[64];
        // The table count is a big-endian 16-bit number at offset 4, so this high byte alone makes
        // 59,904 tables, whose 16-byte entries would need 958,464 bytes.
        tooManyTables[4] = 0xEA; // 60,000 tables in 64 bytes
        byte[] tableOutside = new byte[64];
        tableOutside[5] = 1;
        // Table entries start after the 12-byte header, with the offset at byte 8 and the length
        // at byte 12 of each; adding 3 reaches the low byte of a big-endian 32-bit number. The
        // table would end at 140.
        tableOutside[12 + 8 + 3] = 40; // one table at 40, 100 long, in a file of 64
        tableOutside[12 + 12 + 3] = 100;
        return new()
        {
            { "four bytes", [1, 2, 3, 4] },
            { "no tables", new byte[12] },
            { "more tables than the file holds", tooManyTables },
            { "a table past the end", tableOutside },
            { "random bytes", random },
        };
    }

    [Theory]
    [MemberData(nameof(BrokenFonts))]
    public void AFileThatIsNoFontIsRefusedWithoutReadingPastItsEnd(string what, byte[] content)
    {
        string path = Path.Combine(Path.GetTempPath(), $"lanestorm-font-{Guid.NewGuid():N}.ttf");
        File.WriteAllBytes(path, content);
        try
        {
            Assert.False(FontRaster.TablesFit(content), what);
            // The same bytes also go through the full path from disk, which must answer with null
            // and not throw.
            Assert.Null(FontRaster.Rasterise(path, FontAtlas.RasterSize, FontAtlas.Codepoints));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void AReadableFontFitsItsTablesAndAMissingOneIsRefused()
    {
        string? file = FontLocator.Find(null, out _);
        if (file is not null)
        {
            Assert.True(FontRaster.TablesFit(File.ReadAllBytes(file)));
        }
        // The fresh GUID names a file that was never written.
        Assert.Null(FontRaster.Rasterise(Path.Combine(Path.GetTempPath(), $"lanestorm-{Guid.NewGuid():N}.ttf"), FontAtlas.RasterSize, FontAtlas.Codepoints));
        // Only the name is judged here: neither path has to exist, and the extension's case must
        // not matter.
        Assert.True(FontRaster.Handles("a/DejaVuSans.TTF"));
        Assert.False(FontRaster.Handles("a/font.png"));
    }

    /// <summary>
    /// Recs and Glyphs are native pointers without bounds checks, so the caller must have found the
    /// glyph counts equal; otherwise the loop could read past the expected font's arrays.
    /// </summary>
    private static unsafe void AssertSameGlyphs(Font expected, Font actual)
    {
        for (int i = 0; i < actual.GlyphCount; i++)
        {
            Assert.Equal(expected.Recs[i], actual.Recs[i]);
            GlyphInfo a = expected.Glyphs[i], b = actual.Glyphs[i];
            Assert.Equal((a.Value, a.OffsetX, a.OffsetY, a.AdvanceX), (b.Value, b.OffsetX, b.OffsetY, b.AdvanceX));
        }
    }

    private static unsafe byte[] Pixels(Texture2D texture)
    {
        Raylib_cs.Image image = RaylibApi.LoadImageFromTexture(texture);
        try
        {
            // Copied into a managed array before the finally block frees the image's memory. The
            // size covers the base level only.
            return new ReadOnlySpan<byte>(image.Data, RaylibApi.GetPixelDataSize(image.Width, image.Height, image.Format)).ToArray();
        }
        finally
        {
            RaylibApi.UnloadImage(image);
        }
    }
}
