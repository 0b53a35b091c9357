using System.Runtime.CompilerServices;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Lanestorm.Engine.Physics;

/// <summary>
/// Places a static collider's body, keeping it where it is in Jitter's tree while it only slides
/// a little. Jitter's position setter takes the body out of its tree and puts it back, and walks
/// the tree twice for the pairs it leaves and meets; the ground, which follows the player, is as
/// wide as the world and meets every shape, and moving it so every step was 5 % of a headless
/// race frame. A static box is therefore put into the tree with an eighth of its size as room on
/// every side, and a move without a turn that stays within that room does what Jitter's setter
/// does but the tree work: the body takes the place, its contacts start again and its bounds
/// follow. The tree's box still holds those bounds, so the pairs Jitter keeps still take in every
/// shape that touches it (and a box that got out of its place would be put in again by Jitter's
/// step, as any shape is). Which other pairs it keeps decides nothing: the solver and the
/// callbacks go by key.
/// </summary>
internal static class StaticSlide
{
    /// <summary>The room on each side of a static box in the tree, as a share of its bounds.</summary>
    private const float RoomShare = 1f / 8f;

    // Set for good when this Jitter lacks a member the slide reaches: every move is Jitter's own.
    private static bool _unavailable;

    /// <summary>
    /// Puts the collider's static body at <paramref name="centre"/>, turned to <paramref name="rotation"/>;
    /// true when that moved it in Jitter's tree.
    /// </summary>
    /// <param name="reshaped">The body was given its shape since it was last placed, so its place in the tree has no room.</param>
    public static bool Place(Collider c, JBody b, Vector3 centre, Quaternion rotation, bool reshaped)
    {
        if (!_unavailable && c.shape is CenteredBoxShape box && box.RigidBody == b)
        {
            try
            {
                if (!reshaped && CanSlide(c, b, centre, rotation))
                {
                    Slide(b, box, centre);
                    return false;
                }
                PlaceWithRoom(c, b, box, centre, rotation);
                return true;
            }
            catch (MissingMethodException)
            {
                // Thrown before anything was changed: Jitter's own setters place it below.
                _unavailable = true;
            }
        }
        c.slideRoom = Vector3.Zero;
        Rigidbody.Place(b, centre, rotation);
        return true;
    }

    private static bool CanSlide(Collider c, JBody b, Vector3 centre, Quaternion rotation)
    {
        Vector3 moved = Vector3.Abs(centre - c.slideCentre);
        return (Quaternion)b.Orientation == rotation && moved.X <= c.slideRoom.X && moved.Y <= c.slideRoom.Y && moved.Z <= c.slideRoom.Z;
    }

    /// <summary>
    /// Jitter's move of a body without its tree work. The members reached past Jitter's API are
    /// called first, so a Jitter without them changes nothing here; the activation reads only the
    /// body's contacts, which clearing the cache keeps.
    /// </summary>
    private static void Slide(JBody b, CenteredBoxShape box, Vector3 centre)
    {
        if ((Vector3)b.Position == centre)
        {
            return;
        }
        JWorld world = b.World;
        float dt = BroadphaseStepDt(world);
        UpdateWorldInertia(b);
        ActivateBodyNextStep(world, b, true);
        b.Data.Position = centre;
        b.ClearContactCache();
        box.UpdateWorldBoundingBox(dt);
    }

    /// <summary>Jitter's own placement, which moves the body in its tree, there given room.</summary>
    private static void PlaceWithRoom(Collider c, JBody b, CenteredBoxShape box, Vector3 centre, Quaternion rotation)
    {
        float dt = BroadphaseStepDt(b.World);
        box.room = Vector3.Zero;
        box.CalculateBoundingBox(rotation, JVector.Zero, out JBoundingBox tight);
        box.room = ((Vector3)tight.Max - (Vector3)tight.Min) * RoomShare;
        try
        {
            if ((Vector3)b.Position != centre || (Quaternion)b.Orientation != rotation)
            {
                Rigidbody.Place(b, centre, rotation);
            }
            else
            {
                // Where it was given its shape: its place in the tree has no room yet.
                b.World.DynamicTree.Update(box);
            }
        }
        finally
        {
            c.slideRoom = box.room;
            box.room = Vector3.Zero;
        }
        c.slideCentre = centre;
        box.UpdateWorldBoundingBox(dt);
    }

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "UpdateWorldInertia")]
    private static extern void UpdateWorldInertia(JBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "ActivateBodyNextStep")]
    private static extern void ActivateBodyNextStep(JWorld world, JBody body, bool wakeUpStatic);

    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "get_BroadphaseStepDt")]
    private static extern float BroadphaseStepDt(JWorld world);
}
