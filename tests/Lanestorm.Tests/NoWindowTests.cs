namespace Lanestorm.Tests;

/// <summary>
/// Where no window can open the game used to die of a segmentation fault inside raylib; it now
/// says in one line what is missing and that --headless needs no window, and fails.
/// </summary>
public class NoWindowTests
{
    private static LaunchedGame.Ended RunWithout(params (string Name, string? Value)[] environment)
    {
        using var folder = new TempFolder();
        return LaunchedGame.Run(["--data-dir", folder.Path, "--screenshot", folder.File("shot.png"), "--after", "0.5"], environment);
    }

    private static void AssertRefused(LaunchedGame.Ended ended, string missing)
    {
        Assert.Equal(3, ended.ExitCode);
        string last = ended.Error.TrimEnd().Split('\n')[^1];
        Assert.Equal($"No window can open: {missing}. --headless runs without a window.", last);
        Assert.Empty(ended.Output);
    }

    [Theory]
    [InlineData(null, "no X display (DISPLAY is not set)")]
    [InlineData("", "no X display (DISPLAY is not set)")]
    [InlineData(":4711", "the X display :4711 cannot be reached")]
    public void WithoutAReachableDisplayTheGameSaysSoAndFails(string? display, string missing)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        AssertRefused(RunWithout(("DISPLAY", display)), missing);
    }

    /// <summary>
    /// Mesa told to offer no more than OpenGL 2.1 cannot make the 3.3 context raylib needs. Another
    /// vendor's driver does not hear the variable and opens the window; its log then names no Mesa.
    /// </summary>
    [Fact]
    public void ADriverWithoutOpenGl33SaysSoAndFails()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return;
        }
        using var folder = new TempFolder();

        LaunchedGame.Ended ended = LaunchedGame.Run(
            ["--data-dir", folder.Path, "--screenshot", folder.File("shot.png"), "--after", "0.5"], ("MESA_GL_VERSION_OVERRIDE", "2.1"));

        if (ended.ExitCode == 0 && !File.ReadAllText(folder.File("log.txt")).Contains("Mesa", StringComparison.Ordinal))
        {
            return;
        }
        AssertRefused(ended, "the OpenGL driver cannot make an OpenGL 3.3 context");
    }

    [Fact]
    public void ASoundFileThatCannotBeWrittenIsSaidAndFails()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        using var folder = new TempFolder();

        LaunchedGame.Ended ended = LaunchedGame.Run(["--data-dir", folder.Path, "--headless", "--audio-out", "/proc/mix.wav"]);

        Assert.Equal(2, ended.ExitCode);
        Assert.StartsWith("--audio-out /proc/mix.wav: cannot write it", ended.Error.TrimEnd().Split('\n')[^1], StringComparison.Ordinal);
    }
}
