using BenchmarkDotNet.Attributes;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Raylib;
using Lanestorm.Engine.Raylib.UI;
using Lanestorm.Scenes.Showcase;

namespace Lanestorm.Bench.Suites;

/// <summary>
/// The UI showcase screen turned into the UI mesh and sent to the GPU, in a window of the default
/// size: the tessellation of every shape, icon and glyph, and the buffer upload.
/// </summary>
[Config(typeof(SuiteConfig))]
[NeedsDisplay]
public class UiMeshSuite
{
    private EngineHost _host = null!;
    private RaylibUIPainter _painter = null!;

    [GlobalSetup]
    public void Setup()
    {
        var backend = new RaylibBackend(new RaylibOptions { TargetFps = 0, Uncapped = true, Size = (RaylibOptions.DefaultWidth, RaylibOptions.DefaultHeight) });
        _painter = new RaylibUIPainter();
        backend.Overlays.Add(_painter);
        backend.Modules.Add(_painter);
        _host = new EngineHost(backend);
        _host.Scenes.Add(0, "UI", UiShowcaseScene.Build);
        _host.LoadScene(0);
        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void TessellateAndSend() => _painter.Draw(_host.World, RaylibOptions.DefaultWidth, RaylibOptions.DefaultHeight);
}
