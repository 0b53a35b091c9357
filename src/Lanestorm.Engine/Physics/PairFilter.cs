using Jitter2.Collision;

namespace Lanestorm.Engine.Physics;

/// <summary>
/// Jitter's broad-phase filter: the layer matrix, bodies that detect nothing, and triggers, which
/// the trigger tracker handles instead of the solver. May run on worker threads.
/// </summary>
internal sealed class PairFilter : IBroadPhaseFilter
{
    private readonly LayerMatrix _layers;

    public PairFilter(LayerMatrix layers)
    {
        _layers = layers;
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (IColliderShape.OwnerOf(proxyA) is not Collider a || IColliderShape.OwnerOf(proxyB) is not Collider b)
        {
            return true;
        }
        return !a.isTrigger && !b.isTrigger && Detects(a) && Detects(b) && _layers.Meets(a, b);
    }

    private static bool Detects(Collider c) => c.attached is null || c.attached.detectCollisions;
}
