namespace Lanestorm.Scenes.Game;

/// <summary>Builds the canvas and event system, the home screen, the HUD and the level-end panels.</summary>
public static class UiSetup
{
    public static void Build()
    {
        LevelEndLayout.Build();
    }
}
