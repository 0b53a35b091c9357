using Lanestorm.Bench.Scenes;

namespace Lanestorm.Bench.Quick;

/// <summary>
/// Two processes of the headless autopilot with the same seed: 1 when they printed the same
/// purchase and race lines, 0 when they parted ways.
/// </summary>
public sealed class SeedRepeatFigures : IQuickFigures
{
    private static readonly string[] Run = ["--headless", "--autoplay", "--races", "4", "--seed", "7"];

    public IEnumerable<Figure> Measure()
    {
        string first = GameProcess.Output(Run);
        string second = GameProcess.Output(Run);
        bool raced = first.Contains("race ", StringComparison.Ordinal);
        yield return new Figure("seed_repeat_equal", raced && first == second ? 1 : 0, "bool");
    }
}
