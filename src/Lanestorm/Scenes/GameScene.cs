using Lanestorm.Core;

namespace Lanestorm.Scenes;

/// <summary>
/// The game scene (build index 1): the home screen, the garages, the race and the level end.
/// Each setup builds one area and wires its references into the managers through their
/// singleton instances, as an editor would. The order of the calls is the creation order, which
/// decides the order of Awake: the level catalogue first, so the race manager's own Awake sees
/// the level it pushed.
/// </summary>
public static class GameScene
{
    public const int BuildIndex = SceneIndex.Game;
    public const string Name = "Game";

    public static void Build()
    {
        Game.ManagersSetup.Build();
        Game.TrackSetup.Build();
        Game.PlayerCarSetup.Build();
        Game.TrafficSetup.Build();
        Game.CameraSetup.Build();
        Game.AudioSetup.Build();
        Game.UiSetup.Build();
    }
}
