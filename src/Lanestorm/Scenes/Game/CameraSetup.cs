namespace Lanestorm.Scenes.Game;

/// <summary>Builds the camera rig and the main camera.</summary>
public static class CameraSetup
{
    public static void Build()
    {
    }
}
