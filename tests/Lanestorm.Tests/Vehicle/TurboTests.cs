/*
 * Follows the car into turbo, through traffic and out again, and checks the camera's field of view
 * on both sides of top speed. The turbo tests first run 100 frames of the race, then call
 * EnterTurboMode and ExitTurboMode directly. A frame is 0.02 seconds, so frame counts stand for
 * times: 50 frames are one second.
 */
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Tweening;
using Lanestorm.Platform;
using Lanestorm.Traffic;

namespace Lanestorm.Tests.Vehicle;

public class TurboTests
{
    private const int Normal = 10;
    private const int Ghost = 16;

    [Fact]
    public void TurboHoldsOneAndAHalfTopSpeedAsAGhostAndPulsesFiveTimesASecond()
    {
        using VehicleScene s = VehicleScene.Start();
        s.StartRace();
        s.Frames(100);
        // Tilts and lifts the car so that entering turbo has something to undo; the checks come
        // before any frame, so the call itself must do it.
        s.transform.rotation = Rotation.Euler(0f, 5f, 2f);
        s.transform.position += Vector3.UnitY * 0.2f;

        s.car.EnterTurboMode();

        Assert.Equal(Quaternion.Identity, s.transform.localRotation);
        Assert.Equal(0f, s.transform.position.Y);
        Assert.True(s.race.warpParticle.activeSelf);
        Assert.Equal(Ghost, VehicleScene.LayerOfColliders(s.car.gameObject));

        // Drops whatever entering turbo played, leaving one second of pulses to count.
        s.haptics.played.Clear();
        s.Frames(50);

        Assert.Equal(s.car.maxSpeed * 1.5f, s.body.velocity.Z, 1);
        Assert.Equal(8, s.car.gear);
        Assert.Equal(5, s.haptics.played.Count(p => p == HapticPreset.LightImpact));
        Assert.Equal(95f, s.race.mainCam.fieldOfView, 1);
    }

    [Fact]
    public void InTurboTheCarPassesThroughTraffic()
    {
        using VehicleScene s = VehicleScene.Start();
        s.StartRace();
        s.Frames(100);
        s.car.EnterTurboMode();
        TrafficCars traffic = s.TrafficCarAhead(40f, 20f);

        s.Frames(100);

        // Being 20 past the other car, not merely level with it, shows that the car went through.
        Assert.True(s.transform.position.Z > traffic.transform.position.Z + 20f);
        Assert.False(traffic.isHit);
        Assert.Equal(s.car.maxSpeed * 1.5f, s.body.velocity.Z, 1);
    }

    [Fact]
    public void LeavingTurboGivesBackTheNormalLayerAndStopsThePulses()
    {
        using VehicleScene s = VehicleScene.Start();
        s.StartRace();
        s.Frames(100);
        s.car.EnterTurboMode();
        s.Frames(30);

        s.car.ExitTurboMode();
        // Cleared after the exit, so a pulse recorded from here on would mean the pulsing had
        // outlived turbo.
        s.haptics.played.Clear();
        s.Frames(100);

        Assert.False(s.car.turboMode);
        Assert.False(s.race.warpParticle.activeSelf);
        Assert.False(Tweens.IsTweening("TurboDt"));
        Assert.Empty(s.haptics.played);
        Assert.Equal(Normal, VehicleScene.LayerOfColliders(s.car.gameObject));
        Assert.True(s.body.velocity.Z < s.car.maxSpeed * 1.5f - 10f, "the car eases back toward its top speed");
        Assert.Equal(90f, s.race.mainCam.fieldOfView, 1);
    }

    [Fact]
    public void BelowTopSpeedTheViewWidensWithSpeed()
    {
        using VehicleScene s = VehicleScene.Start();
        s.StartRace();
        s.Hover();
        float half = s.car.maxSpeed * 0.5f;

        for (int i = 0; i < 60; i++)
        {
            // Rewritten before every frame to hold the speed while the view settles.
            s.body.velocity = Vector3.UnitZ * half;
            s.Frames(1);
        }

        // Uses the speed the car itself reports; at exactly half, the view would be 60 + 15 = 75.
        float t = s.car.speed / s.car.maxSpeed;
        Assert.Equal(60f + (30f * t), s.race.mainCam.fieldOfView, 1);
    }
}
