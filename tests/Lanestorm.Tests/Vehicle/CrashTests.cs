/*
 * Checks the crash sequence of the player's car: the tilt that triggers it, the two-second wait,
 * the return to the road and the blinking that follows. Tilt poses the car and the next frame must
 * notice it, after which canMove marks the end of the wait and isCrashed the end of the blinking.
 * Times are taken from the race timer, starting at the frame that saw the crash. A finish during
 * the wait cancels the return.
 */
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Physics;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Tests.Vehicle;

public class CrashTests
{
    /// <summary>
    /// Layer numbers the car's colliders carry: Normal when it can be hit, Ghost in the phases of
    /// blinking.
    /// </summary>
    private const int Normal = 10;
    private const int Ghost = 16;

    /// <summary>The step eases the car toward level by dt × 3 before the tilt test reads it.</summary>
    private const float EasedByTheStep = 1f - (VehicleScene.Step * 3f);

    /// <summary>
    /// The cases sit one degree past a limit or half a degree short of it, with 30 for pitch and
    /// roll and 40 for yaw, in both directions.
    /// </summary>
    [Theory]
    [InlineData(31f, 0f, 0f, true)]
    [InlineData(29.5f, 0f, 0f, false)]
    [InlineData(-31f, 0f, 0f, true)]
    [InlineData(0f, 41f, 0f, true)]
    [InlineData(0f, 39.5f, 0f, false)]
    [InlineData(0f, -41f, 0f, true)]
    [InlineData(0f, 0f, 31f, true)]
    [InlineData(0f, 0f, 29.5f, false)]
    [InlineData(0f, 0f, -31f, true)]
    public void TippingPastThirtyDegreesOrTurningPastFortyStartsTheRespawn(float pitch, float yaw, float roll, bool crashes)
    {
        using VehicleScene s = VehicleScene.Start();
        s.StartRace();
        s.Frames(20);

        Tilt(s, pitch, yaw, roll);
        s.Frames(1);

        Assert.Equal(crashes, s.car.isCrashed);
        Assert.Equal(!crashes, s.car.canMove);
    }

    [Fact]
    public void ACrashEndsTurboAndFreezesTheControlsForTwoSeconds()
    {
        using VehicleScene s = VehicleScene.Start();
        s.StartRace();
        s.Frames(50);
        s.car.EnterTurboMode();
        s.Frames(5);

        Tilt(s, 0f, 0f, 45f);
        s.Frames(1);
        float crashedAt = s.race.timer;

        Assert.True(s.car.isCrashed);
        Assert.True(s.car.cantAcc);
        Assert.False(s.car.canRot);
        Assert.False(s.car.turboMode);
        Assert.False(s.race.warpParticle.activeSelf);
        Assert.False(s.ui.turboButton.activeSelf);
        Assert.False(s.race.cameraFollow.canRotate);
        // The car is still on its usual layer during the wait; the switching starts once it is
        // back on the road.
        Assert.Equal(Normal, VehicleScene.LayerOfColliders(s.car.gameObject));

        Assert.True(s.host.RunUntil(() => s.car.canMove, 2.1f));
        Assert.InRange(s.race.timer - crashedAt, 1.97f, 2.03f);
    }

