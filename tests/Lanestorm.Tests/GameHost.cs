using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Storage;
using Lanestorm.Scenes;

namespace Lanestorm.Tests;

/// <summary>
/// The real game scene on the headless host, with an in-memory store that a test may fill
/// before the scene is built.
/// </summary>
public static class GameHost
{
    /// <summary>A host with the game's scenes registered; nothing is loaded yet.</summary>
    public static EngineHost Create(int seed = 1, float frameTime = 1f / 60f)
    {
        var host = new EngineHost(new HeadlessBackend(frameTime), seed);
        host.UsePreferences(PreferenceStore.InMemory());
        SceneList.Register(host.Scenes);
        return host;
    }

    /// <summary>A host with the game scene built and its first frame run.</summary>
    public static EngineHost StartGame(Action<EngineHost>? before = null, int seed = 1)
    {
        EngineHost host = Create(seed);
        before?.Invoke(host);
        host.LoadScene(GameScene.BuildIndex);
        host.Step();
        return host;
    }
}
