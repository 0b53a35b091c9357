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
/// One is made with each world, as Jitter builds its pair table anew whenever its filter is set.
/// </summary>
internal sealed class SameBodyFilter
{
    /// <summary>
    /// While set, only pairs with a trigger pass: the trigger tracker walks the pairs for triggers
    /// alone, and most pairs whose bounds meet have none (the ground meets every car), so they are
    /// turned away before their bounds are tested, by a flag on their shapes.
    /// </summary>
    public bool triggersOnly { get; set; }

    /// <summary>The filter the tree is given.</summary>
    public bool Pass(IDynamicTreeProxy a, IDynamicTreeProxy b) =>
        (!triggersOnly || IColliderShape.IsTrigger(a) || IColliderShape.IsTrigger(b)) && Filter(a, b);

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
