using System.Runtime.CompilerServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Lanestorm.Engine.Physics;

/// <summary>
/// Moves a Jitter body that game code moved, as Jitter's setters do, but leaves it where it is in
/// Jitter's tree while its shapes' new bounds lie within their places there. The setters take
/// every shape out of the tree and put it back at its exact bounds, walking the tree twice for
/// the pairs it leaves and meets, so a body moved each frame went through the tree each frame:
/// the ground, which follows the player and is as wide as the world, the rivals, which their
/// drivers move, and the player, turned by its transform. A body that game code keeps moving goes
/// into the tree with room around its shapes' bounds, and while a move leaves them within their
/// places they keep them: each is still paired with everything whose place meets its own, so with
/// every shape it touches, and Jitter's step moves it in the tree as it does any shape that left
/// its place. Which other pairs Jitter keeps decides nothing, as the solver and the callbacks go
/// by key. The body gets all else the setters give it: the pose, its contacts started again, its
/// bounds, its inertia and its wake-up.
/// </summary>
internal static class BodyMove
{
    /// <summary>
    /// The least room on each side of a static shape, as a share of its bounds, and the most room
    /// of any. A static box that game code keeps moving is large and slides (the ground); a body
    /// gets only the room its moves need, as every shape its room takes in is one more pair to test.
    /// </summary>
    private const float LeastStaticRoom = 1f / 8f;

    private const float MostRoom = 1f;

    /// <summary>The room also holds this many moves as long as the one that put it into the tree.</summary>
    private const float MovesOfRoom = 4f;

    /// <summary>
    /// A body moved again within this many steps is one that game code keeps moving, and gets room;
    /// one moved now and then (a road piece that leaps ahead) goes in at its own bounds, as room
    /// would only pair it with more.
    /// </summary>
    private const int RecentSteps = 8;

    // Set for good when this Jitter lacks a member reached past its API: every move is its own.
    private static bool _unavailable;

    /// <summary>Puts the body at a centre and rotation; true when that moved it in Jitter's tree.</summary>
    /// <param name="keepPlace">Whether it may keep its place in the tree, and have room there; off, the move is Jitter's own.</param>
    /// <param name="step">The physics step, counted from 1.</param>
    public static bool Place(JBody b, Vector3 centre, Quaternion rotation, bool keepPlace, int step)
    {
        if ((Vector3)b.Position == centre && (Quaternion)b.Orientation == rotation)
        {
            return false;
        }
        Vector3 move = centre - (Vector3)b.Position;
        if (keepPlace && !_unavailable)
        {
            try
            {
                bool recent = MovedRecently(b, step);
                if (TryKeepPlace(b, centre, rotation))
                {
                    return false;
                }
                PlaceWithRoom(b, centre, rotation, recent ? move : null);
                return true;
            }
            catch (MissingMethodException)
            {
                _unavailable = true;
            }
        }
        // Jitter's own move, once for both (the pose may be written already: the setter moves it all the same).
        b.Data.Orientation = rotation;
        b.Position = centre;
        return true;
    }

    /// <summary>Whether game code moved the body within the last few steps; the step is noted as its last move.</summary>
    private static bool MovedRecently(JBody b, int step)
    {
        bool recent = false;
        var shapes = b.Shapes;
        for (int i = 0; i < shapes.Count; i++)
        {
            if (shapes[i] is IColliderShape ours)
            {
                recent |= ours.movedAt > 0 && step - ours.movedAt <= RecentSteps;
                ours.movedAt = step;
            }
        }
        return recent;
    }

    private static bool TryKeepPlace(JBody b, Vector3 centre, Quaternion rotation)
    {
        JWorld world = b.World;
        float dt = BroadphaseStepDt(world);
        b.Data.Orientation = rotation;
        b.Data.Position = centre;
        ReadOnlySpan<DynamicTree.Node> nodes = world.DynamicTree.Nodes;
        var shapes = b.Shapes;
        for (int i = 0; i < shapes.Count; i++)
        {
            RigidBodyShape shape = shapes[i];
            shape.UpdateWorldBoundingBox(dt);
            int node = ((IDynamicTreeProxy)shape).NodePtr;
            if ((uint)node >= (uint)nodes.Length || nodes[node].Proxy != shape || !nodes[node].ExpandedBox.Contains(shape.WorldBoundingBox))
            {
                return false;
            }
        }
        UpdateWorldInertia(b);
        b.ClearContactCache();
        ActivateBodyNextStep(world, b, true);
        return true;
    }

    /// <summary>
    /// Jitter's own move, with our shapes' bounds grown by their room while it puts them into the
    /// tree; their bounds are their own again once it has.
    /// </summary>
    /// <param name="move">The move, for a body that game code keeps moving; null, and its shapes go in at their own bounds.</param>
    private static void PlaceWithRoom(JBody b, Vector3 centre, Quaternion rotation, Vector3? move)
    {
        float dt = BroadphaseStepDt(b.World);
        var shapes = b.Shapes;
        try
        {
            for (int i = 0; i < shapes.Count; i++)
            {
                if (shapes[i] is IColliderShape ours)
                {
                    ours.room = move is Vector3 m ? Room(shapes[i], rotation, m) : Vector3.Zero;
                }
            }
            b.Data.Orientation = rotation;
            b.Position = centre;
        }
        finally
        {
            for (int i = 0; i < shapes.Count; i++)
            {
                if (shapes[i] is IColliderShape ours)
                {
                    ours.room = Vector3.Zero;
                    shapes[i].UpdateWorldBoundingBox(dt);
                }
            }
        }
    }

    /// <summary>Four times the move, or for a static shape an eighth of its bounds if that is more, up to the bounds themselves.</summary>
    private static Vector3 Room(RigidBodyShape shape, Quaternion rotation, Vector3 move)
    {
        shape.CalculateBoundingBox(rotation, default, out Jitter2.LinearMath.JBoundingBox own);
        Vector3 extent = (Vector3)own.Max - (Vector3)own.Min;
        float least = shape.RigidBody.MotionType == Jitter2.Dynamics.MotionType.Static ? LeastStaticRoom : 0f;
        return Vector3.Clamp(Vector3.Abs(move) * MovesOfRoom, extent * least, extent * MostRoom);
    }

    /// <summary>Grows a shape's bounds by its room (<see cref="IColliderShape.room"/>).</summary>
    public static void Grow(ref Jitter2.LinearMath.JBoundingBox box, Vector3 room)
    {
        if (room != Vector3.Zero)
        {
            box.Min -= room;
            box.Max += room;
        }
    }

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "UpdateWorldInertia")]
    private static extern void UpdateWorldInertia(JBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "ActivateBodyNextStep")]
    private static extern void ActivateBodyNextStep(JWorld world, JBody body, bool wakeUpStatic);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "get_BroadphaseStepDt")]
    private static extern float BroadphaseStepDt(JWorld world);
}