    [Fact]
    public void AfterTheWaitTheCarIsBackMidRoadAtHalfSpeedAndBlinksForTwoSeconds()
    {
        using VehicleScene s = VehicleScene.Start();
        s.StartRace();
        s.Frames(50);
        // Moves the car off the middle, so that finding it at x 0 later shows it was put back.
        s.transform.position += new Vector3(6f, 0f, 0f);
        Tilt(s, 0f, 50f, 0f);
        s.Frames(1);
        s.host.RunUntil(() => s.car.canMove, 2.1f);
        float z = s.transform.position.Z;

        Assert.Equal(0f, s.transform.position.X, 3);
        Assert.InRange(s.transform.position.Y, -0.05f, 0.05f);
        Assert.Equal(s.car.maxSpeed * 0.5f, s.body.velocity.Z, 1);
        Assert.Equal(RigidbodyConstraints.FreezePositionY, s.body.constraints);
        Assert.True(s.race.cameraFollow.canRotate);
        Assert.True(s.car.isCrashed && s.car.cantAcc);

        var layers = new List<int>();
        MeshRenderer paint = s.car.currentCar.body.GetComponentInChildren<MeshRenderer>()!;
        // Reads the layer before stepping, so the first entry is the state at the return. The cap
        // of 150 ends the loop if the blinking does not.
        while (s.car.isCrashed && layers.Count < 150)
        {
            layers.Add(VehicleScene.LayerOfColliders(s.car.gameObject));
            Assert.Equal(layers[^1], paint.gameObject.layer);
            s.Frames(1);
        }

        Assert.Equal(Ghost, layers[0]);
        // Ten waits have nine borders between them. Starting on Ghost, nine changes end on Normal.
        Assert.Equal(9, Changes(layers));
        Assert.InRange(layers.Count, 99, 110); // ten waits of 0.2 s, each may end a frame late
        Assert.Equal(Normal, VehicleScene.LayerOfColliders(s.car.gameObject));
        Assert.False(s.car.cantAcc);
        Assert.Equal(RigidbodyConstraints.None, s.body.constraints);
        Assert.True(s.ui.turboButton.activeSelf);
        Assert.InRange(s.body.velocity.Z, (s.car.maxSpeed * 0.5f) - 5f, s.car.maxSpeed * 0.5f);
        Assert.True(s.transform.position.Z > z + 40f, "the car coasts on while it blinks");
    }

    [Fact]
    public void TiltsPastEveryLimitAndASecondStartMakeOneSequence()
    {
        using VehicleScene s = VehicleScene.Start();
        s.StartRace();
        s.Frames(20);
        Tilt(s, 45f, 50f, 45f);
        s.Frames(1);
        float crashedAt = s.race.timer;
        s.Frames(25);

        // A second start 25 frames into the wait must neither restart nor double the sequence, so
        // the times below still run from the first crash.
        s.car.StartCoroutine(s.car.Respawn());

        Assert.True(s.host.RunUntil(() => s.car.canMove, 2f));
        Assert.InRange(s.race.timer - crashedAt, 1.97f, 2.03f);
        Assert.True(s.host.RunUntil(() => !s.car.isCrashed, 2.3f));
        Assert.InRange(s.race.timer - crashedAt, 3.97f, 4.25f); // eleven waits, each may end a frame late
    }

    [Fact]
    public void CrossingTheFinishDuringTheWaitLeavesTheCarWhereItCrashed()
    {
        using VehicleScene s = VehicleScene.Start();
        s.StartRace();
        s.Frames(50);
        s.transform.position += new Vector3(6f, 0f, 0f);
        Tilt(s, 0f, 50f, 0f);
        // Short enough to stay inside the two-second wait; the 150 frames after the finish then
        // run well past its end.
        s.Frames(20);

        s.car.WinCase();
        s.Frames(150);

        Assert.True(s.car.win);
        Assert.True(s.car.isCrashed);
        Assert.False(s.car.canMove);
        Assert.True(s.transform.position.X > 3f, "no respawn to the middle of the road");
    }

    /// <summary>Poses the car so that the tilt test of the next step reads these angles.</summary>
    private static void Tilt(VehicleScene s, float pitch, float yaw, float roll)
    {
        // The step takes a part of the tilt away before testing it, so the pose is overshot by the
        // inverse factor. With a step of 0.02 s the factor is 0.94: 31 degrees are set as about
        // 32.98 and eased back to 31. The slerp has to be unclamped because its weight is above 1.
        Quaternion read = Rotation.Euler(pitch, yaw, roll);
        s.transform.localRotation = Rotation.SlerpUnclamped(Quaternion.Identity, read, 1f / EasedByTheStep);
    }

    /// <summary>
    /// Counts neighbours that differ: 16, 16, 10, 16 gives 2, and a list of one or none gives 0.
    /// </summary>
    private static int Changes(List<int> values) => values.Zip(values.Skip(1)).Count(p => p.First != p.Second);
}
