/*
 * Assembles a playable or rival car as a tree of game objects from the meshes CarGeometry and
 * CockpitGeometry make. Both Build and BuildRival start with BuildShell, which creates the body,
 * lights, exhausts and wheels and hands them back in a private Shell; Build then adds the cockpit
 * and cameras, and BuildRivals repeats the rival path for a whole garage. Meshes come from
 * ContentCache under keys that start with the design's id, while nearly every material is created
 * anew per car. Meshes are modelled in car space, but the body's origin sits at axle height, so
 * positions under it have that offset subtracted.
 */
using Lanestorm.Content.Effects;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Content.Cars;

/// <summary>
/// Builds a car model's hierarchy under a parent:
/// <code>
/// root
///   Body                 paint, trim, lenses, brake lights, night lights, exhaust, cockpit
///     Cockpit            the seat: CamDriver (+ its camera), the FpsCamAb marker, the steering wheel,
///                        the dashboard and its gauges
///   Wheels               Wheel FL/FR/RL/RR pivots, each with its spinning Model
/// </code>
/// Rivals get the same car without the cockpit.
/// </summary>
public static class CarModelBuilder
{
    /// <summary>
    /// Used as both the marker object's name and its tag.
    /// </summary>
    public const string FpsCamTag = "FpsCamAb";

    /// <summary>
    /// Order must match CarGeometry.WheelCentres, because Wheels reads both with the same index.
    /// </summary>
    private static readonly string[] WheelNames = ["Wheel FL", "Wheel FR", "Wheel RL", "Wheel RR"];

    /// <summary>
    /// Works in three spaces: car space, the body's (car space minus bodyOrigin) and the cockpit's
    /// (car space minus seat). Each local position below is a car-space point minus the origin of
    /// its parent.
    /// </summary>
    public static CarModelParts Build(CarDesign design, Transform parent)
    {
        Shell shell = BuildShell(design, parent);
        CarShape s = design.shape;
        Vector3 bodyOrigin = new(0f, s.wheelRadius, 0f);
        Vector3 eye = DriverEye(design);
        var cockpit = new GameObject("Cockpit", shell.body.transform);
        // The cockpit's origin lies 0.6 under the eye, and fpsCamPos adds the same 0.6 back, so
        // the driver camera lands exactly on DriverEye. Change both together or the view leaves
        // the eye point.
        Vector3 seat = eye - new Vector3(0f, 0.6f, 0f);
        cockpit.transform.localPosition = seat - bodyOrigin;

        Vector3 fpsCamPos = new(0f, 0.6f, 0f);
        var camDriver = new GameObject("CamDriver", cockpit.transform);
        camDriver.transform.localPosition = fpsCamPos;
        camDriver.transform.localRotation = Rotation.Euler(3f, 0f, 0f);
        var cameraObject = new GameObject("CockpitCamera", camDriver.transform);
        Camera camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 75f;
        camera.narrowestAspect = ScreenShape.Portrait;
        // The steering wheel and dashboard are close to the eye; a larger near distance would cut
        // into them.
        camera.nearClipPlane = 0.05f;
        // Starts off, so building a car does not by itself switch the view to its cockpit.
        camera.enabled = false;

        // Relative to the seat, like fpsCamPos, so the two camera positions can be compared or
        // blended directly in the cockpit's space.
        Vector3 mixCamPos = BonnetView(s) - seat;
        var marker = new GameObject(FpsCamTag, cockpit.transform) { tag = FpsCamTag };
        marker.transform.localPosition = mixCamPos;

        // The cabin is out of the sun: the same by day and by night, as its colours say.
        var interior = new Material("m_interior") { selfLit = true };
        var steering = new GameObject("SteeringWheel", cockpit.transform);
        steering.transform.localPosition = CockpitGeometry.WheelCentre(design) - seat;
        steering.transform.localRotation = Rotation.Euler(18f, 0f, 0f);
        Renderer(steering, ContentCache.Get($"car/{design.id}/steering-wheel", b => CockpitGeometry.SteeringWheel(b, design)), interior);
        // Built in car space: the cockpit sits at the seat, so its child at minus the seat is at the car's origin.
        var dashboard = new GameObject("Dashboard", cockpit.transform);
        dashboard.transform.localPosition = -seat;
        Renderer(dashboard, ContentCache.Get($"car/{design.id}/dashboard", b => CockpitGeometry.Dashboard(b, design)), interior);
        // A child of the dashboard with no offset of its own, so it inherits the shift back to car
        // space and its mesh must be built there too.
        var gauges = new GameObject("Gauges", dashboard.transform);
        Renderer(gauges, ContentCache.Get($"car/{design.id}/gauges", b => CockpitGeometry.Gauges(b, design)), ContentMaterials.Current.lamps);

        return new CarModelParts
        {
            design = design,
            root = shell.root,
            body = shell.body,
            bodyRenderer = shell.paintRenderer,
            trimRenderer = shell.trimRenderer,
            paint = shell.paint,
            wheels = shell.wheels,
            steeringWheel = steering.transform,
            camDriver = camDriver,
            fpsCamMarker = marker,
            cockpitCamera = camera,
            fpsCamPos = fpsCamPos,
            mixCamPos = mixCamPos,
            exhaustParent = shell.exhaustParent,
            exhausts = shell.exhausts,
            brakeLights = [shell.brakeRenderer],
            headlights = shell.headlights,
            headlightLights = shell.beams,
            underglow = shell.underglow,
        };
    }

