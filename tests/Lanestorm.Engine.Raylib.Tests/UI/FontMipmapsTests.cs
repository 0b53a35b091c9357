using Lanestorm.Engine.Raylib.UI;

namespace Lanestorm.Engine.Raylib.Tests.UI;

/// <summary>The font's mipmap levels made on the processor: each a rounded 2×2 average of the one before, down to 1×1.</summary>
public sealed class FontMipmapsTests
{
    public static TheoryData<int, int, int, byte[], byte[]> Pictures => new()
    {
        // 2×2, gray and alpha: one level below, the rounded average of each channel (6/4 rounds up to 2).
        { 2, 2, 2, [0, 0, 1, 2, 2, 2, 3, 2], [0, 0, 1, 2, 2, 2, 3, 2, 2, 2] },
        // 4×2 to 2×1 to 1×1: a side at 1 stays 1 while the other halves.
        { 4, 2, 1, [0, 4, 8, 12, 4, 8, 12, 16], [0, 4, 8, 12, 4, 8, 12, 16, 4, 12, 8] },
        // 1×4 to 1×2 to 1×1.
        { 1, 4, 1, [10, 20, 30, 41], [10, 20, 30, 41, 15, 36, 26] },
        // 1×1 is its only level.
        { 1, 1, 2, [7, 9], [7, 9] },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void EachLevelAveragesTheOneBefore(int width, int height, int channels, byte[] picture, byte[] chain)
    {
        Assert.Equal(chain, FontMipmaps.Chain(picture, width, height, channels));
    }

    [Theory]
    [InlineData(2048, 1024, 12)]
    [InlineData(1024, 2048, 12)]
    [InlineData(512, 512, 10)]
    [InlineData(1, 1, 1)]
    public void ThereAreAsManyLevelsAsHalvingsOfTheLongerSide(int width, int height, int levels)
    {
        Assert.Equal(levels, FontMipmaps.LevelCount(width, height));
        int expected = 0;
        for (int i = 0, w = width, h = height; i < levels; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
        {
            expected += w * h;
        }
        Assert.Equal(expected, FontMipmaps.Chain(new byte[width * height], width, height, 1).Length);
    }

    [Fact]
    public void APictureOfTheWrongSizeIsRefused()
    {
        Assert.Throws<ArgumentException>(() => FontMipmaps.Chain(new byte[7], 2, 2, 2));
    }
}
