using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Scenes;

namespace Lanestorm;

/// <summary>
/// Steps the host and tells, once, when a frame has drawn the home screen: the first frame that
/// began with the game scene in place. The frame that builds the game scene does not count: the
/// scene is built at that frame's end, after it drew the boot screen.
/// </summary>
public sealed class HomeFrameWatch
{
    private bool _seen;

    /// <summary>Runs one frame; true only after the first one that drew the game scene.</summary>
    public bool Step(EngineHost host)
    {
        bool drawsHome = !_seen && SceneManager.GetActiveScene().buildIndex == GameScene.BuildIndex;
        host.Step();
        if (!drawsHome)
        {
            return false;
        }
        _seen = true;
        return true;
    }
}