    /// <summary>
    /// The rival still gets its trim, beams and any underglow in the hierarchy; they are just not
    /// listed in the returned parts.
    /// </summary>
    public static RivalModelParts BuildRival(CarDesign design, Transform parent)
    {
        Shell shell = BuildShell(design, parent);
        return new RivalModelParts
        {
            design = design,
            root = shell.root,
            body = shell.body,
            exhaustParent = shell.exhaustParent,
            paintRenderers = [shell.paintRenderer],
            brakeLights = [shell.brakeRenderer],
            headlights = shell.headlights,
            wheels = shell.wheels,
        };
    }

    /// <summary>
    /// A rival's eleven models under its root, slot by slot (the boss rival's parallel to the boss
    /// garage), all inactive until the race start shows one.
    /// </summary>
    public static List<RivalModelParts> BuildRivals(Transform rival, bool boss)
    {
        // SlotCount only reserves room; the order of the list is that of the chosen catalogue.
        var models = new List<RivalModelParts>(CarCatalog.SlotCount);
        foreach (CarDesign design in boss ? CarCatalog.boss : CarCatalog.home)
        {
            RivalModelParts model = BuildRival(design, rival);
            // Hidden as soon as it is built, so the models do not show on top of one another under
            // the same parent.
            model.root.SetActive(false);
            models.Add(model);
        }
        return models;
    }

    /// <summary>The driver's eye in car space: the left seat, under the roof (over the windscreen of an open car).</summary>
    public static Vector3 DriverEye(CarDesign design)
    {
        // Under a roof, the eye wants 0.28 of headroom but at least 0.38 above the belt line, and
        // the last limit keeps it 0.08 below the roof whatever the belt asks. With roof 1.4 and
        // belt 0.9, the larger of 1.12 and 1.28 is 1.28, under the cap of 1.32; with belt 1.0 it
        // would be 1.38, so the cap gives 1.32.
        CarShape s = design.shape;
        float z = s.roofFront - 0.25f;
        float y = design.Has(CarFeatures.OpenTop)
            ? s.roofHeight + 0.08f
            : MathF.Min(MathF.Max(s.roofHeight - 0.28f, s.beltHeight + 0.38f), s.roofHeight - 0.08f);
        return new Vector3(-0.36f, y, z);
    }

