using Lanestorm.Engine.Core;
using RaylibApi = Raylib_cs.Raylib;

namespace Lanestorm.Engine.Raylib.Tests;

/// <summary>raylib's file functions log without a window, with their arguments in the line.</summary>
public class RaylibLogTests
{
    [Fact]
    public void RaylibLinesReachTheFileAndTheListenersWithTheirArgumentsFilledIn()
    {
        using var dir = new TempFolder();
        string saved = dir.File("grüße aus 1 ordner.txt");
        string missing = dir.File("missing.txt");
        string savedLine = $"raylib: FILEIO: [{saved}] Text file saved successfully";
        string missingLine = $"raylib: FILEIO: [{missing}] Failed to open text file";
        RaylibLog.Install();

        // Without a listener the debug line goes to the file alone, the way it does in a race.
        Log.OpenFile(dir.File("log.txt"));
        RaylibApi.SaveFileText(saved, "x");
        var heard = new List<(LogLevel, string)>();
        using (Log.Listen((level, text) => heard.Add((level, text))))
        {
            RaylibApi.SaveFileText(saved, "x");
            RaylibApi.LoadFileText(missing);
        }
        Log.OpenFile(null);

        Assert.Equal([(LogLevel.Debug, savedLine), (LogLevel.Warning, missingLine)], heard);
        Assert.Equal(["[debug] " + savedLine, "[debug] " + savedLine, "[warning] " + missingLine], File.ReadAllLines(dir.File("log.txt")));
    }
}
