using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Running;
using Lanestorm.Bench.Quick;
using Lanestorm.Bench.Suites;

namespace Lanestorm.Bench;

/// <summary>`quick [filter]` prints the quick figures; `full` runs the BenchmarkDotNet suites.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string mode = args.Length > 0 ? args[0] : "quick";
        if (mode == "full")
        {
            BenchmarkSwitcher.FromTypes(Suites()).Run(args[1..]);
            return 0;
        }
        if (mode == "quick")
        {
            return QuickRunner.Run(args.Length > 1 ? args[1] : null);
        }
        Console.Error.WriteLine("usage: Lanestorm.Bench quick [filter] | full [BenchmarkDotNet options]");
        return 2;
    }

    /// <summary>Every suite of this assembly; those that open a window only where a display exists.</summary>
    private static Type[] Suites() =>
        typeof(Program).Assembly.GetTypes()
            .Where(t => t.Namespace == typeof(SuiteConfig).Namespace && t.GetCustomAttributes(typeof(ConfigAttribute), false).Length > 0)
            .Where(t => Measure.HasDisplay || t.GetCustomAttributes(typeof(NeedsDisplayAttribute), false).Length == 0)
            .ToArray();
}
