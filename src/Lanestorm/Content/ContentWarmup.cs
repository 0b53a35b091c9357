using Lanestorm.Content.Environments;
using Lanestorm.Content.Sounds;

namespace Lanestorm.Content;

/// <summary>
/// Makes the content that the game scene builds on, that no host is needed for, on worker threads
/// while the window opens: the scenery of every dressing (a road tile holds them all) and the
/// game's sounds. They took about 350 ms of the main thread before the first home frame. What is
/// not ready when the scene asks for it is waited for, or built there as before; a build that
/// fails here fails again where the scene asks for it, and is reported there.
/// </summary>
public static class ContentWarmup
{
    public static Task Start() => Task.Run(static () => Parallel.Invoke(Jobs()));

    private static Action[] Jobs()
    {
        var jobs = new List<Action> { static () => _ = GameSounds.Shared };
        foreach (EnvironmentKind kind in Enum.GetValues<EnvironmentKind>())
        {
            for (int d = 0; d < EnvironmentBuilder.DressingCount; d++)
            {
                int dressing = d;
                jobs.Add(() => EnvironmentBuilder.PrepareDressing(kind, dressing));
            }
        }
        return [.. jobs];
    }
}
