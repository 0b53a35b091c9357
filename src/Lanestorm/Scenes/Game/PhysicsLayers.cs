using Lanestorm.Content.Environments;
using Lanestorm.Content.Road;
using Lanestorm.Engine.Physics;

namespace Lanestorm.Scenes.Game;

/// <summary>
/// The game's physics layers and which of them meet. Traffic cars, rivals and the keys they carry
/// stay on the default layer; the road's borders and the finish sit on their own layer so that the
/// player's ghost, which passes through cars, still meets them.
/// </summary>
public static class PhysicsLayers
{
    /// <summary>Traffic cars, rivals, keys and their volumes.</summary>
    public const int Default = 0;

    /// <summary>The player's car in its normal state.</summary>
    public const int Player = 10;

    /// <summary>Renderers of the player's car that keep their layer while it blinks; no colliders.</summary>
    public const int PlayerRenderers = 11;

    /// <summary>The road's borders (tagged "Wall" and "Border") and the finish volume.</summary>
    public const int Track = 12;

    /// <summary>The drivable road: the ground test of the wheels looks for it.</summary>
    public const int Road = 13;

    /// <summary>The road's moving hazards (tagged "Wall"): they meet cars, never the track, the road or each other.</summary>
    public const int Hazard = RoadTraps.HazardLayer;

    /// <summary>The player during turbo and the respawn blink: meets the road and the track, no car; the main camera does not draw it.</summary>
    public const int Ghost = 16;

    /// <summary>Parts of a knocked-out rival: they tumble on the road and meet no car.</summary>
    public const int KnockedOut = 19;

    /// <summary>The environments' scenery: renderers only, which a tunnel's inside hides.</summary>
    public const int Scenery = EnvironmentBuilder.SceneryLayer;

    private const int LayerCount = 32;

    /// <summary>Sets the layer matrix of the running host; the same every time.</summary>
    public static void Apply()
    {
        for (int layer = 0; layer < LayerCount; layer++)
        {
            Physics.IgnoreLayerCollision(PlayerRenderers, layer);
        }
        Physics.IgnoreLayerCollision(Ghost, Default);
        Physics.IgnoreLayerCollision(Ghost, KnockedOut);
        Physics.IgnoreLayerCollision(KnockedOut, Default);
        Physics.IgnoreLayerCollision(KnockedOut, Player);
        Physics.IgnoreLayerCollision(Hazard, Track);
        Physics.IgnoreLayerCollision(Hazard, Road);
        Physics.IgnoreLayerCollision(Hazard, Hazard);
    }
}
