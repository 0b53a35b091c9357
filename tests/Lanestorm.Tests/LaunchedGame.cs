using System.Diagnostics;

namespace Lanestorm.Tests;

/// <summary>The game as its own process, started from the build beside the tests, for what only a whole process shows: its exit code and its last words.</summary>
public static class LaunchedGame
{
    public sealed record Ended(int ExitCode, string Output, string Error);

    /// <summary>Runs the game with <paramref name="args"/>; <paramref name="environment"/> sets (or, with null, removes) variables.</summary>
    public static Ended Run(string[] args, params (string Name, string? Value)[] environment)
    {
        var start = new ProcessStartInfo(DotnetHost(), ["exec", Path.Combine(AppContext.BaseDirectory, "Lanestorm.dll"), .. args])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach ((string name, string? value) in environment)
        {
            start.Environment[name] = value;
        }
        using Process game = Process.Start(start)!;
        Task<string> output = game.StandardOutput.ReadToEndAsync();
        Task<string> error = game.StandardError.ReadToEndAsync();
        if (!game.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            game.Kill(entireProcessTree: true);
            Assert.Fail("the game did not end within 60 s");
        }
        return new Ended(game.ExitCode, output.Result, error.Result);
    }

    private static string DotnetHost()
    {
        string? host = Environment.ProcessPath;
        return host is not null && Path.GetFileNameWithoutExtension(host) == "dotnet" ? host : "dotnet";
    }
}
