/*
 * Times the joining and upload of small meshes, with the scene prepared once beforehand. Setup
 * opens a window, loads the road and keeps the renderers whose meshes the batcher accepts,
 * together with their GPU mesh and material. Each benchmark call then starts a batcher frame, adds
 * the whole list and flushes it. The list is not refreshed between calls, so every call joins the
 * same set.
 */
using BenchmarkDotNet.Attributes;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Raylib;
using Lanestorm.Engine.Raylib.Rendering;
using Lanestorm.Engine.Rendering;
using Lanestorm.Scenes.Showcase;
using EngineMaterial = Lanestorm.Engine.Rendering.Material;
using World = Lanestorm.Engine.Core.World;

namespace Lanestorm.Bench.Suites;

/// <summary>
/// The road scene's small meshes (scenery, traffic, road pieces) joined into world-space batch
/// meshes and uploaded, as each camera of a frame does before it draws them.
/// </summary>
[Config(typeof(SuiteConfig))]
[NeedsDisplay]
public class MeshBatcherSuite
{
    private readonly List<(MeshRenderer renderer, GpuMesh gpu, EngineMaterial material)> _small = new();
    private EngineHost _host = null!;
    private GpuCache _cache = null!;
    private MeshBatcher _batcher = null!;

    [GlobalSetup]
    public void Setup()
    {
        var backend = new RaylibBackend(new RaylibOptions { TargetFps = 0, Uncapped = true, Size = (RaylibOptions.DefaultWidth, RaylibOptions.DefaultHeight) });
        _host = new EngineHost(backend);
        _host.Scenes.Add(0, "Road", () => RoadShowcaseScene.Build(false));
        _host.LoadScene(0);
        _host.Step();
        _cache = new GpuCache();
        _batcher = new MeshBatcher();
        var fallback = new EngineMaterial("Default");
        // The object search below takes no world argument, so the host's world is made current
        // first.
        World.SetCurrent(_host.World);
        foreach (MeshRenderer r in Lanestorm.Engine.Core.Object.FindObjectsOfType<MeshRenderer>())
        {
            if (r.mesh is not null && _cache.Mesh(r.mesh) is GpuMesh gpu && MeshBatcher.Accepts(gpu))
            {
                // A renderer without a shared material gets the common fallback, so the benchmark
                // can read a texture from every entry.
                _small.Add((r, gpu, r.sharedMaterial ?? fallback));
            }
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The batcher and cache go before the host, since their GPU resources depend on the window
        // it runs.
        _batcher.Dispose();
        _cache.Dispose();
        _host.Dispose();
    }

    [Benchmark]
    public int JoinAndUpload()
    {
        _batcher.BeginFrame();
        foreach ((MeshRenderer renderer, GpuMesh gpu, EngineMaterial material) in _small)
        {
            // The texture slot is looked up on every call, so that lookup is part of the measured
            // time.
            _batcher.Add(renderer, gpu, material, _cache.Slot(material.mainTexture, gpu));
        }
        int meshes = 0;
        // The callback only counts the joined meshes and issues no draw itself; returning the
        // count gives the benchmark a result to consume.
        _batcher.Draw((_, _) => meshes++);
        return meshes;
    }
}
