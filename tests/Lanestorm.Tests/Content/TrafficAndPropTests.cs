/*
 * Builds the traffic cars, the floating key, the finish banner and line, and the chest, then
 * measures the resulting meshes, bounds and transforms instead of comparing pictures. Each test
 * that builds objects starts its own host first and disposes it at the end, so no scene objects
 * carry over between cases. The detail tests follow a renderer from its near mesh through its far
 * mesh to its distant one, checking what each switch leaves out. The rest check proportions and
 * movement.
 */
using Lanestorm.Content;
using Lanestorm.Content.Cars;
using Lanestorm.Content.Props;
using Lanestorm.Content.Road;
using Lanestorm.Content.Traffic;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Physics;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Tests.Content;

public class TrafficAndPropTests
{
    [Fact]
    public void TrafficComesInEveryKindWithLightsAndRoomForTheKeyAboveTheRoof()
    {
        using EngineHost host = ContentHost.Start();
        var template = new GameObject("TrafficCar");
        List<TrafficModelParts> models = TrafficModelBuilder.BuildAll(template.transform);
        GameObject key = TrafficModelBuilder.BuildKey(template.transform);

        // Several models may share a kind, so the kinds are made distinct, and both sides are
        // sorted to compare as sequences. A kind added to the enum without a model fails here.
        Assert.Equal(Enum.GetValues<TrafficKind>().Order(), models.Select(m => m.design.kind).Distinct().Order());
        foreach (TrafficModelParts model in models)
        {
            Assert.False(model.lights.activeSelf);
            // The lights were just found inactive, so the search has to include inactive objects
            // or it would come back empty.
            Assert.NotEmpty(model.lights.GetComponentsInChildren<MeshRenderer>(true));
            float roof = model.center.Y + (model.size.Y * 0.5f);
            // One key serves all the models, so its fixed height has to clear the tallest roof. A
            // model centred at 0.8 and 1.6 tall has its roof at 1.6, and the key must then sit
            // above 2.2.
            Assert.True(key.transform.localPosition.Y - roof > 0.6f, $"{model.design.kind}: the key would sit in the roof");
            foreach (GameObject axle in (GameObject[])[model.frontAxle, model.rearAxle])
            {
                Bounds wheels = axle.GetComponent<MeshRenderer>()!.bounds;
                Assert.InRange((wheels.center - axle.transform.position).Length(), 0f, 0.01f); // spins about its own middle
                // A single wheel is far narrower than the car, so a width above 80% of the model's
                // shows that one renderer holds the left and right wheels together.
                Assert.True(wheels.size.X > model.size.X * 0.8f, "both wheels of the axle");
            }
        }
        Assert.True(key.CompareTag("Key"));
        Assert.False(key.activeSelf);
        Assert.True(key.GetComponent<BoxCollider>()!.isTrigger);
    }

