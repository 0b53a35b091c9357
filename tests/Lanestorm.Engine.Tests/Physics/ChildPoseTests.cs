/*
 * Checks where the physics world holds a collider that sits two levels below its body, in the
 * chain root, car (the body), mount, bumper. Each case builds that chain, steps, applies one named
 * change and steps again. After each stage a ray cast through the physics world must travel the
 * distance worked out from the collider's bounds. A shape left at its old pose would give a
 * different distance or be missed altogether.
 */
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Physics;
using Lanestorm.Engine.Rendering;
using static Lanestorm.Engine.Tests.Physics.PhysicsFixture;

namespace Lanestorm.Engine.Tests.Physics;

/// <summary>
/// A body's shapes follow every change between a collider and its body: the collider's own
/// transform, one between, the body's scale from above, a new parent inside the body. A body
/// whose colliders kept their places keeps its shapes, however it moves.
/// </summary>
public sealed class ChildPoseTests
{
    /// <summary>
    /// Filled in by Build during host setup, then shared with Change, Expected and Hit so that they
    /// work on the same objects.
    /// </summary>
    private sealed class Rig
    {
        public GameObject root = null!;
        public GameObject car = null!;
        public GameObject mount = null!;
        public GameObject otherMount = null!;
        public GameObject bumper = null!;
    }

    [Theory]
    [InlineData("nothing changes")]
    [InlineData("the collider moves")]
    [InlineData("the collider turns")]
    [InlineData("the collider is scaled")]
    [InlineData("a transform between moves")]
    [InlineData("a transform between turns")]
    [InlineData("the body's parent is scaled")]
    [InlineData("the body is scaled")]
    [InlineData("the collider takes another parent in the body")]
    [InlineData("the transform between takes another parent in the body")]
    [InlineData("the body moves and turns")]
    [InlineData("the collider moves and moves back")]
    public void TheShapeIsWhereTheColliderIs(string change)
    {
        var rig = new Rig();
        using var host = Host(() => Build(rig));
        Steps(host, 2);
        // Baseline before the change: the bumper's centre is at x = 2 + 1 = 3 and its near face at
        // 3.5, so both sides should give 16.5. A failure here points at the setup, not at the
        // change.
        Assert.Equal(Expected(rig), Hit(rig), 3);

        Change(rig, change);
        host.Step();
        Assert.Equal(Expected(rig), Hit(rig), 3);
        // And again a step later, with nothing changed in between.
        host.Step();
        Assert.Equal(Expected(rig), Hit(rig), 3);
    }

    private static void Build(Rig rig)
    {
        rig.root = new GameObject("root");
        rig.car = new GameObject("car");
        rig.car.transform.SetParent(rig.root.transform, false);
        // Kinematic, so gravity and contacts leave the car alone and only Change moves the shape.
        Body(rig.car, kinematic: true);
        rig.mount = new GameObject("mount");
        rig.mount.transform.SetParent(rig.car.transform, false);
        rig.mount.transform.localPosition = new Vector3(2f, 0f, 0f);
        rig.otherMount = new GameObject("otherMount");
        rig.otherMount.transform.SetParent(rig.car.transform, false);
        rig.otherMount.transform.localPosition = new Vector3(0f, 0f, 3f);
        rig.bumper = Box("bumper", Vector3.Zero, new Vector3(1f, 1f, 2f));
        rig.bumper.transform.SetParent(rig.mount.transform, false);
        // The local pose is set after parenting, so it is measured from the mount whatever pose
        // the box was created with.
        rig.bumper.transform.localPosition = new Vector3(1f, 0f, 0f);
    }

    private static void Change(Rig rig, string change)
    {
        Transform bumper = rig.bumper.transform;
        Transform mount = rig.mount.transform;
        switch (change)
        {
            case "nothing changes":
                break;
            case "the collider moves":
                bumper.localPosition = new Vector3(2.5f, 0.5f, 0f);
                break;
            case "the collider turns":
                // The box is 1 wide and 2 long, so a quarter turn brings its long side along the
                // ray: the near face goes from 3.5 to 4 and the distance from 16.5 to 16.
                bumper.localRotation = Rotation.Euler(0f, 90f, 0f);
                break;
            case "the collider is scaled":
                bumper.localScale = new Vector3(3f, 1f, 1f);
                break;
            case "a transform between moves":
                mount.localPosition = new Vector3(4f, 0f, 1f);
                break;
            case "a transform between turns":
                mount.localRotation = Rotation.Euler(0f, 90f, 0f);
                break;
            case "the body's parent is scaled":
                // Scales both the offset and the box from above the body: centre 6, half width 1,
                // near face 7, distance 13.
                rig.root.transform.localScale = new Vector3(2f, 1f, 1f);
                break;
            case "the body is scaled":
                rig.car.transform.localScale = new Vector3(1.5f, 1f, 1f);
                break;
            case "the collider takes another parent in the body":
                bumper.SetParent(rig.otherMount.transform, false);
                break;
            case "the transform between takes another parent in the body":
                mount.SetParent(rig.otherMount.transform, false);
                break;
            case "the body moves and turns":
                rig.car.transform.SetPositionAndRotation(new Vector3(0f, 0f, 5f), Rotation.Euler(0f, 180f, 0f));
                break;
            case "the collider moves and moves back":
                // Both writes fall between two steps and end at the pose Build gave, so the
                // distance must come back to 16.5.
                bumper.localPosition = new Vector3(9f, 0f, 0f);
                bumper.localPosition = new Vector3(1f, 0f, 0f);
                break;
            default:
                // A misspelt case name fails here instead of passing as if nothing had to change.
                throw new ArgumentException(change);
        }
    }

    /// <summary>Where a ray along -x meets the bumper, from the box its transforms give.</summary>
    private static float Expected(Rig rig)
    {
        Bounds box = rig.bumper.GetComponent<BoxCollider>()!.bounds;
        // The 20 is the x at which Hit starts its ray, so the two must be changed together.
        return 20f - (box.center.X + (box.size.X / 2f));
    }

    private static float Hit(Rig rig)
    {
        Vector3 centre = rig.bumper.GetComponent<BoxCollider>()!.bounds.center;
        // Aimed at the current centre in Y and Z because some changes move the bumper sideways;
        // moving the body, for instance, takes it to z = 5.
        Assert.True(Engine.Physics.Physics.Raycast(new Vector3(20f, centre.Y, centre.Z), -Vector3.UnitX, out RaycastHit hit));
        Assert.Equal("bumper", hit.collider.name);
        return hit.distance;
    }
}