    /// <summary>The low view over the bonnet, in car space.</summary>
    private static Vector3 BonnetView(CarShape s) =>
        new(0f, MathF.Max(s.noseHeight, s.beltHeight) + 0.32f, s.cabinFront + 0.3f);

    /// <summary>
    /// Carries what BuildShell made to the two public builders, which each copy out what their
    /// result needs. Only underglow may be null, for a design without that feature.
    /// </summary>
    private sealed class Shell
    {
        public required GameObject root, body, exhaustParent, headlights;
        public required MeshRenderer paintRenderer, trimRenderer, brakeRenderer;
        public required Material paint;
        public required List<WheelParts> wheels;
        public required List<ParticleSystem> exhausts;
        public required List<Light> beams;
        public MeshRenderer? underglow;
    }

    private static Shell BuildShell(CarDesign design, Transform parent)
    {
        CarShape s = design.shape;
        string key = "car/" + design.id;
        var root = new GameObject(design.name, parent);
        var body = new GameObject("Body", root.transform);
        Vector3 bodyOrigin = new(0f, s.wheelRadius, 0f);
        // Raises the body's pivot to axle height, so tilting the body turns it about that height.
        // The wheels hang from the root instead and stay put when the body moves.
        body.transform.localPosition = bodyOrigin;

        // The paint mesh is white, so this material alone gives the colour. It belongs to one car:
        // repainting it leaves other cars with the same cached mesh as they are.
        var paint = new Material("m_body") { color = design.paint };
        MeshRenderer paintRenderer = Part(body, "Paint", bodyOrigin, ContentCache.Get(key + "/paint", b => CarGeometry.Paint(b, design)), paint);
        MeshRenderer trimRenderer = Part(body, "Trim", bodyOrigin, ContentCache.Get(key + "/trim", b => CarGeometry.Trim(b, design)), new Material("m_trim"));
        Part(body, "Lenses", bodyOrigin, ContentCache.Get(key + "/lenses", b => CarGeometry.HeadLenses(b, design)), new Material("m_reflector") { emissionColor = new Color(0.3f, 0.3f, 0.28f) });
        // The tail mesh is white too, so both the red and the faint resting glow come from this
        // material, separate for each car.
        var brake = new Material("m_brake") { color = Palette.brakeRed, emissionColor = new Color(0.3f, 0.02f, 0.03f) };
        MeshRenderer brakeRenderer = Part(body, "BrakeLights", bodyOrigin, ContentCache.Get(key + "/tail", b => CarGeometry.TailLenses(b, design)), brake);

        // Left at the body's origin, since the glow and beams below subtract only bodyOrigin.
        // Moving this group would shift them off the nose.
        var headlights = new GameObject("Headlights", body.transform);
        var glow = new Material("m_reflector_glow") { emissionColor = Palette.headlightBeam };
        // The same lens shape lifted a further 0.006, so the glow lies just above the day lenses
        // rather than in the same plane, where the two would flicker.
        Part(headlights, "Glow", bodyOrigin, ContentCache.Get(key + "/glow", b => CarGeometry.HeadLenses(b, design, 0.006f)), glow);
        var beams = new List<Light>();
        for (int side = -1; side <= 1; side += 2)
        {
            var beam = new GameObject(side < 0 ? "Beam L" : "Beam R", headlights.transform);
            beam.transform.localPosition = new Vector3(side * ((s.width * 0.5f) - 0.35f), s.noseHeight - 0.1f, s.frontZ + 0.05f) - bodyOrigin;
            // Dips the beam 7 degrees toward the road: from a height of 0.6 its centre line meets
            // the ground about 4.9 ahead.
            beam.transform.localRotation = Rotation.Euler(7f, 0f, 0f);
            Light light = beam.AddComponent<Light>();
            light.type = LightType.Spot;
            light.color = Palette.headlightBeam;
            light.intensity = 2.5f;
            light.range = 45f;
            light.spotAngle = 55f;
            beams.Add(light);
        }
        // Switching this one object on lights the glow and both beams together.
        headlights.SetActive(false);

        MeshRenderer? underglow = null;
        if (design.Has(CarFeatures.Underglow))
        {
            var neon = new Material("m_underglow") { color = design.accent.WithAlpha(0.4f), emissionColor = design.accent, transparent = true };
            underglow = Part(body, "Underglow", bodyOrigin, ContentCache.Get(key + "/underglow", b => CarGeometry.Underglow(b, design)), neon);
        }

        var exhaustParent = new GameObject("Exhaust", body.transform);
        var exhausts = new List<ParticleSystem>();
        // One, two or four tips depending on the design's exhaust features, so the number of pipes
        // varies.
        Vector3[] tips = CarGeometry.ExhaustTips(design);
        for (int i = 0; i < tips.Length; i++)
        {
            var pipe = new GameObject("Pipe " + i, exhaustParent.transform);
            pipe.transform.localPosition = tips[i] - bodyOrigin;
            // Half a turn about the vertical makes the pipe's forward axis point behind the car.
            pipe.transform.localRotation = Rotation.Euler(0f, 180f, 0f);
            ParticleSystem puff = pipe.AddComponent<ParticleSystem>();
            ParticlePresets.Exhaust(puff);
            exhausts.Add(puff);
        }

        return new Shell
        {
            root = root,
            body = body,
            exhaustParent = exhaustParent,
            headlights = headlights,
            paintRenderer = paintRenderer,
            trimRenderer = trimRenderer,
            brakeRenderer = brakeRenderer,
            paint = paint,
            wheels = Wheels(design, root, key),
            exhausts = exhausts,
            beams = beams,
            underglow = underglow,
        };
    }