    [Fact]
    public void FarTrafficDrawsCheaperMeshesInTheSameBoxAndPaint()
    {
        using EngineHost host = ContentHost.Start();
        var template = new GameObject("TrafficCar");
        foreach (TrafficModelParts model in TrafficModelBuilder.BuildAll(template.transform))
        {
            string kind = model.design.kind.ToString();
            // An infinite farDistance marks a renderer that keeps its near mesh at any range, so
            // only finite ones are examined.
            var far = model.root.GetComponentsInChildren<MeshRenderer>(true).Where(r => r.farDistance < float.PositiveInfinity).ToList();
            Assert.Contains(model.frontAxle.GetComponent<MeshRenderer>(), far);
            // A null farMesh with a finite farDistance means nothing is drawn beyond it. The loop
            // below skips these renderers, as it reads the far mesh of each one it visits.
            Assert.True(far.Count(r => r.farMesh is null) == 3, $"{kind}: the three plates are dropped far away");
            foreach (MeshRenderer r in far.Where(r => r.farMesh is not null))
            {
                Mesh near = r.mesh!, simple = r.farMesh!;
                Assert.True(simple.triangles.Length < near.triangles.Length, $"{kind} {r.gameObject.name}: {simple.triangles.Length / 3} far triangles against {near.triangles.Length / 3}");
                Bounds box = near.bounds;
                // Taking the minimum with the near corner leaves only the overhang to measure. A
                // far corner at -0.9 against -1 gives 0 and passes, while one at -1.1 gives 0.1
                // and fails.
                Assert.True(Vector3.Distance(box.min, Vector3.Min(box.min, simple.bounds.min)) < 0.05f
                    && Vector3.Distance(box.max, Vector3.Max(box.max, simple.bounds.max)) < 0.05f,
                    $"{kind} {r.gameObject.name}: the far mesh {simple.bounds} leaves the near one's box {box}");
                // The box test above would accept a tiny mesh anywhere inside, so the diagonal
                // must also keep more than 80% of its length.
                Assert.True(simple.bounds.size.Length() > box.size.Length() * 0.8f, $"{kind} {r.gameObject.name}: the far mesh shrank to {simple.bounds}");
            }
            foreach (GameObject axle in (GameObject[])[model.frontAxle, model.rearAxle])
            {
                // The sharp wheels and the blurred ones beside them, which the model keeps hidden until it is fast.
                foreach (MeshRenderer wheels in model.root.GetComponentsInChildren<MeshRenderer>(true).Where(r => r.gameObject.name.StartsWith(axle.name, StringComparison.Ordinal)))
                {
                    // Twice the radius is the wheel's full height, turned into pixels at the
                    // distance where the wheel disappears.
                    float tall = FarDetail.Pixels(2f * TrafficGeometry.RunningGear(model.design).wheelRadius, wheels.distantDistance);
                    // For wheels the last step is no mesh at all. It must come at a finite
                    // distance, after the far mesh has had its turn, and only once the wheel is
                    // small enough not to be missed.
                    Assert.True(wheels.distantMesh is null && float.IsFinite(wheels.distantDistance) && wheels.distantDistance > wheels.farDistance && tall <= TrafficGeometry.WheelGonePixels,
                        $"{kind} {wheels.gameObject.name}: the wheels go at {wheels.distantDistance}, {tall:F1} pixels tall, far from {wheels.farDistance}");
                }
            }
            Mesh farBody = model.bodyRenderer.farMesh!;
            Assert.Equal(farBody.vertices.Length, farBody.uv.Length);
            Assert.Contains(farBody.uv, uv => uv != PaintAtlas.Unpainted); // the paint scheme's panels
            Assert.Contains(farBody.uv, uv => uv == PaintAtlas.Unpainted); // the glass and lamps in their own colours
            // AsCar gives null for designs that are not built as cars, and that picks the branch:
            // cars have a third, distant body to check, the others only a far one.
            if (TrafficCatalog.AsCar(model.design) is CarDesign car)
            {
                // A car's distant body squares off what is under a pixel where it switches, and keeps to the near box and the paint.
                Mesh distant = model.bodyRenderer.distantMesh!;
                // The limit is the near mesh's box, not the far one's, so small departures cannot
                // add up over two simplifications.
                Bounds box = model.bodyRenderer.mesh!.bounds;
                float detail = FarDetail.Pixels(CarGeometry.DistantShellDetail(car.shape), model.bodyRenderer.distantDistance);
                Assert.True(detail <= 1f && model.bodyRenderer.distantDistance > model.bodyRenderer.farDistance, $"{kind}: {detail:F2} pixels squared off at {model.bodyRenderer.distantDistance}");
                Assert.True(FarDetail.Within(distant.bounds, box), $"{kind}: the distant body {distant.bounds} leaves {box}");
                Assert.True(distant.triangles.Length < farBody.triangles.Length, $"{kind}: {distant.triangles.Length / 3} distant triangles against {farBody.triangles.Length / 3} far");
                Assert.Contains(distant.uv, uv => uv != PaintAtlas.Unpainted);
            }
            else
            {
                // A truck's or a bus's far body leaves its bevels out: they must be under a pixel where it switches.
                float bevel = FarDetail.Pixels(TrafficGeometry.PanelBevel(model.design), model.bodyRenderer.farDistance);
                Assert.True(bevel <= 1f, $"{kind}: its bevel is {bevel:F2} pixels where the far body switches in");
            }
        }
    }

    [Theory]
    [InlineData(TrafficKind.Hatchback, 0)]
    [InlineData(TrafficKind.Sedan, 1)]
    public void TrafficCarsStandTallerThanTheGarageCarsOfTheirKind(TrafficKind kind, int homeSlot)
    {
        // Only the first catalogue model of the kind is compared, and homeSlot must point at the
        // garage car of the same kind.
        CarDesign traffic = TrafficCatalog.AsCar(TrafficCatalog.models.First(m => m.kind == kind))!;
        CarShape garage = CarCatalog.home[homeSlot].shape;

        Assert.True(traffic.shape.roofHeight > garage.roofHeight);
        Assert.True(traffic.shape.rideHeight > garage.rideHeight);
    }

