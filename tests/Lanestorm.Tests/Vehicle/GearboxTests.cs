/*
 * Checks how the car's speed selects a gear, and what that gear does to acceleration and shift
 * feedback. The first two tests write the speed and call GearUp directly, running no frames of
 * their own. The others call StartRace, then Hover to freeze height and rotation, and
 * SpeedGainedInOneStep reads from the body what one physics step adds.
 */
using Lanestorm.Engine.Tweening;
using Lanestorm.Platform;

namespace Lanestorm.Tests.Vehicle;

public class GearboxTests
{
    /// <summary>
    /// A band's upper edge belongs to the lower gear: 0.2 is still gear 1, 0.21 is gear 2. At 1.5
    /// the speed is 7.5 fifths, which rounds up to 8.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.2f, 1)]
    [InlineData(0.21f, 2)]
    [InlineData(0.4f, 2)]
    [InlineData(0.41f, 3)]
    [InlineData(0.6f, 3)]
    [InlineData(0.79f, 4)]
    [InlineData(0.99f, 5)]
    [InlineData(1.5f, 8)]
    public void EachFifthOfTopSpeedIsAGearAndTurboSpeedReadsPastFive(float fractionOfTop, int gear)
    {
        using VehicleScene s = VehicleScene.Start();
        s.car.speed = fractionOfTop * s.car.maxSpeed;

        s.car.GearUp();

        Assert.Equal(gear, s.car.gear);
    }

    [Fact]
    public void OnlyAChangeUpFiresTheShiftAndNotTheStandstill()
    {
        using VehicleScene s = VehicleScene.Start();
        float fifth = s.car.maxSpeed / 5f;
        var body = s.car.currentCar.body.transform;

        s.car.speed = 0f;
        s.car.GearUp();
        s.car.speed = fifth * 0.95f;
        s.car.GearUp();
        Assert.Empty(s.haptics.played);
        Assert.False(Tweens.IsTweening(body));

        // The second call finds gear 2 already set, so it must add no further impact.
        s.car.speed = fifth * 1.05f;
        s.car.GearUp();
        s.car.GearUp();
        Assert.Equal([HapticPreset.RigidImpact], s.haptics.played);
        Assert.True(Tweens.IsTweening(body), "the body pitches at the change");

        // Dropping to gear 1 must be silent: the final count of two covers just the two changes
        // up.
        s.car.speed = fifth * 0.5f;
        s.car.GearUp();
        Assert.Equal(1, s.car.gear);
        s.car.speed = fifth * 1.5f;
        s.car.GearUp();
        Assert.Equal(2, s.haptics.played.Count);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void EachGearPullsWithItsOwnAcceleration(int gear)
    {
        using VehicleScene s = VehicleScene.Start();
        s.StartRace();
        s.Hover();
        // The middle of the gear's band, so one step's gain can't cross an edge; gear 3 gives 2.5
        // / 5, half of top speed.
        float v = (gear - 0.5f) / 5f * s.car.maxSpeed;

        float gained = SpeedGainedInOneStep(s, v);

        Assert.Equal(gear, s.car.gear);
        Assert.Equal(s.car.currentCar.gearAcceleration[gear - 1] * VehicleScene.Step, gained, 3);
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(0.5f, false)]
    [InlineData(1.05f, true)]
    [InlineData(3f, true)]
    public void FromOneBelowTopSpeedTheCarEasesOffInsteadOfPulling(float belowTop, bool pulls)
    {
        using VehicleScene s = VehicleScene.Start();
        s.StartRace();
        s.Hover();
        // Index 4 is fifth gear. Easing off at 10 a second takes 0.2 off in one step.
        float perSecond = pulls ? s.car.currentCar.gearAcceleration[4] : -10f;

        float gained = SpeedGainedInOneStep(s, s.car.maxSpeed - belowTop);

        Assert.Equal(perSecond * VehicleScene.Step, gained, 3);
    }

    [Fact]
    public void WithTheWheelsOffTheRoadNothingPulls()
    {
        using VehicleScene s = VehicleScene.Start();
        s.StartRace();
        s.Hover();
        s.transform.position += new Vector3(0f, 1f, 0f);

        float gained = SpeedGainedInOneStep(s, 20f);

        Assert.False(s.car.currentCar.wheels[0].isGround);
        Assert.Equal(0f, gained, 3);
    }

    /// <summary>Settles the gear at <paramref name="speed"/>, then measures one physics step from exactly that speed.</summary>
    private static float SpeedGainedInOneStep(VehicleScene s, float speed)
    {
        s.body.velocity = Vector3.UnitZ * speed;
        s.Frames(1);
        // The settling step may change the velocity too, so it is reset to keep that out of the
        // result.
        s.body.velocity = Vector3.UnitZ * speed;
        s.Frames(1);
        return s.body.velocity.Z - speed;
    }
}
