using Lanestorm.Engine.Hosting;

namespace Lanestorm.Tests.Content;

/// <summary>A headless host with an empty scene loaded, for building models in.</summary>
public static class ContentHost
{
    public static EngineHost Start()
    {
        var host = new EngineHost(new HeadlessBackend(0.02f));
        host.Scenes.Add(0, "Content", static () => { });
        host.LoadScene(0);
        return host;
    }
}
