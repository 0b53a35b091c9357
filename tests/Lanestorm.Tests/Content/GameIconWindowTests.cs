/*
 * Drives the `--icon` option through the real command line and judges it by exit code and by the
 * files left behind. Run parses and invokes in-process, and the tests expect 0 for success, 2 for
 * refused arguments and 1 for a run that fails later. Tests that write files use a fresh temporary
 * folder and delete it at the end.
 */
using Lanestorm.Content.Icon;
using Lanestorm.Engine.Core;
using Lanestorm.Tests.DevTools;

namespace Lanestorm.Tests.Content;

/// <summary>`--icon`: the game draws its icon in a real window and writes the files the packages carry.</summary>
public class GameIconWindowTests
{
    [DisplayFact]
    public void IconDrawsTheCarAndWritesEveryPlatformsFiles()
    {
        string folder = Path.Combine(Path.GetTempPath(), "lanestorm-tests", Guid.NewGuid().ToString("N"));
        try
        {
            int exit = Run("--icon", Path.Combine(folder, "icon"), "--data-dir", Path.Combine(folder, "data"));

            Assert.Equal(0, exit);
            string[] written = Directory.GetFiles(Path.Combine(folder, "icon")).Select(Path.GetFileName).ToArray()!;
            // Both sides are sorted since the order of a directory listing is not guaranteed; a
            // missing or an extra file fails the comparison.
            Assert.Equal(GameIcon.Sizes.Select(s => $"lanestorm-{s}.png").Append("lanestorm.ico").Append("lanestorm.icns").Order(), written.Order());
            Assert.True(HasCarPaint(File.ReadAllBytes(Path.Combine(folder, "icon", "lanestorm-1024.png"))), "the large icon shows no car in its paint");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("--headless")]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("bad\0name")]
    public void IconWithoutAWindowOrAFolderIsRefusedBeforeAnythingStarts(string bad)
    {
        // The `--headless` row pairs a usable folder with no window; the other rows put the bad
        // text in as the folder itself.
        string[] args = bad == "--headless" ? ["--icon", Path.GetTempPath(), "--headless"] : ["--icon", bad];

        Assert.Equal(2, Run(args));
    }

    [DisplayFact]
    public void IconIntoAFolderThatCannotBeMadeFailsTheRun()
    {
        string folder = Path.Combine(Path.GetTempPath(), "lanestorm-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // A path below an ordinary file can't become a directory, so creating the icon folder has
        // to fail.
        string file = Path.Combine(folder, "a file");
        File.WriteAllText(file, "");
        try
        {
            Assert.Equal(1, Run("--icon", Path.Combine(file, "icon"), "--data-dir", Path.Combine(folder, "data")));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static int Run(params string[] args) =>
        CommandLine.Build(GameLauncher.Run).Parse(args).Invoke(new() { Output = new StringWriter(), Error = new StringWriter() });

    /// <summary>Whether many pixels of the decoded PNG are close to the icon car's paint.</summary>
    private static bool HasCarPaint(byte[] png)
    {
        Color paint = GameIcon.car.paint;
        byte[] rgba = PngPixels.Decode(png);
        int close = 0;
        for (int i = 0; i < rgba.Length; i += 4)
        {
            if (rgba[i + 3] == 255 && Math.Abs((rgba[i] / 255f) - paint.r) < 0.25f && Math.Abs((rgba[i + 1] / 255f) - paint.g) < 0.15f && Math.Abs((rgba[i + 2] / 255f) - paint.b) < 0.15f)
            {
                close++;
            }
        }
        // Length / 4 is the pixel count, so over one pixel in fifty must match: for 1024 by 1024,
        // more than 20,971.
        return close > rgba.Length / 4 / 50;
    }
}
