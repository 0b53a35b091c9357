/*
 * Checks where log lines go: to a file, to listeners and to standard error, also when the file
 * cannot be written. Log and Console.Error are shared by the whole process, so each test disposes
 * its listener, ends the file log with OpenFile(null) and puts back whatever it replaced.
 */
#pragma warning disable RS0030 // what the log says on standard error is what these tests read
using Lanestorm.Engine.Core;

namespace Lanestorm.Engine.Tests.Core;

public class LogTests
{
    [Fact]
    public void LinesReachTheFileAndTheListeners()
    {
        using var dir = new TempFolder();
        var heard = new List<string>();
        using (Log.Listen((_, text) => heard.Add(text)))
        {
            Log.OpenFile(dir.File("log.txt"));
            Log.Info("first");
            Log.Debug("quiet");
            Log.OpenFile(null);
        }

        // The file gets the level as a prefix, while listeners get the bare text.
        Assert.Equal(["[info] first", "[debug] quiet"], File.ReadAllLines(dir.File("log.txt")));
        Assert.Equal(["first", "quiet"], heard);
    }

    /// <summary>/dev/full fails every write with "no space left on device", as a full disk does; elsewhere there is nothing to run.</summary>
    [Fact]
    public void AFullDiskIsReportedOnceOnStandardErrorAndTheLogGoesOn()
    {
        if (!File.Exists("/dev/full"))
        {
            return;
        }
        var standardError = new StringWriter();
        TextWriter before = Console.Error;
        var heard = new List<string>();
        Console.SetError(standardError);
        try
        {
            using (Log.Listen((_, text) => heard.Add(text)))
            {
                Log.OpenFile("/dev/full");
                // Many lines, so that a warning repeated on each failed write would show up.
                for (int i = 0; i < 100; i++)
                {
                    Log.Info("line " + i);
                }
                Log.OpenFile(null);
            }
        }
        finally
        {
            // In a finally block, so a failure above does not leave later tests writing into this
            // buffer.
            Console.SetError(before);
        }

        string[] said = standardError.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(said, l => l.StartsWith("[warning] cannot write the log file /dev/full any more", StringComparison.Ordinal));
        Assert.Equal(100, said.Count(l => l.StartsWith("[info] line ", StringComparison.Ordinal)));
        // Exactly the 100 lines logged: the warning about the file does not reach listeners.
        Assert.Equal(100, heard.Count);
    }
}
