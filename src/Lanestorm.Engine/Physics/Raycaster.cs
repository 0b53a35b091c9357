/*
 * Turns a ray into a single RaycastHit by way of Jitter's tree. Cast stores the layer mask and
 * trigger choice in fields, which Accept reads for each candidate during the walk, while AcceptHit
 * judges the computed result. Because of those fields, one instance can serve only one cast at a
 * time.
 */
using Jitter2.Collision;
using Jitter2.LinearMath;
using JWorld = Jitter2.World;

namespace Lanestorm.Engine.Physics;

/// <summary>Ray casts through Jitter's tree, filtered by layer mask and trigger choice.</summary>
internal sealed class Raycaster
{
    /// <summary>
    /// Both delegates are made once in the constructor, so a cast allocates none.
    /// </summary>
    private readonly DynamicTree.RayCastFilterPre _pre;
    private readonly DynamicTree.RayCastFilterPost _post;
    private int _layerMask;
    private bool _hitTriggers;

    public Raycaster()
    {
        _pre = Accept;
        _post = AcceptHit;
    }

    public bool Cast(JWorld world, Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool hitTriggers, out RaycastHit hit)
    {
        hit = default;
        float length = direction.Length();
        // Guards the division below against a zero direction; the negated comparison also turns
        // away a NaN distance, while infinity passes.
        if (length < 1e-12f || !(maxDistance > 0f))
        {
            return false;
        }
        // With a unit direction lambda is a distance: (0, 0, 10) becomes (0, 0, 1), and a hit four
        // units ahead gives 4, not 0.4.
        Vector3 unit = direction / length;
        _layerMask = layerMask;
        _hitTriggers = hitTriggers;
        if (!world.DynamicTree.RayCast(origin, unit, maxDistance, _pre, _post, out IDynamicTreeProxy? proxy, out JVector normal, out float lambda)
            || proxy is null || IColliderShape.OwnerOf(proxy) is not Collider owner)
        {
            return false;
        }
        hit = new RaycastHit(owner, origin + unit * lambda, normal, lambda);
        return true;
    }

    /// <summary>
    /// A layer is a bit position: layer 2 tests bit value 4, so a mask of ~4 rejects it.
    /// </summary>
    private bool Accept(IDynamicTreeProxy proxy) =>
        IColliderShape.OwnerOf(proxy) is Collider owner
        && owner.registered
        && (_layerMask & (1 << owner.gameObject.layer)) != 0
        && (_hitTriggers || !owner.isTrigger);

    // A ray that starts inside a collider does not hit it (Jitter reports a zero normal there).
    private static bool AcceptHit(DynamicTree.RayCastResult result) => result.Normal != JVector.Zero;
}
