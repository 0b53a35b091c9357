namespace Lanestorm.Scenes.Game;

/// <summary>Builds the rival templates and the traffic car template with its pool.</summary>
public static class TrafficSetup
{
    public static void Build()
    {
    }
}
