/*
 * Compares the version the game reports with the one parsed from Directory.Build.props. One test
 * starts the built program as a separate process, the other runs the command line inside the test
 * process and reads the log it leaves. Both take the expected number from BuildVersion, which
 * fails the test if the props file has none.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Lanestorm.Platform;
using Lanestorm.Tests.Packages;

namespace Lanestorm.Tests.Platform;

/// <summary>The one version number: set in the build, shown by --version and first in every log.</summary>
public class GameVersionTests
{
    [Fact]
    public void VersionShowsTheNumberSetInTheBuild()
    {
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo(dotnet, [Path.Combine(AppContext.BaseDirectory, "Lanestorm.dll"), "--version"]) { RedirectStandardOutput = true };
        using Process program = Process.Start(start)!;
        // Output is drained before waiting: a child blocked on a full pipe would never exit.
        string shown = program.StandardOutput.ReadToEnd().Trim();
        program.WaitForExit();

        Assert.Equal(0, program.ExitCode);
        Assert.Equal(BuildVersion(), shown);
        Assert.Equal(BuildVersion(), GameVersion.number);
    }

    [Fact]
    public void TheLogOpensWithTheVersionEvenWhenTheRunGoesNoFurther()
    {
        string folder = Path.Combine(Path.GetTempPath(), "lanestorm-tests", Guid.NewGuid().ToString("N"));
        try
        {
            // The unknown scene ends the run with exit code 2, yet the log must already be in the
            // fresh data folder.
            int exit = CommandLine.Build(GameLauncher.Run).Parse(["--headless", "--scene", "no-such-scene", "--data-dir", folder]).Invoke(new() { Error = new StringWriter() });

            Assert.Equal(2, exit);
            string first = File.ReadLines(Path.Combine(folder, "log.txt")).First();
            // Escaping makes the version's dots match only dots.
            Assert.Matches(new Regex(@"^\[info\] Lanestorm " + Regex.Escape(BuildVersion()) + @" \([a-z]+-[a-z0-9]+, \.NET \d+\.\d+\.\d+\)$"), first);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The Version in the repository's Directory.Build.props.</summary>
    private static string BuildVersion()
    {
        Match m = Regex.Match(File.ReadAllText(Path.Combine(ReleasePackage.RepositoryRoot, "Directory.Build.props")), "<Version>([^<]+)</Version>");
        Assert.True(m.Success, "Directory.Build.props sets no Version");
        return m.Groups[1].Value;
    }
}
