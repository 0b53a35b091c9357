using Lanestorm.Engine.Core;

namespace Lanestorm.Engine.Audio;

/// <summary>
/// The ears of the scene. Nothing is heard while no listener is enabled; the global volume and
/// pause belong to the host and hold for every listener.
/// </summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>The volume of everything heard, 0 to 1.</summary>
    public static float volume
    {
        get => World.Current.Audio.ListenerVolume;
        set => World.Current.Audio.ListenerVolume = value;
    }

    /// <summary>Holds every source and generator where it is, faded out, until cleared.</summary>
    public static bool pause
    {
        get => World.Current.Audio.ListenerPaused;
        set => World.Current.Audio.ListenerPaused = value;
    }

    protected internal override void OnEnable() => World.Current.Audio.enabledListeners++;

    protected internal override void OnDisable() => World.Current.Audio.enabledListeners--;
}
