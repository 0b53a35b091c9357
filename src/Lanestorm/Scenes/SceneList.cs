using Lanestorm.Engine.Core;

namespace Lanestorm.Scenes;

/// <summary>The scenes of the build, by index.</summary>
public static class SceneList
{
    public static void Register(SceneState scenes)
    {
        scenes.Add(BootScene.BuildIndex, BootScene.Name, BootScene.Build);
        scenes.Add(GameScene.BuildIndex, GameScene.Name, GameScene.Build);
    }
}
