/*
 * Checks how a car model's settings reach the player's car when that model is shown. A test starts
 * a VehicleScene, shows one model through Activate and compares the car and the model's CarConfig
 * with the catalog entry or with a separately built copy. Preferences, the night flag and marker
 * tags have to be set before the step that reads them, so they go into the scene's start callbacks
 * or come ahead of Activate.
 */
using Lanestorm.Content.Cars;
using Lanestorm.Core;
using Lanestorm.Tests.Content;
using Lanestorm.Engine.Core;
using Lanestorm.Vehicle;

namespace Lanestorm.Tests.Vehicle;

public class CarConfigTests
{
    [Theory]
    [MemberData(nameof(CarSlots.Every), MemberType = typeof(CarSlots))]
    public void EveryModelHandsTheCarItsWheelsStatsLightsAndAnchorsAndDrives(bool isBoss, int slot)
    {
        using VehicleScene s = VehicleScene.Start();
        CarDesign design = CarCatalog.Get(isBoss, slot);
        CarConfig config = Activate(s, isBoss, slot);

        // These checks come before the race starts, so they see what activation alone handed over.
        Assert.Same(config, s.car.currentCar);
        Assert.Equal(design.stats.maxSpeed, s.car.maxSpeed);
        Assert.Equal(design.stats.gearAcceleration, config.gearAcceleration);
        Assert.Equal(design.stats.gearAcceleration, config.fixGearAcceleration);
        Assert.Equal(design.stats.maxSpeed, config.fixMaxSpeed);
        Assert.Equal([Axel.Front, Axel.Front, Axel.Rear, Axel.Rear], config.wheels.Select(w => w.axel));
        // The visible wheel must hang directly under the wheel object that moves it, or it would
        // not follow.
        Assert.All(config.wheels, w => Assert.Same(w.wheel.transform, w.model.transform.parent));
        Assert.Contains(s.car.lights, l => l.transform.IsChildOf(config.body.transform));
        Assert.Equal(config.fpsCamPos, config.camDriver.transform.localPosition);
        Assert.Equal(config.mixCamPos, config.camDriver.transform.parent!.Find(CarModelBuilder.FpsCamTag)!.localPosition);
        Assert.Same(config.bodyColor, config.body.GetComponentInChildren<Lanestorm.Engine.Rendering.MeshRenderer>()!.sharedMaterial);
        Assert.NotNull(config.carImage);

        s.StartRace();
        s.Frames(50);
        Assert.All(config.wheels, w => Assert.True(w.isGround));
        // The bar scales with the model: a top speed of 100 would need more than 100 / 5 + 10 =
        // 30.
        Assert.True(s.car.speed > (s.car.maxSpeed / 5f) + 10f, "the model pulls away on the road");
    }

    [Fact]
    public void SwitchingModelsHandsOverTheOtherModelsCurrentTopSpeedAndNeverCopiesTheBaseTwice()
    {
        using VehicleScene s = VehicleScene.Start();
        CarConfig first = Activate(s, false, 0);
        CarConfig second = Activate(s, false, 4);
        Activate(s, false, 0);
        // Set while the model is hidden, so 99 can reach the car only through the activation that
        // follows.
        second.maxSpeed = 99f;

        Activate(s, false, 4);

        Assert.Same(second, s.car.currentCar);
        Assert.Equal(99f, s.car.maxSpeed);
        Assert.Equal(CarCatalog.home[4].stats.maxSpeed, second.fixMaxSpeed);
        // Five gears; a second copy on reactivation would leave ten.
        Assert.Equal(5, second.fixGearAcceleration.Count);
        Assert.Equal(5, first.fixGearAcceleration.Count);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void TheBonnetCameraFlagMovesTheDriverCameraAndHidesTheWheel(int flag, bool moved)
    {
        using VehicleScene s = VehicleScene.Start(prefs: () => Prefs.FpsCameraAb.Value = flag);
        // A separate build supplies the expected camera positions, so they do not come from the
        // config under test.
        CarModelParts built = CarModelBuilder.Build(CarCatalog.home[6], new GameObject("Probe").transform);

        CarConfig config = Activate(s, false, 6);

        Assert.Equal(built.fpsCamPos, config.fpsCamPos);
        Assert.Equal(built.mixCamPos, config.mixCamPos);
        Assert.Equal(moved ? built.mixCamPos : built.fpsCamPos, config.camDriver.transform.localPosition);
        Assert.Equal(!moved, config.steeringWheel.gameObject.activeSelf);
    }

    [Fact]
    public void WithoutABonnetMarkerTheFlagChangesNothing()
    {
        using VehicleScene s = VehicleScene.Start(prefs: () => Prefs.FpsCameraAb.Value = 1);
        GameObject model = s.race.homeCarsList[7];
        CarConfig config = model.GetComponent<CarConfig>()!;
        // The marker object stays in place and loses just its tag, and this happens before
        // activation looks at the flag.
        config.camDriver.transform.parent!.Find(CarModelBuilder.FpsCamTag)!.gameObject.tag = "Untagged";
        Vector3 seat = config.camDriver.transform.localPosition;

        Activate(s, false, 7);

        Assert.Equal(seat, config.camDriver.transform.localPosition);
        Assert.True(config.steeringWheel.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheHeadlightsShowOnlyOnNightLevels(bool night)
    {
        using VehicleScene s = VehicleScene.Start(beforeStart: race => race.nightLevel = night);

        Assert.Equal(2 * CarCatalog.SlotCount, s.car.lights.Count);
        // activeSelf reads the lamp's own switch, so lamps under a hidden model can be checked
        // too.
        Assert.All(s.car.lights, l => Assert.Equal(night, l.activeSelf));
    }

    /// <summary>Shows one model of a garage and hides every other, as the garage does.</summary>
    private static CarConfig Activate(VehicleScene s, bool isBoss, int slot)
    {
        // The chosen model is hidden along with the rest, so showing it below is a real change
        // from off to on even if it was already in view.
        foreach (GameObject model in s.race.homeCarsList.Concat(s.race.bossCarsList))
        {
            model.SetActive(false);
        }
        // Only the open garage's models are shown; this one's may be hidden.
        (isBoss ? s.race.bossCars : s.race.homeCars).SetActive(true);
        GameObject chosen = (isBoss ? s.race.bossCarsList : s.race.homeCarsList)[slot];
        chosen.SetActive(true);
        return chosen.GetComponent<CarConfig>()!;
    }
}
