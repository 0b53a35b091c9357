/*
 * Feeds argument lists to the command line with a callback in place of the game, which only notes
 * that it was reached and returns 0. Invoke parses and runs them and packs the exit code, the
 * error text and that flag into an Outcome. The rows of Refused must fail with the flag still
 * down, while the one good case must reach the callback and leave the error text empty.
 */
using System.CommandLine;

namespace Lanestorm.Tests;

/// <summary>What the command line refuses, with its message and a failing exit code, before anything runs.</summary>
public class CommandLineTests
{
    private sealed record Outcome(int ExitCode, string Error, bool Ran);

    private static Outcome Invoke(params string[] args)
    {
        bool ran = false;
        var error = new StringWriter();
        int exit = CommandLine.Build(_ =>
        {
            ran = true;
            return 0;
        }).Parse(args).Invoke(new InvocationConfiguration { Output = new StringWriter(), Error = error });
        return new Outcome(exit, error.ToString(), ran);
    }

    public static TheoryData<string[], string> Refused()
    {
        string file = Path.Combine(Path.GetTempPath(), "lanestorm-tests", "a-file");
        // The file has to exist on disk, since the rows below pass it as a folder and as the
        // parent of one.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, "");
        // A fresh GUID names a folder that does not exist, and nothing here creates it.
        string missing = Path.Combine(Path.GetTempPath(), "lanestorm-tests", Guid.NewGuid().ToString("N"));
        return new()
        {
            // A blank folder used to fall back to the player's own data folder.
            { ["--data-dir", ""], "--data-dir needs a folder" },
            { ["--data-dir", "  "], "--data-dir needs a folder" },
            // A file used to run the whole game with nowhere to keep progress, and exit 0.
            { ["--data-dir", file], $"{file} is a file, not a folder" },
            { ["--data-dir", Path.Combine(file, "data")], $"{file} is a file, not a folder" },
            // -1 used to mean for ever.
            { ["--headless", "--autoplay", "--races", "-1"], "--races takes a number of races of 1 or more, not -1" },
            { ["--headless", "--autoplay", "--races", "0"], "--races takes a number of races of 1 or more, not 0" },
            { ["--audio-out", Path.Combine(missing, "mix.wav")], $"the folder {missing} does not exist" },
            { ["--audio-out", Path.GetTempPath()], "is a folder, not a file" },
            { ["--audio-out", ""], "--audio-out needs a file name" },
        };
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void ABadValueIsRefusedWithAMessageAndAFailingExitCode(string[] args, string message)
    {
        Outcome outcome = Invoke(args);

        Assert.NotEqual(0, outcome.ExitCode);
        // A row may give just a part of the text: the one for the temp folder leaves out which
        // path was refused.
        Assert.Contains(message, outcome.Error, StringComparison.Ordinal);
        Assert.False(outcome.Ran);
    }

    [Fact]
    public void GoodValuesRun()
    {
        using var folder = new TempFolder();

        Outcome outcome = Invoke("--data-dir", folder.File("new"), "--headless", "--autoplay", "--races", "1", "--audio-out", folder.File("mix.wav"));

        Assert.Equal((0, "", true), (outcome.ExitCode, outcome.Error, outcome.Ran));
    }
}
