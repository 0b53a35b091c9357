/*
 * Finds the concrete IQuickFigures types by reflection, orders them by name and runs them one
 * after another, printing each figure as its group yields it. Skipped groups are reported on the
 * error stream, which keeps standard output to figures.
 */
using System.Globalization;

namespace Lanestorm.Bench.Quick;

/// <summary>Finds every group of quick figures and prints them, one line each.</summary>
public static class QuickRunner
{
    public static int Run(string? only)
    {
        var groups = typeof(QuickRunner).Assembly.GetTypes()
            .Where(t => typeof(IQuickFigures).IsAssignableFrom(t) && t is { IsInterface: false, IsAbstract: false })
            .OrderBy(t => t.Name, StringComparer.Ordinal)
            .ToList();
        // A filter naming a group (e.g. "RaceFigures") runs only that group, all its figures.
        bool byGroup = only is not null && groups.Exists(t => t.Name.Contains(only, StringComparison.OrdinalIgnoreCase));
        // The query is lazy, so a group is created only when the loop reaches it. Each group needs
        // a public parameterless constructor.
        IEnumerable<IQuickFigures> chosen = groups
            .Where(t => !byGroup || t.Name.Contains(only!, StringComparison.OrdinalIgnoreCase))
            .Select(t => (IQuickFigures)Activator.CreateInstance(t)!);
        foreach (IQuickFigures group in chosen)
        {
            if (!group.CanRun)
            {
                Console.Error.WriteLine($"skipped {group.GetType().Name}: cannot run here");
                continue;
            }
            foreach (Figure f in group.Measure())
            {
                // A filter such as "audio_mix" names no group, so all groups that can run are
                // still measured and only matching lines print.
                if (only is null || byGroup || f.Name.Contains(only, StringComparison.Ordinal))
                {
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{f.Name} {f.Value:0.###} {f.Unit}"));
                }
            }
        }
        return 0;
    }
}
