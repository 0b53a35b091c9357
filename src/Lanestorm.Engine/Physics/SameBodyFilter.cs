using Jitter2.Collision;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Lanestorm.Engine.Physics;

/// <summary>
/// Jitter's tree filter, which keeps two shapes of one body out of its pair table, with our two
/// sealed box types asked for first. The tree asks it for every pair it keeps, twice a step
/// (Jitter's pass and the trigger tracker's) and again for each pair a moved shape meets or
/// leaves, and Jitter's own tests each proxy against the shape class it derives from, which walks
/// the class chain: 2-3 % of a headless race frame. Any other proxy gets Jitter's own answer.
/// </summary>
internal static class SameBodyFilter
{
    public static bool Filter(IDynamicTreeProxy a, IDynamicTreeProxy b)
    {
        if (BodyOf(a) is JBody bodyA && BodyOf(b) is JBody bodyB)
        {
            return bodyA != bodyB;
        }
        return JWorld.DefaultDynamicTreeFilter(a, b);
    }

    private static JBody? BodyOf(IDynamicTreeProxy proxy) => proxy switch
    {
        CenteredBoxShape centred => centred.RigidBody,
        OffsetBoxShape placed => placed.RigidBody,
        _ => null,
    };
}
