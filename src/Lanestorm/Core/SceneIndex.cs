namespace Lanestorm.Core;

/// <summary>
/// The build indexes of the game's two scenes, so the rooms that move from one to the other
/// (the boot controller, the advert manager) need not name the scenes that build them.
/// </summary>
public static class SceneIndex
{
    public const int Boot = 0;
    public const int Game = 1;
}
