/*
 * Checks the car catalogue and the models built from it. The tests that build models start a
 * headless host first, take a design by garage and slot, and hand CarModelBuilder a new object to
 * build under; those on profiles, wheels, stats and looks work on the plain data without a host.
 * Player models are checked for their wheels, cockpit, cameras and lights, and for what the driver
 * can see. Rival models are checked for having no cockpit camera, for separate paint and for slot
 * order.
 */
using Lanestorm.Content.Cars;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Tests.Content;

public class CarModelTests
{
    [Theory]
    [MemberData(nameof(CarSlots.Every), MemberType = typeof(CarSlots))]
    public void EveryCarCarriesThePartsTheDrivingModelAndCamerasUse(bool isBoss, int slot)
    {
        using EngineHost host = ContentHost.Start();
        CarDesign design = CarCatalog.Get(isBoss, slot);
        CarModelParts car = CarModelBuilder.Build(design, new GameObject("Player").transform);

        // The order matters as well as the names: the checks below take index 0 as front left and
        // index 2 as rear left.
        Assert.Equal(["Wheel FL", "Wheel FR", "Wheel RL", "Wheel RR"], car.wheels.Select(w => w.pivot.name));
        Assert.Equal([true, true, false, false], car.wheels.Select(w => w.isFront));
        foreach (WheelParts wheel in car.wheels)
        {
            Vector3 at = wheel.pivot.transform.position;
            Assert.InRange(at.Y, 0.2f, 0.69f); // the ground ray is 0.7 long
            // Left is negative X, so the flag must agree with the side the pivot stands on.
            Assert.Equal(wheel.isLeft, at.X < 0f);
            Assert.Same(wheel.pivot.transform, wheel.model.transform.parent);
            Assert.False(wheel.pivot.transform.IsChildOf(car.body.transform), "wheels must not roll with the body");
        }
        // Front is positive Z: the front left wheel must stand ahead of the rear left one.
        Assert.True(car.wheels[0].pivot.transform.position.Z > car.wheels[2].pivot.transform.position.Z);

        // The body must use the very material exposed as paint, so that a change to it shows on
        // the body, while the brake lights need another one or they would change colour with it.
        Assert.Same(car.paint, car.bodyRenderer.sharedMaterial);
        Assert.NotSame(car.paint, car.brakeLights[0].sharedMaterial);
        Assert.All(car.brakeLights, r => Assert.True(r.transform.IsChildOf(car.body.transform)));

        // The model has no member for the cockpit, so it is reached as the parent of the driver's
        // camera point.
        Transform cockpit = car.camDriver.transform.parent!;
        Assert.Contains(Children(cockpit), c => c.CompareTag("FpsCamAb") && c == car.fpsCamMarker);
        // Both stored camera positions are compared with local ones, so they are offsets within
        // the parent and not places in the world.
        Assert.Equal(car.fpsCamPos, car.camDriver.transform.localPosition);
        Assert.Equal(car.mixCamPos, car.fpsCamMarker.transform.localPosition);
        Assert.True(car.steeringWheel.IsChildOf(cockpit));
        Assert.Same(car.cockpitCamera, car.root.GetComponentInChildren<Camera>(true));
        // The cockpit camera is built switched off, as are the headlights below, so whoever uses
        // the model has to turn them on.
        Assert.False(car.cockpitCamera.enabled);
        Assert.True(car.cockpitCamera.transform.IsChildOf(car.camDriver.transform));

        Assert.NotEmpty(car.exhaustParent.GetComponentsInChildren<ParticleSystem>(true));
        Assert.False(car.headlights.activeSelf);
        Assert.True(car.headlightLights.Count >= 2);
        Assert.All(car.headlightLights, l => Assert.Equal(LightType.Spot, l.type));
        Assert.All(car.headlightLights, l => Assert.True(l.transform.IsChildOf(car.headlights.transform)));
        Assert.Equal(isBoss, car.underglow is not null);

        // The outside is what the garage and the chase view show; the cockpit is seen from the driver's seat only.
        List<MeshRenderer> renderers = car.root.GetComponentsInChildren<MeshRenderer>(true);
        // Whatever doesn't hang under the cockpit counts as outside, so each mesh falls into one
        // of the two sums and has to fit that part's triangle budget.
        int outside = renderers.Where(r => !r.transform.IsChildOf(cockpit)).Sum(r => r.mesh!.triangleCount);
        int inside = renderers.Where(r => r.transform.IsChildOf(cockpit)).Sum(r => r.mesh!.triangleCount);
        Assert.InRange(outside, 150, 600);
        Assert.InRange(inside, 100, 400);
    }

