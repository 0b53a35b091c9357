using Lanestorm.Content;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Tests.Content;

/// <summary>
/// Content may be built on worker threads, without a host, before the scene asks for it: what the
/// scene then gets must be that very build, made once, and a build that failed must fail where
/// the scene asks for it as it did before.
/// </summary>
public class ContentCacheTests
{
    private const float Slice = 10f;

    /// <summary>Two boxes 30 apart along the road on the first layer, one on the second: three meshes when cut every 10.</summary>
    private static void TwoLayers(MeshBuilder[] layers)
    {
        layers[0].Box(new Vector3(0f, 0f, 5f), new Vector3(1f, 1f, 1f), Color.white);
        layers[0].Box(new Vector3(0f, 0f, 35f), new Vector3(1f, 1f, 1f), Color.white);
        layers[1].Box(new Vector3(2f, 0f, 5f), new Vector3(1f, 2f, 1f), Color.white);
    }

    private static string FreshKey() => $"test/{Guid.NewGuid():N}";

    [Fact]
    public async Task WhatAWorkerPreparedWithoutAHostIsWhatEachHostGetsAndItIsBuiltOnce()
    {
        string key = FreshKey();
        int builds = 0;
        void Build(MeshBuilder[] layers)
        {
            Interlocked.Increment(ref builds);
            TwoLayers(layers);
        }

        await Task.Run(() => ContentCache.Prepare(key, 2, Build, Slice));
        Mesh[][] first, second;
        using (new EngineHost())
        {
            first = ContentCache.Layers(key, 2, Build, Slice);
            Assert.Same(first, ContentCache.Layers(key, 2, Build, Slice));
        }
        using (new EngineHost())
        {
            second = ContentCache.Layers(key, 2, Build, Slice);
        }

        Assert.Equal(1, builds);
        Assert.Equal([2, 1], first.Select(layer => layer.Length));
        Assert.Equal([$"{key}#0 0", $"{key}#0 1", $"{key}#1 0"], first.SelectMany(layer => layer).Select(m => m.name));
        for (int layer = 0; layer < first.Length; layer++)
        {
            for (int i = 0; i < first[layer].Length; i++)
            {
                // Each host has its own mesh (it carries that host's GPU copy) over the one build's arrays.
                Assert.NotSame(first[layer][i], second[layer][i]);
                Assert.Same(first[layer][i].vertices, second[layer][i].vertices);
                Assert.NotEmpty(first[layer][i].vertices);
            }
        }
    }

    [Fact]
    public async Task ManyWorkersAndAHostAskingAtOnceBuildItOnce()
    {
        string key = FreshKey();
        int builds = 0;
        using var start = new Barrier(9);
        void Build(MeshBuilder[] layers)
        {
            Interlocked.Increment(ref builds);
            TwoLayers(layers);
        }
        Task[] workers = [.. Enumerable.Range(0, 8).Select(_ => Task.Run(() =>
        {
            start.SignalAndWait();
            ContentCache.Prepare(key, 2, Build, Slice);
        }))];

        using var host = new EngineHost();
        start.SignalAndWait();
        Mesh[][] meshes = ContentCache.Layers(key, 2, Build, Slice);
        await Task.WhenAll(workers);

        Assert.Equal(1, builds);
        Assert.Equal([2, 1], meshes.Select(layer => layer.Length));
    }

    [Fact]
    public async Task ABuildThatFailedOnAWorkerFailsAgainWhereTheSceneAsksForIt()
    {
        string key = FreshKey();
        static void Broken(MeshBuilder[] layers) => throw new InvalidOperationException("broken scenery");

        await Assert.ThrowsAsync<InvalidOperationException>(() => Task.Run(() => ContentCache.Prepare(key, 2, Broken, Slice)));

        using var host = new EngineHost();
        var failure = Assert.Throws<InvalidOperationException>(() => ContentCache.Layers(key, 2, Broken, Slice));
        Assert.Equal("broken scenery", failure.Message);
    }
}
