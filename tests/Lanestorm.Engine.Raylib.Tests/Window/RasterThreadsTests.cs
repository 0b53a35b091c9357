/*
 * Checks the thread count given to the rasteriser: "8" on more than eight processors, otherwise
 * null. A value the user set also gives null, while an empty one counts as unset.
 */
using Lanestorm.Engine.Raylib.Window;

namespace Lanestorm.Engine.Raylib.Tests.Window;

public class RasterThreadsTests
{
    [Theory]
    [InlineData(null, 15, "8")]
    [InlineData("", 64, "8")]
    [InlineData(null, 8, null)]
    [InlineData(null, 4, null)]
    [InlineData("15", 15, null)]
    [InlineData("0", 15, null)]
    public void TheRasteriserIsGivenEightThreadsAtMostUnlessTheUserChose(string? set, int processors, string? count) =>
        Assert.Equal(count, RasterThreads.Count(set, processors));
}
