/*
 * Times the two halves of the UI's frame work on one headless scene that is built once and shared
 * by both benchmarks. The UI state is called directly, leaving out the rest of the host's step.
 */
using BenchmarkDotNet.Attributes;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.UI;
using Lanestorm.Scenes.Showcase;

namespace Lanestorm.Bench.Suites;

/// <summary>The UI showcase screen headless: laying it out into a draw list, and the pointer dispatch.</summary>
[Config(typeof(SuiteConfig))]
public class UiLayoutSuite
{
    private EngineHost _host = null!;
    private UIState _ui = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new EngineHost(new HeadlessBackend());
        _host.Scenes.Add(0, "UI", UiShowcaseScene.Build);
        _host.LoadScene(0);
        _host.Step();
        _ui = _host.World.UI;
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>
    /// Returning the command count keeps the built list in use.
    /// </summary>
    [Benchmark]
    public int LayoutAndList() => _ui.BuildDrawList().Count;

    [Benchmark]
    public void PointerDispatch() => _ui.ProcessInput(_host.World.Input);
}