    private static List<WheelParts> Wheels(CarDesign design, GameObject root, string key)
    {
        var group = new GameObject("Wheels", root.transform);
        var material = new Material("m_wheel");
        // Two meshes serve four wheels. The left one is mirrored when it is built, so its face
        // points outward without a negative scale on any object.
        Mesh left = ContentCache.Get(key + "/wheel-left", b => CarGeometry.Wheel(b, design, true));
        Mesh right = ContentCache.Get(key + "/wheel-right", b => CarGeometry.Wheel(b, design, false));
        Vector3[] centres = CarGeometry.WheelCentres(design);
        var wheels = new List<WheelParts>(4);
        for (int i = 0; i < 4; i++)
        {
            // Even indices are left and the first two are front: index 2 is left and not front,
            // which matches "Wheel RL" and the third centre.
            bool isLeft = (i & 1) == 0, isFront = i < 2;
            var pivot = new GameObject(WheelNames[i], group.transform);
            pivot.transform.localPosition = centres[i];
            // The pivot holds the wheel's place and the model beneath it can spin, so the two
            // rotations do not mix.
            var model = new GameObject("Model", pivot.transform);
            MeshRenderer renderer = Renderer(model, isLeft ? left : right, material);
            wheels.Add(new WheelParts(pivot, model, renderer, isFront, isLeft));
        }
        return wheels;
    }

    /// <summary>A child that draws a mesh built in car space, placed back into the body's space.</summary>
    private static MeshRenderer Part(GameObject parent, string name, Vector3 bodyOrigin, Mesh mesh, Material material)
    {
        // The parent must sit at the body's origin. With a wheel radius of 0.35 the body is at
        // 0.35 and the part at -0.35, so a vertex modelled at height 0.5 ends up 0.5 above the
        // ground.
        var part = new GameObject(name, parent.transform);
        part.transform.localPosition = -bodyOrigin;
        return Renderer(part, mesh, material);
    }

    private static MeshRenderer Renderer(GameObject owner, Mesh mesh, Material material)
    {
        MeshRenderer renderer = owner.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        // Takes the material instance it is given, which is how the four wheels come to use one.
        renderer.sharedMaterial = material;
        return renderer;
    }
}
