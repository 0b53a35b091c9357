using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Lanestorm.Bench.Suites;

/// <summary>
/// Every suite runs in this process: the window suites need the window their setup opened, and a
/// generated project would have to repeat the build's settings. Memory is reported beside time.
/// Ten measured iterations after three warm-ups: enough for a figure on a shared machine, and the
/// whole run stays within minutes.
/// </summary>
public sealed class SuiteConfig : ManualConfig
{
    public SuiteConfig()
    {
        AddJob(Job.Default.WithWarmupCount(3).WithIterationCount(10).WithToolchain(InProcessEmitToolchain.Instance));
        AddDiagnoser(MemoryDiagnoser.Default);
    }
}
