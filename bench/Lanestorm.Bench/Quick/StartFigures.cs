using System.Diagnostics;
using Lanestorm.Bench.Scenes;

namespace Lanestorm.Bench.Quick;

/// <summary>
/// From starting a cold game process to its first drawn home frame (the launcher's
/// <see cref="GameLauncher.HomeDrawnLine"/>), in a 540×960 window: the best of three starts, as
/// others' work on the machine only adds. The game is the copy built beside the bench, compiled
/// ahead of time as every build of the game is (AheadOfTime.targets), so it is what `dotnet run`
/// starts. Only where a display exists.
/// </summary>
public sealed class StartFigures : IQuickFigures
{
    private const int Starts = 3;
    private static readonly TimeSpan GiveUp = TimeSpan.FromSeconds(60);

    public bool CanRun => Quick.Measure.HasDisplay;

    public IEnumerable<Figure> Measure()
    {
        double best = double.MaxValue;
        for (int i = 0; i < Starts; i++)
        {
            best = Math.Min(best, StartToHome());
        }
        yield return new Figure("start_to_home_ms", best, "ms");
    }

    private static double StartToHome()
    {
        long started = Stopwatch.GetTimestamp();
        using Process game = GameProcess.Start("--size", "540x960");
        var drawn = new TaskCompletionSource<double>();
        game.ErrorDataReceived += (_, e) =>
        {
            if (e.Data?.Contains(GameLauncher.HomeDrawnLine, StringComparison.Ordinal) == true)
            {
                drawn.TrySetResult(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            }
        };
        game.OutputDataReceived += static (_, _) => { };
        game.BeginErrorReadLine();
        game.BeginOutputReadLine();
        bool seen = drawn.Task.Wait(GiveUp);
        game.Kill(entireProcessTree: true);
        game.WaitForExit();
        return seen ? drawn.Task.Result : throw new InvalidOperationException("The game drew no home screen within a minute.");
    }
}
