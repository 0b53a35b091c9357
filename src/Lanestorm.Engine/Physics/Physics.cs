using Lanestorm.Engine.Core;

namespace Lanestorm.Engine.Physics;

/// <summary>The current host's physics: gravity, the layer matrix and ray casts.</summary>
public static class Physics
{
    /// <summary>Every layer but 2, the one that ray casts ignore unless asked.</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    public const int AllLayers = ~0;

    public static Vector3 gravity
    {
        get => World.Current.Physics.gravity;
        set => World.Current.Physics.gravity = value;
    }

    public static bool queriesHitTriggers
    {
        get => World.Current.Physics.queriesHitTriggers;
        set => World.Current.Physics.queriesHitTriggers = value;
    }

    /// <summary>Makes colliders on layers a and b pass through each other (or meet again); triggers too.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) =>
        World.Current.Physics.SetIgnoreLayers(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => World.Current.Physics.layers.Ignores(layer1, layer2);

    /// <summary>
    /// Makes ahead the box shapes that the colliders at or under <paramref name="root"/>, shown or
    /// not, would each make when first switched on: a pool of objects that show one of several
    /// looks, made before a race, then allocates nothing for its shapes during it.
    /// </summary>
    public static void ReserveShapes(GameObject root) => World.Current.Physics.ReserveShapes(root);

    /// <summary>The first collider along the ray within <paramref name="maxDistance"/>; one the ray starts inside is passed over.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        World.Current.Physics.Raycast(origin, direction, out hitInfo, maxDistance, layerMask, queryTriggerInteraction);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal) =>
        World.Current.Physics.Raycast(origin, direction, out _, maxDistance, layerMask, queryTriggerInteraction);
}
