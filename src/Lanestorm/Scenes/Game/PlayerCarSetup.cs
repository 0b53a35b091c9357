namespace Lanestorm.Scenes.Game;

/// <summary>Builds the player's car root with its home and boss models, its front trigger, near-miss volume and lights.</summary>
public static class PlayerCarSetup
{
    public static void Build()
    {
    }
}
