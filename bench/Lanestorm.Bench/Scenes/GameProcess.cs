using System.Diagnostics;

namespace Lanestorm.Bench.Scenes;

/// <summary>The game as its own process, started from the copy built beside the bench, on a fresh data folder.</summary>
public static class GameProcess
{
    /// <summary>Starts the game with <paramref name="arguments"/> and a new empty data folder; output and errors are redirected.</summary>
    public static Process Start(params string[] arguments)
    {
        string data = Directory.CreateTempSubdirectory("lanestorm-bench-").FullName;
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Lanestorm.dll"));
        info.ArgumentList.Add("--data-dir");
        info.ArgumentList.Add(data);
        foreach (string argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }
        return Process.Start(info) ?? throw new InvalidOperationException("The game could not be started.");
    }

    /// <summary>Runs the game to its end and returns what it printed on standard output.</summary>
    public static string Output(params string[] arguments)
    {
        using Process game = Start(arguments);
        game.ErrorDataReceived += static (_, _) => { };
        game.BeginErrorReadLine();
        string output = game.StandardOutput.ReadToEnd();
        game.WaitForExit();
        if (game.ExitCode != 0)
        {
            throw new InvalidOperationException($"The game ended with exit code {game.ExitCode}.");
        }
        return output;
    }
}
