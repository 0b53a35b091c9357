/*
 * Gives static access to the current world's sky, fog and ambient light; each property passes
 * straight through to that world's RenderState, so no value is kept here.
 */
using Lanestorm.Engine.Core;

namespace Lanestorm.Engine.Rendering;

/// <summary>The scene's sky, fog and ambient light.</summary>
public static class RenderSettings
{
    /// <summary>
    /// Looked up on each access rather than cached, so once World.Current changes, the same
    /// properties read and write the new world's state.
    /// </summary>
    private static RenderState State => World.Current.Rendering;

    public static Sky? skybox
    {
        get => State.skybox;
        set => State.skybox = value;
    }

    public static bool fog
    {
        get => State.fog;
        set => State.fog = value;
    }

    public static Color fogColor
    {
        get => State.fogColor;
        set => State.fogColor = value;
    }

    public static float fogStartDistance
    {
        get => State.fogStartDistance;
        set => State.fogStartDistance = value;
    }

    public static float fogEndDistance
    {
        get => State.fogEndDistance;
        set => State.fogEndDistance = value;
    }

    public static Color ambientLight
    {
        get => State.ambientLight;
        set => State.ambientLight = value;
    }
}
