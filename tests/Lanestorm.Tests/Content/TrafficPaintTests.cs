/*
 * Checks how traffic bodies get their paint and how a running model changes its looks. The first
 * test reads the paint picture under each body vertex, for each catalogue model. The other two go
 * through the live component: switching the model off and on picks a scheme, and moving its parent
 * object turns the wheels and swaps sharp ones for blurred ones. Paints come from
 * TrafficPaints.Current, which is read only after the host has started.
 */
using Lanestorm.Content.Traffic;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Tests.Content;

/// <summary>The traffic models as the content builds them, with the car component that dresses them.</summary>
public class TrafficPaintTests
{
    /// <summary>
    /// The cases are indices taken from the catalogue's length, so a model added there is tested
    /// without a change here.
    /// </summary>
    public static TheoryData<int> Models => new(Enumerable.Range(0, TrafficCatalog.models.Count));

    [Theory]
    [MemberData(nameof(Models))]
    public void TheBodyPictureColoursOnlyThePaintedPanelsAndThePlainSchemeIsTheCataloguePaint(int index)
    {
        using EngineHost host = ContentHost.Start();
        TrafficDesign design = TrafficCatalog.models[index];
        TrafficModelParts model = TrafficModelBuilder.Build(design, new GameObject("Car").transform);
        Mesh mesh = model.bodyRenderer.mesh!;
        Texture2D first = TrafficPaints.Current.Schemes(design)[0];
        int painted = TrafficGeometry.PaintedVertexCount(design);

        // At least one painted and one unpainted vertex must exist, or one side of the check below
        // would pass without testing anything.
        Assert.InRange(painted, 1, mesh.vertices.Length - 1);
        for (int i = 0; i < mesh.vertices.Length; i++)
        {
            // Sample clamps to the last texel: on a picture 64 wide, a coordinate of 1 gives 64
            // and is read at 63.
            Color under = Sample(first, mesh.uv[i]);
            if (i >= painted)
            {
                // The body mesh lists its painted vertices first, so the index alone tells the two
                // groups apart. Reordering the vertices would break this split.
                Assert.Equal(Color.white, under);
            }
            else if (design.kind is not TrafficKind.Taxi and not TrafficKind.BoxTruck and not TrafficKind.Bus)
            {
                // Taxi, box truck and bus are left out of this comparison, but their unpainted
                // vertices are still held to white.
                Assert.Equal(design.paint, under);
            }
        }
    }

    [Fact]
    public void EachActivationPaintsTheCarFromItsOwnSchemesAndTheSharedMaterialKeepsItsFirst()
    {
        using EngineHost host = ContentHost.Start();
        TrafficDesign design = TrafficCatalog.models[0];
        TrafficModelParts model = TrafficModelBuilder.Build(design, new GameObject("Car").transform);
        Material shared = TrafficPaints.Current.Body(design);
        IReadOnlyList<Texture2D> schemes = TrafficPaints.Current.Schemes(design);
        var seen = new HashSet<Texture2D>();

        for (int i = 0; i < 30; i++)
        {
            // A scheme is chosen on activation, so the model has to go off before it can come on
            // again.
            model.root.SetActive(false);
            model.root.SetActive(true);
            seen.Add(model.bodyRenderer.sharedMaterial!.mainTexture!);
        }

        // Both sides are sets, so order and repeats do not count: 30 activations must reach each
        // scheme and nothing outside the list.
        Assert.Equal(schemes.ToHashSet(), seen);
        Assert.Same(schemes[0], shared.mainTexture);
        // The name shows that the renderer holds its own copy, which is why repainting leaves the
        // shared material alone.
        Assert.Equal("m_body (Instance)", model.bodyRenderer.sharedMaterial!.name);
    }

    [Fact]
    public void AModelShowsOnePlateAndItsWheelsBlurWhileItDrivesAndSharpenWhenItStops()
    {
        using EngineHost host = ContentHost.Start();
        var carObject = new GameObject("Car");
        TrafficModelParts model = TrafficModelBuilder.Build(TrafficCatalog.models[3], carObject.transform);
        GameObject blur = model.root.transform.Find("Front Axle Blur")!.gameObject;
        host.Step();

        // Single fails when no plate is active as well as when two are.
        GameObject plate = Assert.Single(model.car.carNumbersObjects, p => p.numberObject!.activeSelf).numberObject!;
        Assert.Equal("Plate " + model.car.selectedCarNumberType, plate.name);
        Assert.True(model.frontAxle.activeSelf);
        Assert.False(blur.activeSelf);

        Quaternion before = model.frontAxle.transform.localRotation;
        for (int i = 0; i < 50; i++)
        {
            carObject.transform.position += new Vector3(0f, 0f, 0.6f);
            host.Step();
        }
        // The sharp axle is hidden by now, yet its rotation must have kept turning behind the
        // blur.
        Assert.True(Rotation.Angle(before, model.frontAxle.transform.localRotation) > 1f, "the wheels turn");
        Assert.False(model.frontAxle.activeSelf);
        Assert.True(blur.activeSelf);

        // The car is no longer moved, so this second gives the model time to notice the stop and
        // swap the wheels back.
        host.RunFor(1f);
        Assert.True(model.frontAxle.activeSelf);
        Assert.False(blur.activeSelf);
    }

    /// <summary>The texel under a coordinate, as point sampling reads it.</summary>
    private static Color Sample(Texture2D t, Vector2 uv) =>
        t.GetPixel(Math.Clamp((int)(uv.X * t.width), 0, t.width - 1), Math.Clamp((int)(uv.Y * t.height), 0, t.height - 1));
}