    [Theory]
    [MemberData(nameof(CarSlots.Every), MemberType = typeof(CarSlots))]
    public void TheDriverSitsInsideTheCabinBehindTheWheelAndTheBonnetViewLooksOverTheNose(bool isBoss, int slot)
    {
        using EngineHost host = ContentHost.Start();
        CarDesign design = CarCatalog.Get(isBoss, slot);
        CarShape s = design.shape;
        CarModelParts car = CarModelBuilder.Build(design, new GameObject("Player").transform);

        // World positions are compared with the shape's own numbers here, which works as long as
        // the model stands unmoved at the origin.
        Vector3 eye = car.camDriver.transform.position;
        Vector3 wheel = car.steeringWheel.position;
        Vector3 bonnet = car.fpsCamMarker.transform.position;
        Assert.InRange(eye.Z, s.cabinRear, s.cabinFront);
        float headroom = design.Has(CarFeatures.OpenTop) ? 0.3f : 0f; // an open car's driver looks over the windscreen
        Assert.InRange(eye.Y, s.beltHeight + 0.2f, s.roofHeight + headroom);
        // The driver sits left of the middle, between the car's left edge and its centre line.
        Assert.InRange(eye.X, -s.width * 0.5f, 0f);
        Assert.True(wheel.Z > eye.Z && wheel.Y < eye.Y && wheel.Z < s.cabinFront);
        // The bonnet view must be ahead of the cabin and over the body's top at that very Z, or it
        // would look out from inside the bodywork.
        Assert.True(bonnet.Z > s.cabinFront && bonnet.Y > CarGeometry.TopY(s, bonnet.Z));
    }

    /// <summary>
    /// The dashboard fills the cabin from the windscreen's foot back to just ahead of the wheel,
    /// stands over the body's top (the cabin's floor, which hid a low car's wheel and dashboard),
    /// and leaves the road in view: nothing of the cockpit rises within 4° under the eye's level
    /// straight ahead, and the wheel's top half stands over the floor.
    /// </summary>
    [Theory]
    [MemberData(nameof(CarSlots.Every), MemberType = typeof(CarSlots))]
    public void TheDashboardFitsTheCabinUnderTheWindscreenAndLeavesTheRoadInView(bool isBoss, int slot)
    {
        using EngineHost host = ContentHost.Start();
        CarDesign design = CarCatalog.Get(isBoss, slot);
        CarShape s = design.shape;
        CarModelParts car = CarModelBuilder.Build(design, new GameObject("Player").transform);
        Transform cockpit = car.camDriver.transform.parent!;
        MeshRenderer dashboard = cockpit.GetComponentsInChildren<MeshRenderer>().Single(r => r.gameObject.name == "Dashboard");
        Vector3 eye = car.camDriver.transform.position, wheel = car.steeringWheel.position;

        Bounds dash = dashboard.bounds;
        // The front edge may miss the windscreen's foot by at most 0.01 either way.
        Assert.InRange(dash.max.Z, s.cabinFront - 0.01f, s.cabinFront + 0.01f);
        Assert.True(dash.min.Z < wheel.Z + 0.15f && dash.min.Z > eye.Z - 0.01f, $"the dashboard runs back to {dash.min.Z}, the wheel is at {wheel.Z}");
        Assert.True(dash.max.X < (s.width * 0.5f) - s.cabinInset && dash.min.X > -(s.width * 0.5f) + s.cabinInset, "the dashboard pokes out of the cabin");
        // Allows 0.12 for the wheel's upper half: a centre 0.10 under the floor passes, one 0.15
        // under it fails.
        Assert.True(wheel.Y + 0.12f >= CarGeometry.TopY(s, wheel.Z), $"the wheel's top half {wheel.Y} is under the floor");
        foreach (MeshRenderer part in cockpit.GetComponentsInChildren<MeshRenderer>())
        {
            Matrix4x4 toWorld = part.transform.localToWorldMatrix;
            foreach (Vector3 v in part.mesh!.vertices)
            {
                Vector3 p = Vector3.Transform(v, toWorld);
                // Only points more than 0.05 ahead of the eye and within 0.3 to either side count
                // as straight ahead; a door or pillar further out may rise higher.
                if (p.Z > eye.Z + 0.05f && MathF.Abs(p.X - eye.X) < 0.3f)
                {
                    // The angle from the eye's level down to the point. A point 0.8 ahead and 0.1
                    // lower gives about 7.1° and passes; 0.05 lower gives about 3.6° and fails.
                    // One above the eye comes out negative and fails too.
                    float below = MathF.Atan2(eye.Y - p.Y, p.Z - eye.Z) * Rotation.Rad2Deg;
                    Assert.True(below > 4f, $"{part.gameObject.name} rises to {below:0.0}° under the eye's level");
                }
            }
        }
    }

