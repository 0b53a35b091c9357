using Lanestorm.Appearance;
using Lanestorm.Content.Props;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;
using static Lanestorm.Appearance.Car;

namespace Lanestorm.Content.Traffic;

/// <summary>
/// Builds traffic models under a parent:
/// <code>
/// model            the body (one mesh: paint, glass, trim, lenses) and its Car
///   Front Axle / Rear Axle             wheel sockets: both wheels of an axle, spinning about the axle
///   Front Axle Blur / Rear Axle Blur   the same wheels blurred, shown at speed
///   Lights                             tail lamps at night, inactive
///     Head Lenses                      the glowing head-lamps and their beam
///   Plate US / Plate EU / Plate CN     the plates, front and rear; the Car shows one
/// </code>
/// </summary>
public static class TrafficModelBuilder
{
    /// <summary>Wheels fade to blurred from this spin value (four times the speed in units a second).</summary>
    private const float BlurFromSpin = 100f;

    /// <summary>
    /// From how far the wheels and the plates give way to their far versions (plates to nothing):
    /// each where it is a few pixels across in the race's views, so the switch does not show. The
    /// body's is the model's own (<see cref="TrafficGeometry.FarBodyFrom"/>).
    /// </summary>
    private const float FarWheels = 60f, FarPlates = 90f;

    public static TrafficModelParts Build(TrafficDesign design, Transform parent)
    {
        ContentMaterials materials = ContentMaterials.Current;
        TrafficPaints paints = TrafficPaints.Current;
        string key = "traffic/" + design.id;
        var root = new GameObject(design.kind.ToString(), parent);
        MeshRenderer body = Draw(root, BodyMesh(design, key), paints.Body(design));
        Far(body, FarBodyMesh(design, key), TrafficGeometry.FarBodyFrom(design));
        if (DistantBodyMesh(design, key) is Mesh distant)
        {
            body.distantMesh = distant;
            body.distantDistance = TrafficGeometry.DistantBodyFrom(design);
        }
        TrafficGeometry.Running gear = TrafficGeometry.RunningGear(design);
        Mesh axle = ContentCache.Get(key + "/axle", b => TrafficGeometry.Axle(b, design));
        Mesh blur = ContentCache.Get(key + "/axle-blur", b => TrafficGeometry.BlurredAxle(b, design));
        var wheels = new AxleMeshes(axle, blur,
            ContentCache.Get(key + "/axle-far", b => TrafficGeometry.FarAxle(b, design, Palette.tyre, TrafficGeometry.RimColor(design))),
            ContentCache.Get(key + "/axle-blur-far", b => TrafficGeometry.FarAxle(b, design, TrafficGeometry.BlurredTyre, TrafficGeometry.BlurredRim)));
        float wheelsGo = TrafficGeometry.WheelsGoneFrom(design);
        (GameObject front, GameObject frontBlur) = Axle(root, "Front Axle", new Vector3(0f, gear.wheelRadius, gear.frontAxle), wheels, wheelsGo);
        (GameObject rear, GameObject rearBlur) = Axle(root, "Rear Axle", new Vector3(0f, gear.wheelRadius, gear.rearAxle), wheels, wheelsGo);
        var lights = new GameObject("Lights", root.transform);
        Draw(lights, ContentCache.Get(key + "/tail-glow", b => TrafficGeometry.TailGlow(b, design)), materials.lamps);
        Light beam = HeadLenses(design, key, lights.transform, paints.lens);
        lights.SetActive(false);

        Car car = root.AddComponent<Car>();
        car.carBodyMaterialName = TrafficPaints.BodyMaterialName;
        car.carLightMaterialName = TrafficPaints.LensMaterialName;
        foreach (Texture2D scheme in paints.Schemes(design))
        {
            car.carMatList.Add(new CarTexture { albedoTexture = scheme });
        }
        Plates(design, root, car);
        car.wheelRotateMode = WheelRotateMode.AutoDetectMovement;
        car.changeWheelMeshMode = ChangeWheelMesh.SpeedMoreThen;
        car.changeMaterialRotateSpeed = BlurFromSpin;
        car.wheelObject.Add(new CarWheel { wheelSocket = front.transform, wheelObject = front, wheelBluredObject = frontBlur, FR = true });
        car.wheelObject.Add(new CarWheel { wheelSocket = rear.transform, wheelObject = rear, wheelBluredObject = rearBlur, RR = true });
        // The beam and the lenses sit under the night lights, which the traffic car shows only at night.
        car.enableLight = true;
        car.enableLightEmission = true;
        car.carLights.Add(beam);
        car.carLightRange = 15f;
        car.carLightSpotAngle = 70f;
        car.carLightIntensity = 1f;

        (Vector3 center, Vector3 size) = TrafficGeometry.Extent(design);
        return new TrafficModelParts(design, root, body, front, rear, lights, center, size, car);
    }

    /// <summary>Every model of the catalogue under one parent, in catalogue order.</summary>
    public static List<TrafficModelParts> BuildAll(Transform parent) =>
        TrafficCatalog.models.Select(design => Build(design, parent)).ToList();

    /// <summary>The key a traffic car carries, floating over the tallest roof.</summary>
    public static GameObject BuildKey(Transform car) => KeyModel.Build(car, TrafficCatalog.KeyHeight);

