using Lanestorm.Engine.Core;

namespace Lanestorm.Startup;

/// <summary>Loads the game scene on the first frame.</summary>
public sealed class BootHandOver : Behaviour
{
    protected override void Start() => SceneManager.LoadScene(Scenes.GameScene.BuildIndex);
}
