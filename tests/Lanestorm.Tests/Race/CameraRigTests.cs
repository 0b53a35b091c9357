/*
 * Measures how far the camera rig moves and turns in single frames of the loaded game scene.
 * StartFollowing puts the rig in a known state and hands out the marker it follows; each test then
 * sets the flags it needs, steps the host and compares the result with a hand-worked share of the
 * distance. The flags act separately: follow and startFollow move the rig, canRotate lets it turn.
 */
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Race;

namespace Lanestorm.Tests.Race;

/// <summary>The camera rig of the real game scene, following a marker the test moves, one physics step a frame.</summary>
public class CameraRigTests
{
    /// <summary>
    /// Allows for float rounding where shares such as 0.7 have no exact binary form.
    /// </summary>
    private const float Tolerance = 1e-4f;

    /// <summary>The rig at the origin, unturned and with no flag set, aimed at a marker standing at <paramref name="targetAt"/>.</summary>
    private static EngineHost StartFollowing(Vector3 targetAt, out CameraFollow rig, out Transform target)
    {
        EngineHost host = GameHost.Create(frameTime: 0.02f);
        host.LoadScene(Lanestorm.Scenes.GameScene.BuildIndex);
        host.Step();
        rig = EX_GameManager.Instance.cameraFollow;
        rig.transform.position = Vector3.Zero;
        rig.transform.rotation = Quaternion.Identity;
        // Clears the flags the scene may have set, so a test sees only the movement it switches
        // on.
        rig.follow = rig.startFollow = rig.canRotate = false;
        target = new GameObject("Target").transform;
        target.position = targetAt;
        rig.target = target;
        return host;
    }

    /// <summary>
    /// From the origin towards (8, 0, 80), a speed of 0.125 gives (1, 0, 10). A speed of 3 is cut
    /// to 1 and lands on the target, and -1 is raised to 0 and stays put.
    /// </summary>
    [Theory]
    [InlineData(0.125f, 0.125f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(3f, 1f)]
    [InlineData(-1f, 0f)]
    public void EachStepCoversTheSmoothedShareOfTheWayClampedToAtMostAllOfIt(float smoothedSpeed, float share)
    {
        using EngineHost host = StartFollowing(new Vector3(8f, 0f, 80f), out CameraFollow rig, out _);
        rig.smoothedSpeed = smoothedSpeed;
        rig.follow = true;

        host.Step();

        Assert.Equal(new Vector3(8f, 0f, 80f) * share, rig.transform.position);
    }

    [Fact]
    public void TheCatchUpCoversSevenTenthsAStepOnTopOfTheFollowing()
    {
        using EngineHost host = StartFollowing(new Vector3(0f, 0f, 100f), out CameraFollow rig, out _);
        rig.startFollow = true;

        host.Step();
        float catchUpAlone = rig.transform.position.Z;
        // Back to the start with startFollow still set, so the second step shows both movements
        // together: 12.5 + 61.25 = 73.75.
        rig.transform.position = Vector3.Zero;
        rig.follow = true;
        host.Step();

        Assert.Equal(70f, catchUpAlone, Tolerance);
        // 12.5 by the following, then 0.7 of the remaining 87.5.
        Assert.Equal(12.5f + (0.7f * 87.5f), rig.transform.position.Z, Tolerance);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OnlyTheHeadingFollowsTheTargetAndOnlyWhileTheRigMayRotate(bool canRotate)
    {
        using EngineHost host = StartFollowing(new Vector3(0f, 0f, 40f), out CameraFollow rig, out Transform target);
        rig.transform.rotation = Rotation.Euler(10f, 0f, 0f);
        target.rotation = Rotation.Euler(25f, 80f, 30f);
        rig.canRotate = canRotate;
        rig.follow = true;

        host.Step();

        // The rig keeps its own pitch of 10 and roll of 0, and turns an eighth of the way to the
        // marker's heading of 80; the marker's pitch of 25 and roll of 30 must not show.
        Quaternion expected = canRotate
            ? Rotation.Slerp(Rotation.Euler(10f, 0f, 0f), Rotation.Euler(10f, 80f, 0f), 0.125f)
            : Rotation.Euler(10f, 0f, 0f);
        Assert.True(Rotation.Angle(expected, rig.transform.rotation) < 0.01f, $"heading {rig.transform.eulerAngles}");
        // Following goes on whether or not the rig may turn: an eighth of 40 is 5.
        Assert.Equal(5f, rig.transform.position.Z, Tolerance);
    }

    [Fact]
    public void WithNeitherFlagTheRigStaysPut()
    {
        using EngineHost host = StartFollowing(new Vector3(3f, 1f, 60f), out CameraFollow rig, out _);

        host.RunFor(1f);

        Assert.Equal(Vector3.Zero, rig.transform.position);
    }
}
