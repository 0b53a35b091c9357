using Lanestorm.Engine.Core;

namespace Lanestorm;

/// <summary>Turns the options into a host, a backend and a first scene, and runs it.</summary>
public static class GameLauncher
{
    public static int Run(GameOptions options)
    {
        Log.Info("Lanestorm starting");
        _ = options;
        return 0;
    }
}
