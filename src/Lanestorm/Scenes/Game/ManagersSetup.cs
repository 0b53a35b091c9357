namespace Lanestorm.Scenes.Game;

/// <summary>Builds the managers, in creation order: the level catalogue, the race manager, the UI manager, the traffic spawner and the rest.</summary>
public static class ManagersSetup
{
    public static void Build()
    {
    }
}