    /// <summary>The body mesh with its paint picture's coordinates: the painted panels by where they lie, the rest on the picture's white.</summary>
    private static Mesh BodyMesh(TrafficDesign design, string key)
    {
        Mesh mesh = ContentCache.Get(key + "/body", b => TrafficGeometry.Body(b, design));
        return MeshUv.Apply(mesh, key + "/body", m => PaintUv(design, m, TrafficGeometry.PaintedVertexCount(design)));
    }

    /// <summary>The far body, with its paint picture's coordinates as <see cref="BodyMesh"/> gives them.</summary>
    private static Mesh FarBodyMesh(TrafficDesign design, string key)
    {
        int painted = TrafficGeometry.FarBody(new MeshBuilder(), design);
        Mesh mesh = ContentCache.Get(key + "/body-far", b => TrafficGeometry.FarBody(b, design));
        return MeshUv.Apply(mesh, key + "/body-far", m => PaintUv(design, m, painted));
    }

    /// <summary>A car's distant body, with its paint picture's coordinates; null for a truck or a bus.</summary>
    private static Mesh? DistantBodyMesh(TrafficDesign design, string key)
    {
        if (TrafficGeometry.DistantBody(new MeshBuilder(), design) is not int painted)
        {
            return null;
        }
        Mesh mesh = ContentCache.Get(key + "/body-distant", b => TrafficGeometry.DistantBody(b, design));
        return MeshUv.Apply(mesh, key + "/body-distant", m => PaintUv(design, m, painted));
    }

    /// <summary>The painted vertices on the paint picture by where they lie, the rest on its white.</summary>
    private static Vector2[] PaintUv(TrafficDesign design, Mesh m, int painted)
    {
        PaintLayout layout = PaintLayout.Of(design);
        var uv = new Vector2[m.vertices.Length];
        for (int i = 0; i < uv.Length; i++)
        {
            uv[i] = i < painted ? PaintAtlas.Painted(layout, m.vertices[i], m.normals[i]) : PaintAtlas.Unpainted;
        }
        return uv;
    }

    private static void Far(MeshRenderer renderer, Mesh? far, float from)
    {
        renderer.farMesh = far;
        renderer.farDistance = from;
    }

    /// <summary>
    /// An axle's socket, turned a quarter so its forward axis runs out along the axle to the right,
    /// and beside it the blurred wheels, hidden, each with a see-through material of its own whose
    /// alpha the cross-fade sets. Past <paramref name="gone"/> neither is drawn.
    /// </summary>
    private static (GameObject sharp, GameObject blurred) Axle(GameObject root, string name, Vector3 at, AxleMeshes meshes, float gone)
    {
        Quaternion alongAxle = Rotation.Euler(0f, 90f, 0f);
        var socket = new GameObject(name, root.transform);
        socket.transform.localPosition = at;
        socket.transform.localRotation = alongAxle;
        MeshRenderer sharp = Draw(socket, meshes.sharp, new Material("m_wheel"));
        Far(sharp, meshes.sharpFar, FarWheels);
        sharp.distantDistance = gone;
        var blurred = new GameObject(name + " Blur", root.transform);
        blurred.transform.localPosition = at;
        blurred.transform.localRotation = alongAxle;
        MeshRenderer blur = Draw(blurred, meshes.blurred, new Material("m_wheel_blur") { transparent = true, color = Color.white.WithAlpha(0f) });
        Far(blur, meshes.blurredFar, FarWheels);
        blur.distantDistance = gone;
        blurred.SetActive(false);
        return (socket, blurred);
    }

    /// <summary>The head-lamp lenses that glow at night, and the beam they cast down the road ahead.</summary>
    private static Light HeadLenses(TrafficDesign design, string key, Transform lights, Material lens)
    {
        Vector3 lamp = TrafficGeometry.HeadLampPoint(design);
        var lenses = new GameObject("Head Lenses", lights);
        lenses.transform.localPosition = lamp;
        Draw(lenses, ContentCache.Get(key + "/head-glow", b =>
        {
            b.Push(-lamp);
            TrafficGeometry.HeadGlow(b, design);
            b.Pop();
        }), lens);
        Light beam = lenses.AddComponent<Light>();
        beam.type = LightType.Spot;
        beam.color = Palette.headlightBeam;
        return beam;
    }

    /// <summary>All three regions' plates; the model shows one, the same for every car of this model.</summary>
    private static void Plates(TrafficDesign design, GameObject root, Car car)
    {
        int pick = StableHash(design.id);
        NumberPlates plates = NumberPlates.Current;
        car.selectedCarNumberType = NumberPlates.Regions[pick % NumberPlates.Regions.Count];
        foreach (CarNumberType region in NumberPlates.Regions)
        {
            var plate = new GameObject("Plate " + region, root.transform);
            Far(Draw(plate, NumberPlates.Mesh(design, region), plates.Material(region, pick / NumberPlates.Regions.Count)), null, FarPlates);
            car.carNumbersObjects.Add(new CarNumber { carNumberType = region, numberObject = plate });
        }
    }

    /// <summary>A hash that is the same in every run (a string's own hash code is not).</summary>
    private static int StableHash(string text)
    {
        int h = 17;
        foreach (char c in text)
        {
            h = unchecked((h * 31) + c);
        }
        return h & int.MaxValue;
    }

    /// <summary>An axle's meshes: sharp and blurred, near and far.</summary>
    private readonly record struct AxleMeshes(Mesh sharp, Mesh blurred, Mesh sharpFar, Mesh blurredFar);

    private static MeshRenderer Draw(GameObject owner, Mesh mesh, Material material)
    {
        MeshRenderer renderer = owner.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.sharedMaterial = material;
        return renderer;
    }
}
