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
            Assert.Equal(FontMipmaps.LevelCount(theirs.Texture.Width, theirs.Texture.Height), ours.Texture.Mipmaps);
            Assert.Equal((theirs.Texture.Width, theirs.Texture.Height, theirs.Texture.Format), (ours.Texture.Width, ours.Texture.Height, ours.Texture.Format));
            Assert.Equal((theirs.BaseSize, theirs.GlyphCount, theirs.GlyphPadding), (ours.BaseSize, ours.GlyphCount, ours.GlyphPadding));
            AssertSameGlyphs(theirs, ours);
            Assert.Equal(Pixels(theirs.Texture), Pixels(ours.Texture));
        }
        finally
        {
            RaylibApi.UnloadFont(ours);
            RaylibApi.UnloadFont(theirs);
        }
    }

    [Fact]
    public void AFileRaylibWouldNotRasteriseIsLeftToItsLoader()
    {
        string path = Path.Combine(Path.GetTempPath(), $"lanestorm-font-{Guid.NewGuid():N}.ttf");
        File.WriteAllBytes(path, [1, 2, 3, 4]);
        try
        {
            Assert.Null(FontRaster.Rasterise(path, FontAtlas.RasterSize, FontAtlas.Codepoints));
            Assert.Null(FontRaster.Rasterise(path + ".missing", FontAtlas.RasterSize, FontAtlas.Codepoints));
            Assert.Null(FontRaster.Rasterise(Path.ChangeExtension(path, ".png"), FontAtlas.RasterSize, FontAtlas.Codepoints));
        }
        finally
        {
            File.Delete(path);
        }
    }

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
            return new ReadOnlySpan<byte>(image.Data, RaylibApi.GetPixelDataSize(image.Width, image.Height, image.Format)).ToArray();
        }
        finally
        {
            RaylibApi.UnloadImage(image);
        }
    }
}