    [Fact]
    public void TheKeyFloatsAndSpinsOnceShown()
    {
        using EngineHost host = ContentHost.Start();
        GameObject key = TrafficModelBuilder.BuildKey(new GameObject("Car").transform);
        Transform model = key.transform.GetChild(0);
        // The child moves while the key object itself stays put, so its rest position has to be
        // read before activation starts the motion.
        Vector3 rest = model.localPosition;
        key.SetActive(true);

        var heights = new List<float>();
        var turns = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            host.Step();
            heights.Add(model.localPosition.Y);
            turns.Add(model.localEulerAngles.Y);
        }

        Assert.True(heights.Max() - heights.Min() > 0.1f);
        Assert.All(heights, h => Assert.InRange(h, rest.Y - 0.3f, rest.Y + 0.3f));
        // More than 30 different angles in 60 steps rules out a model that stands still or flips
        // between a few poses.
        Assert.True(turns.Distinct().Count() > 30);
    }

    [Theory]
    [InlineData(3, 0.6f)]
    [InlineData(4, 0.75f)]
    [InlineData(5, 0.9f)]
    public void TheFinishBannerStandsJustOutsideTheWallsAndTheLineSpansEveryLane(int lanes, float lineScale)
    {
        using EngineHost host = ContentHost.Start();
        GameObject banner = FinishBanner.Build(new GameObject("Track").transform);
        GameObject line = FinishBanner.BuildLine(new GameObject("Race").transform);
        // The width grows with the lane count: 20 for three lanes, 26.6 for four and 33.2 for
        // five. The mesh bounds read below are unscaled, so postX multiplies by this factor again.
        banner.transform.localScale = new Vector3((((lanes - 3) * 0.66f) + 2f) * 10f, 1f, 1f);
        line.transform.localScale = new Vector3(lineScale, 1f, 1f);

        Bounds local = banner.GetComponent<MeshRenderer>()!.mesh!.bounds;
        float postX = local.max.X * banner.transform.localScale.X;
        float wallOutside = RoadTileBuilder.BorderX(lanes) + 0.3f;
        // The post may neither stand inside the wall nor drift more than 2.5 units beyond it.
        Assert.InRange(postX, wallOutside, wallOutside + 2.5f);
        float outerLane = (3f * lanes) - 3f;
        BoxCollider trigger = line.GetComponent<BoxCollider>()!;
        Assert.True(line.CompareTag("Finish") && trigger.isTrigger);
        // The outer lane's centre lies at 6, 9 or 12, and a margin of 1 is added. Five lanes ask
        // the most of the unscaled trigger: 13 / 0.9 needs a half width above 14.4, against 11.7
        // for three lanes.
        Assert.True(trigger.size.X * 0.5f * lineScale > outerLane + 1f, "a car in the outer lane crosses the line");
    }

    [Fact]
    public void TheChestLidHingesAtTheBackOfTheBase()
    {
        using EngineHost host = ContentHost.Start();
        ChestParts chest = PropModels.Chest(new GameObject("Chests").transform);
        Bounds box = chest.root.GetComponent<MeshRenderer>()!.mesh!.bounds;
        Bounds lid = chest.lid.GetComponent<MeshRenderer>()!.mesh!.bounds;

        // The lid turns about its own origin, so that origin has to lie on the top back edge of
        // the base, at the highest Y and lowest Z.
        Assert.Equal(box.max.Y, chest.lid.localPosition.Y, 0.05f);
        Assert.Equal(box.min.Z, chest.lid.localPosition.Z, 0.05f);
        Assert.Equal(box.size.Z, lid.size.Z, 0.08f);
        chest.lid.localRotation = Rotation.Euler(-100f, 0f, 0f);
        // At 100 degrees the front edge rises by about 0.98 of its distance from the hinge, so a
        // lid reaching a little over 0.5 forward passes. A turn the wrong way would put the edge
        // below the base's top.
        Vector3 front = chest.lid.TransformPoint(new Vector3(0f, 0f, lid.max.Z));
        Assert.True(front.Y > box.max.Y + 0.5f, "opened, the lid swings up");
    }
}
