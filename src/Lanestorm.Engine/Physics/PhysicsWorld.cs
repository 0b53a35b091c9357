using Lanestorm.Engine.Core;

namespace Lanestorm.Engine.Physics;

/// <summary>The physics of one host. (Filled in over Jitter2.)</summary>
public sealed class PhysicsWorld
{
    private readonly World _world;

    internal PhysicsWorld(World world) => _world = world;

    /// <summary>One fixed step: move bodies, then report collisions and triggers.</summary>
    internal void Step(float dt)
    {
        _ = _world;
        _ = dt;
    }

    internal void OnLayerChanged(GameObject go)
    {
        _ = go;
    }
}
