/*
 * Checks how the opening window size is chosen from a request, a remembered size and the monitor,
 * and how settings come back from a file in the data folder.
 */
using Lanestorm.Engine.Raylib.Window;

namespace Lanestorm.Engine.Raylib.Tests.Window;

public sealed class WindowSettingsTests
{
    /// <summary>
    /// A request beats a remembered size, which beats 540 by 960. These rows leave 64 pixels of
    /// monitor height free and keep the proportions: 768 - 64 = 704, and 540 × 704 / 960 = 396. A
    /// monitor of zero size shrinks nothing.
    /// </summary>
    public static TheoryData<(int, int)?, WindowSettings?, (int, int), (int, int)> Sizes => new()
    {
        // requested, remembered, monitor, opened at
        { null, null, (1920, 1080), (540, 960) },
        { null, null, (1280, 1024), (540, 960) },
        { null, null, (1366, 768), (396, 704) },
        { null, new WindowSettings(600, 1000, false), (1920, 1200), (600, 1000) },
        { (720, 1280), new WindowSettings(600, 1000, false), (1920, 1440), (720, 1280) },
        { (2000, 4000), null, (1920, 1080), (508, 1016) },
        { (100, 100), null, (1920, 1080), (270, 480) },
        { null, null, (0, 0), (540, 960) },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void TheWindowOpensAtTheAskedOrRememberedSizeShrunkToFitTheMonitor((int, int)? requested, WindowSettings? remembered, (int, int) monitor, (int, int) expected) =>
        Assert.Equal(expected, WindowSizing.Choose(requested, remembered, monitor));

    [Fact]
    public void TheSizeIsRememberedInTheDataFolderAndABrokenFileIsIgnored()
    {
        using var folder = new TempFolder();
        Assert.Null(WindowSettings.Load(folder.Path));
        new WindowSettings(480, 854, true, "llvmpipe (LLVM 15.0.6, 256 bits)").Save(folder.Path);
        Assert.Equal(new WindowSettings(480, 854, true, "llvmpipe (LLVM 15.0.6, 256 bits)"), WindowSettings.Load(folder.Path));
        // Fields absent from the JSON take their defaults, so a file with only a size still loads.
        File.WriteAllText(folder.File(WindowSettings.FileName), "{\"width\": 600, \"height\": 1000}");
        Assert.Equal(new WindowSettings(600, 1000, false), WindowSettings.Load(folder.Path));
        // A wrong type and a missing closing brace give null instead of an exception.
        File.WriteAllText(folder.File(WindowSettings.FileName), "{\"width\": \"wide\"");
        Assert.Null(WindowSettings.Load(folder.Path));
        File.WriteAllText(folder.File(WindowSettings.FileName), "{\"width\": -5, \"height\": 300}");
        Assert.Null(WindowSettings.Load(folder.Path));
        Assert.Null(WindowSettings.Load(null));
    }
}