    [Theory]
    [MemberData(nameof(CarSlots.Every), MemberType = typeof(CarSlots))]
    public void BodyProfilesAreConvexAndRimsFaceOutward(bool isBoss, int slot)
    {
        CarDesign design = CarCatalog.Get(isBoss, slot);
        Vector2[] p = CarGeometry.Profile(design.shape);
        // Stays 0 until the first corner that really bends, which then sets the direction for the
        // rest.
        float sign = 0f;
        for (int i = 0; i < p.Length; i++)
        {
            // Two edges that meet in one corner; the indices wrap round, so the corners where the
            // outline closes are checked as well.
            Vector2 e0 = p[(i + 1) % p.Length] - p[i], e1 = p[(i + 2) % p.Length] - p[(i + 1) % p.Length];
            // Positive for a left turn, negative for a right one, 0 on a straight run. Edges (1,
            // 0) and (0, 1) give 1; with (0, -1) second it is -1, and a profile with both fails.
            float turn = (e0.X * e1.Y) - (e0.Y * e1.X);
            Assert.True(turn * sign >= 0f, $"{design.name}: the side profile bends inward at corner {(i + 1) % p.Length}");
            sign = sign == 0f ? MathF.Sign(turn) : sign;
        }

        foreach (bool left in (bool[])[true, false])
        {
            var b = new MeshBuilder();
            CarGeometry.Wheel(b, design, left);
            Mesh wheel = b.ToMesh("wheel");
            // The rim is found by its vertex colour, so at least one vertex must have exactly the
            // design's rim colour, or Average throws on an empty sequence.
            float rimX = wheel.vertices.Where((_, i) => wheel.colors[i] == design.rim).Average(v => v.X);
            Assert.Equal(left ? -1f : 1f, MathF.Sign(rimX));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void StatsRiseWithTheSlotAndEveryGearPullsLessThanTheOneBefore(bool isBoss)
    {
        IReadOnlyList<CarDesign> garage = isBoss ? CarCatalog.boss : CarCatalog.home;

        Assert.Equal(CarCatalog.SlotCount, garage.Count);
        Assert.InRange(garage[0].stats.maxSpeed, 55f, 65f);
        Assert.InRange(garage[^1].stats.maxSpeed, 115f, 125f);
        Assert.True(garage[0].stats.price > 0f, "the first car's price is also its income basis");
        for (int slot = 0; slot < garage.Count; slot++)
        {
            CarStats stats = garage[slot].stats;
            Assert.Equal(slot, garage[slot].slot);
            Assert.Equal(5, stats.gearAcceleration.Count);
            for (int g = 1; g < 5; g++)
            {
                // Gears are stored from index 0, hence g + 1 for the number in the message.
                Assert.True(stats.gearAcceleration[g] < stats.gearAcceleration[g - 1], $"{garage[slot].name}: gear {g + 1}");
            }
            // The first slot has nothing below it to compare with.
            if (slot > 0)
            {
                CarStats below = garage[slot - 1].stats;
                Assert.True(stats.maxSpeed > below.maxSpeed);
                Assert.True(stats.gearAcceleration[0] > below.gearAcceleration[0]);
                Assert.True(stats.price > below.price);
            }
        }
    }

    [Fact]
    public void EveryCarLooksItsOwnAndBossesAreDarkWideAndLitFromBelow()
    {
        // Shapes are compared within the home garage only. Names and paints must differ within
        // each garage, but the two garages may share them.
        Assert.Equal(CarCatalog.SlotCount, CarCatalog.home.Select(c => c.shape).Distinct().Count());
        foreach (IReadOnlyList<CarDesign> garage in (IReadOnlyList<CarDesign>[])[CarCatalog.home, CarCatalog.boss])
        {
            Assert.Equal(CarCatalog.SlotCount, garage.Select(c => c.name).Distinct().Count());
            Assert.Equal(CarCatalog.SlotCount, garage.Select(c => c.paint).Distinct().Count());
        }
        for (int slot = 0; slot < CarCatalog.SlotCount; slot++)
        {
            CarDesign home = CarCatalog.home[slot], boss = CarCatalog.boss[slot];
            // Value is the brightest of the three channels, so a paint of (0.2, 0.1, 0.1) has 0.2
            // and counts as dark, whatever its hue.
            Color.RGBToHSV(boss.paint, out _, out _, out float value);
            Assert.True(value < 0.3f, $"{boss.name} is not dark");
            Assert.True(boss.shape.width > home.shape.width);
            Assert.True(boss.Has(CarFeatures.WideArches | CarFeatures.Underglow));
        }
    }

    [Fact]
    public void ARivalModelHasPaintBrakeLightsAndExhaustButNoCockpit()
    {
        using EngineHost host = ContentHost.Start();
        RivalModelParts rival = CarModelBuilder.BuildRival(CarCatalog.home[4], new GameObject("Rival").transform);

        Assert.Null(rival.root.GetComponentInChildren<Camera>(true));
        Assert.NotEmpty(rival.paintRenderers);
        Assert.NotEmpty(rival.brakeLights);
        Assert.NotEmpty(rival.exhaustParent.GetComponentsInChildren<ParticleSystem>(true));
        Assert.All(rival.paintRenderers.Concat(rival.brakeLights), r => Assert.True(r.transform.IsChildOf(rival.body.transform)));

        // A rival's random colour goes to its own copy of the paint, not to other cars of the same model.
        RivalModelParts twin = CarModelBuilder.BuildRival(CarCatalog.home[4], new GameObject("Twin").transform);
        rival.paintRenderers[0].material.color = Color.green;
        Assert.NotEqual(Color.green, twin.paintRenderers[0].sharedMaterial!.color);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARivalCarriesEveryModelOfItsGarageInSlotOrderAllHidden(bool boss)
    {
        using EngineHost host = ContentHost.Start();
        var rival = new GameObject("Rival");
        List<RivalModelParts> models = CarModelBuilder.BuildRivals(rival.transform, boss);

        // Compares the sequences item by item, so a missing, extra or misplaced model fails.
        Assert.Equal((boss ? CarCatalog.boss : CarCatalog.home).Select(c => c.name), models.Select(m => m.design.name));
        // All start hidden, so a caller has to switch on the one it wants to show.
        Assert.All(models, m => Assert.False(m.root.activeSelf));
        Assert.All(models, m => Assert.Same(rival.transform, m.root.transform.parent));
    }

    /// <summary>
    /// Yields direct children only, so the test above also demands that the bonnet camera marker
    /// hangs straight under the cockpit.
    /// </summary>
    private static IEnumerable<GameObject> Children(Transform t)
    {
        for (int i = 0; i < t.childCount; i++)
        {
            yield return t.GetChild(i).gameObject;
        }
    }
}
