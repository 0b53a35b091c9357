using Lanestorm.Engine.Core;

namespace Lanestorm.Scenes;

/// <summary>The boot scene (build index 0): for now it hands over to the game scene at once.</summary>
public static class BootScene
{
    public const int BuildIndex = 0;
    public const string Name = "Boot";

    public static void Build() => new GameObject("Boot").AddComponent<Startup.BootHandOver>();
}
