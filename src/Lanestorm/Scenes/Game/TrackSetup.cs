namespace Lanestorm.Scenes.Game;

/// <summary>Builds the road tiles, the finish line, the ground that follows the player, the borders, the boss platform and the showroom.</summary>
public static class TrackSetup
{
    public static void Build()
    {
        PhysicsLayers.Apply();
    }
}
