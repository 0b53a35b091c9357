using BenchmarkDotNet.Running;
using Lanestorm.Bench.Quick;

namespace Lanestorm.Bench;

/// <summary>`quick [filter]` prints the quick figures; `full` runs the BenchmarkDotNet suites.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string mode = args.Length > 0 ? args[0] : "quick";
        if (mode == "full")
        {
            BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args[1..]);
            return 0;
        }
        if (mode == "quick")
        {
            return QuickRunner.Run(args.Length > 1 ? args[1] : null);
        }
        Console.Error.WriteLine("usage: Lanestorm.Bench quick [filter] | full [BenchmarkDotNet options]");
        return 2;
    }
}
