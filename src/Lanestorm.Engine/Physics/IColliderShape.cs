using Jitter2.Collision;

namespace Lanestorm.Engine.Physics;

/// <summary>A Jitter shape that knows the collider it stands for.</summary>
internal interface IColliderShape
{
    Collider? Owner { get; }

    /// <summary>
    /// Added to each side of the shape's bounds while it is set: the shape goes into Jitter's tree
    /// with room to move (<see cref="BodyMove"/>).
    /// </summary>
    Vector3 room { get; set; }

    /// <summary>The physics step in which game code last moved the shape's body, or 0.</summary>
    int movedAt { get; set; }

    /// <summary>
    /// Whether the collider it was given to is a trigger, as it was then (a collider that changes
    /// the flag is given its shape again), so that a walk over pairs can tell without going out to
    /// each collider.
    /// </summary>
    bool trigger { get; set; }

    /// <summary>
    /// The collider behind a proxy of Jitter's tree, or null. Our two box shapes are asked for by
    /// their sealed types first: the broad phase asks for every pair each step, and a check against
    /// an interface costs several times one against a sealed class.
    /// </summary>
    static Collider? OwnerOf(IDynamicTreeProxy proxy) => proxy switch
    {
        CenteredBoxShape centred => centred.Owner,
        OffsetBoxShape placed => placed.Owner,
        IColliderShape other => other.Owner,
        _ => null,
    };

    /// <summary>Whether a proxy of Jitter's tree is the shape of a trigger; false for shapes not ours.</summary>
    static bool IsTrigger(IDynamicTreeProxy proxy) => proxy switch
    {
        CenteredBoxShape centred => centred.trigger,
        OffsetBoxShape placed => placed.trigger,
        IColliderShape other => other.trigger,
        _ => false,
    };
}
