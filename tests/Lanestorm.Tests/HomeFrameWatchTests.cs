using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Input;
using Lanestorm.Engine.Storage;
using Lanestorm.Scenes;

namespace Lanestorm.Tests;

/// <summary>
/// The launcher logs that the home screen was drawn after the first frame that drew the game
/// scene. It used to log it after the frame that built the scene, which had drawn the boot screen.
/// </summary>
public class HomeFrameWatchTests
{
    /// <summary>The headless backend, noting which scene each frame drew.</summary>
    private sealed class DrawnScenes : IBackend
    {
        private readonly HeadlessBackend _inner = new();

        public readonly List<int> drawn = new();

        public bool IsHeadless => true;

        public double Now => _inner.Now;

        public bool ShouldClose => false;

        public void Open(World world) => _inner.Open(world);

        public void Poll(InputState input) => _inner.Poll(input);

        public void Render(World world) => drawn.Add(SceneManager.GetActiveScene().buildIndex);

        public void Present(World world) => _inner.Present(world);

        public void Dispose() => _inner.Dispose();
    }

    [Theory]
    [InlineData(BootScene.BuildIndex)]
    [InlineData(GameScene.BuildIndex)]
    public void TheWatchTellsOnceAfterTheFirstFrameThatDrewTheGameScene(int firstScene)
    {
        var backend = new DrawnScenes();
        using EngineHost host = GameLauncher.CreateHost(new GameOptions { Headless = true, Seed = 3 }, PreferenceStore.InMemory(), backend);
        host.LoadScene(firstScene);
        var watch = new HomeFrameWatch();

        int frames = 0;
        while (!watch.Step(host))
        {
            Assert.True(++frames < 36000, "the home screen was never drawn");
        }

        Assert.Equal(GameScene.BuildIndex, backend.drawn[^1]);
        Assert.All(backend.drawn[..^1], scene => Assert.Equal(BootScene.BuildIndex, scene));
        if (firstScene == BootScene.BuildIndex)
        {
            Assert.True(backend.drawn.Count > 1, "the boot screen was never drawn");
        }
        for (int i = 0; i < 10; i++)
        {
            Assert.False(watch.Step(host));
        }
    }
}
