using Lanestorm.Content.Cars;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Content.Traffic;

/// <summary>
/// The meshes of the traffic models, in model space (ground at y = 0, nose toward +z). A body is one
/// mesh and one draw: its painted panels come out white for a paint picture to colour, the rest in
/// its own colours.
/// </summary>
public static class TrafficGeometry
{
    private static readonly Color TailShine = Color.Hex("#FF3B30");
    private static readonly Color TailDay = Color.Hex("#A82028");

    /// <summary>How much of a far wheel's face the rim colours: its disc less the holes between the spokes.</summary>
    private const float FarRimShare = 0.35f;

    /// <summary>The smeared rims' colour of <see cref="BlurredAxle"/>.</summary>
    public static readonly Color BlurredRim = Color.Hex("#9AA0A8").WithAlpha(0.7f);

    /// <summary>The tyres' colour of <see cref="BlurredAxle"/>.</summary>
    public static readonly Color BlurredTyre = Palette.tyre.WithAlpha(0.92f);

    /// <summary>Wheel size, axle positions and half track of a model.</summary>
    public readonly record struct Running(float wheelRadius, float wheelWidth, float frontAxle, float rearAxle, float track);

    public static Running RunningGear(TrafficDesign design)
    {
        if (TrafficCatalog.AsCar(design) is CarDesign car)
        {
            CarShape s = car.shape;
            return new Running(s.wheelRadius, s.wheelWidth, s.wheelbase * 0.5f, -s.wheelbase * 0.5f, CarGeometry.TrackHalf(car));
        }
        return design.kind == TrafficKind.Bus ? new Running(0.55f, 0.34f, 3.6f, -3.1f, 1.1f) : new Running(0.5f, 0.32f, 2.55f, -2.2f, 1.0f);
    }

    /// <summary>The box the model fills: centre and size.</summary>
    public static (Vector3 center, Vector3 size) Extent(TrafficDesign design)
    {
        if (TrafficCatalog.AsCar(design) is CarDesign car)
        {
            CarShape s = car.shape;
            return (new Vector3(0f, s.roofHeight * 0.5f, (s.frontZ + s.rearZ) * 0.5f), new Vector3(s.width, s.roofHeight, s.length));
        }
        return design.kind == TrafficKind.Bus
            ? (new Vector3(0f, 1.75f, 0f), new Vector3(2.5f, 3.5f, 11f))
            : (new Vector3(0f, 1.7f, 0f), new Vector3(2.3f, 3.4f, 7.2f));
    }

    /// <summary>
    /// The body as one mesh: first the painted panels, in white for the paint picture to colour,
    /// then glass, trim and lenses in their own colours.
    /// </summary>
    public static void Body(MeshBuilder b, TrafficDesign design)
    {
        Panels(b, design, bevelled: true);
        if (TrafficCatalog.AsCar(design) is CarDesign car)
        {
            CarGeometry.Trim(b, car);
            CarGeometry.HeadLenses(b, car);
            CarGeometry.TailLenses(b, car, TailDay);
            return;
        }
        Fittings(b, design);
    }

    /// <summary>
    /// The body a far camera draws, with how many of its vertices are painted (they come first):
    /// a car's simpler shell; a truck's or a bus's own boxes with their edges left sharp, the
    /// bevels being most of their triangles and under a pixel that far (<see cref="FarBodyFrom"/>).
    /// </summary>
    public static int FarBody(MeshBuilder b, TrafficDesign design)
    {
        if (TrafficCatalog.AsCar(design) is not CarDesign car)
        {
            Panels(b, design, bevelled: false);
            int panels = b.vertexCount;
            Fittings(b, design);
            return panels;
        }
        int painted = CarGeometry.FarShell(b, car);
        CarGeometry.TailLenses(b, car, TailDay);
        return painted;
    }

    /// <summary>
    /// The body a camera draws past <see cref="DistantBodyFrom"/>, with how many of its vertices
    /// are painted: a car's squared-off shell; null for a truck or a bus, which keeps its far body.
    /// </summary>
    public static int? DistantBody(MeshBuilder b, TrafficDesign design)
    {
        if (TrafficCatalog.AsCar(design) is not CarDesign car)
        {
            return null;
        }
        int painted = CarGeometry.DistantShell(b, car);
        CarGeometry.TailLenses(b, car, TailDay);
        return painted;
    }

    /// <summary>From how far a car draws <see cref="DistantBody"/>: where what it squares off is under a pixel.</summary>
    public static float DistantBodyFrom(TrafficDesign design) =>
        TrafficCatalog.AsCar(design) is CarDesign car ? FarDetail.DistanceFor(CarGeometry.DistantShellDetail(car.shape), 1f) : float.PositiveInfinity;

    /// <summary>
    /// From how far a camera draws <see cref="FarBody"/>: a car's shell from 120, where its trim is
    /// a pixel or two; a truck or a bus where its bevel is under a pixel in the race's largest view.
    /// </summary>
    public static float FarBodyFrom(TrafficDesign design) =>
        TrafficCatalog.AsCar(design) is null ? MathF.Max(CarFarFrom, FarDetail.DistanceFor(PanelBevel(design), 1f)) : CarFarFrom;

    /// <summary>The bevel of a truck's or a bus's painted panels, which their far bodies leave out.</summary>
    public static float PanelBevel(TrafficDesign design) => design.kind == TrafficKind.Bus ? BusBevel : CargoBevel;

    private const float CarFarFrom = 120f;
    private const float BusBevel = 0.18f, CargoBevel = 0.05f;

    /// <summary>How many vertices of <see cref="Body"/> belong to the painted panels; they come first.</summary>
    public static int PaintedVertexCount(TrafficDesign design)
    {
        var probe = new MeshBuilder();
        Panels(probe, design, bevelled: true);
        return probe.vertexCount;
    }

    /// <summary>The painted panels alone, in white.</summary>
    private static void Panels(MeshBuilder b, TrafficDesign design, bool bevelled)
    {
        if (TrafficCatalog.AsCar(design) is CarDesign car)
        {
            CarGeometry.Paint(b, car);
        }
        else if (design.kind == TrafficKind.Bus)
        {
            b.Box(BusCentre, new Vector3(2f * BusHalfWidth, 3.1f, BusFront - BusRear), Color.white, bevelled ? BusBevel : 0f);
        }
        else
        {
            TruckPanels(b, bevelled ? CargoBevel : 0f);
        }
    }

    /// <summary>A truck's or a bus's glass, trim and lamps by day.</summary>
    private static void Fittings(MeshBuilder b, TrafficDesign design)
    {
        if (design.kind == TrafficKind.Bus)
        {
            Bus(b, design, Lamps.None);
        }
        else
        {
            Truck(b, design, Lamps.None);
        }
    }

    /// <summary>The tail lamps (and a bus's destination sign) as they shine at night, in their own colours.</summary>
    public static void TailGlow(MeshBuilder b, TrafficDesign design)
    {
        if (TrafficCatalog.AsCar(design) is CarDesign car)
        {
            CarGeometry.TailLenses(b, car, TailShine, 0.006f);
        }
        else if (design.kind == TrafficKind.Bus)
        {
            Bus(b, design, Lamps.Tail);
        }
        else
        {
            Truck(b, design, Lamps.Tail);
        }
    }

    /// <summary>The head-lamp lenses as they shine at night, in white for their material's glow to colour.</summary>
    public static void HeadGlow(MeshBuilder b, TrafficDesign design)
    {
        if (TrafficCatalog.AsCar(design) is CarDesign car)
        {
            CarGeometry.HeadLenses(b, car, 0.006f, Color.white);
        }
        else if (design.kind == TrafficKind.Bus)
        {
            Bus(b, design, Lamps.Head);
        }
        else
        {
            Truck(b, design, Lamps.Head);
        }
    }

    /// <summary>Where the head-lamps shine from, in model space: the middle of the nose at lamp height.</summary>
    public static Vector3 HeadLampPoint(TrafficDesign design)
    {
        if (TrafficCatalog.AsCar(design) is CarDesign car)
        {
            CarShape s = car.shape;
            return new Vector3(0f, (s.rideHeight + s.noseHeight) * 0.5f + 0.1f, s.frontZ + 0.1f);
        }
        return design.kind == TrafficKind.Bus ? new Vector3(0f, 0.8f, BusFront + 0.1f) : new Vector3(0f, 1f, TruckFront + 0.1f);
    }

    /// <summary>
    /// Both wheels of an axle round the axle's middle, laid along z: the axle's socket is turned a
    /// quarter so that its forward axis runs along the axle, about which it spins.
    /// </summary>
    public static void Axle(MeshBuilder b, TrafficDesign design)
    {
        CarDesign wheelDesign = WheelDesign(design);
        Running r = RunningGear(design);
        b.Push(Vector3.Zero, AlongSocket);
        for (int side = -1; side <= 1; side += 2)
        {
            b.Push(new Vector3(side * r.track, 0f, 0f));
            CarGeometry.Wheel(b, wheelDesign, side < 0);
            b.Pop();
        }
        b.Pop();
    }

    /// <summary>The car design whose wheels the model wears (a van's for the trucks and buses), sized to its running gear.</summary>
    private static CarDesign WheelDesign(TrafficDesign design)
    {
        Running r = RunningGear(design);
        CarDesign wheels = TrafficCatalog.AsCar(design) ?? TrafficCatalog.AsCar(design with { kind = TrafficKind.Van })!;
        return wheels with { shape = wheels.shape with { wheelRadius = r.wheelRadius, wheelWidth = r.wheelWidth } };
    }

    /// <summary>
    /// Both wheels of an axle as a far camera sees them, a few pixels across: six-sided tyres whose
    /// faces take a little of the <paramref name="rim"/> colour, as a rim inside a tyre looks from
    /// afar; laid out as <see cref="Axle"/>.
    /// </summary>
    public static void FarAxle(MeshBuilder b, TrafficDesign design, Color tyre, Color rim)
    {
        Color face = Color.Lerp(tyre, rim, FarRimShare);
        Running r = RunningGear(design);
        float half = r.wheelWidth * 0.5f;
        b.Push(Vector3.Zero, AlongSocket);
        for (int side = -1; side <= 1; side += 2)
        {
            // Open on the inside, which the body hides.
            float x = side * r.track;
            b.Frustum(new Vector3(x - (side * half), 0f, 0f), new Vector3(x + (side * half), 0f, 0f), r.wheelRadius, r.wheelRadius, 6, tyre, face, openFrom: true);
        }
        b.Pop();
    }

    /// <summary>
    /// From how far a model's wheels are not drawn at all: where a wheel is two pixels tall in the
    /// race's largest view, most of it behind the body, and its far version was still 32 triangles an axle.
    /// </summary>
    public static float WheelsGoneFrom(TrafficDesign design) => FarDetail.DistanceFor(2f * RunningGear(design).wheelRadius, WheelGonePixels);

    /// <summary>How tall a wheel is on screen where <see cref="WheelsGoneFrom"/> leaves it out.</summary>
    public const float WheelGonePixels = 2f;

    /// <summary>The rim colour of the model's sharp wheels.</summary>
    public static Color RimColor(TrafficDesign design) => WheelDesign(design).rim;

    /// <summary>
    /// The axle's wheels as a spinning blur: smoky discs with the rims smeared into a pale ring,
    /// see-through by their vertex alpha; laid out as <see cref="Axle"/>.
    /// </summary>
    public static void BlurredAxle(MeshBuilder b, TrafficDesign design)
    {
        Running r = RunningGear(design);
        Color tyre = BlurredTyre, rim = BlurredRim, hub = Color.Hex("#5A5E66").WithAlpha(0.85f);
        float half = r.wheelWidth * 0.5f;
        b.Push(Vector3.Zero, AlongSocket);
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * r.track;
            b.Frustum(new Vector3(x - half, 0f, 0f), new Vector3(x + half, 0f, 0f), r.wheelRadius, r.wheelRadius, 12, tyre, tyre);
            float face = x + (side * (half + 0.01f));
            OuterDisc(b, face, side, r.wheelRadius * 0.7f, 12, rim);
            OuterDisc(b, face + (side * 0.006f), side, r.wheelRadius * 0.3f, 8, hub);
        }
        b.Pop();
    }

    /// <summary>A flat disc across the axle at <paramref name="x"/>, facing out on its side: the smear needs no thickness.</summary>
    private static void OuterDisc(MeshBuilder b, float x, int side, float radius, int sides, Color color)
    {
        Span<Vector3> ring = stackalloc Vector3[sides];
        for (int i = 0; i < sides; i++)
        {
            float a = i * MathF.Tau / sides;
            ring[i] = new Vector3(x, MathF.Sin(a) * radius, MathF.Cos(a) * radius);
        }
        b.Polygon(ring, color, new Vector3(x - side, 0f, 0f));
    }

    private enum Lamps
    {
        /// <summary>The model by day: everything but the painted panels.</summary>
        None,
        Tail,
        Head,
    }

    private const float TruckHalfWidth = 1.15f, TruckFront = 3.6f, TruckRear = -3.6f;
    private const float BusHalfWidth = 1.25f, BusFront = 5.5f, BusRear = -5.5f;
    private static readonly Vector3 BusCentre = new(0f, 1.95f, 0f);
    private static readonly Vector3 CargoCentre = new(0f, 2.0f, -0.95f), CargoSize = new(2.3f, 2.75f, 5.3f);

    /// <summary>A quarter turn back, so that what is laid along x comes out along a socket's forward axis.</summary>
    private static readonly Quaternion AlongSocket = Rotation.Euler(0f, -90f, 0f);

    /// <summary>A cab-over box truck's painted panels: the cab and the cargo box.</summary>
    private static void TruckPanels(MeshBuilder b, float bevel)
    {
        Span<Vector3> cab = stackalloc Vector3[8];
        for (int k = 0; k < 8; k++)
        {
            bool px = (k & 1) != 0, top = (k & 2) != 0, isFront = (k & 4) != 0;
            float x = px ? TruckHalfWidth - 0.05f : -TruckHalfWidth + 0.05f;
            float z = isFront ? (top ? TruckFront - 0.25f : TruckFront) : 1.55f;
            cab[k] = new Vector3(x, top ? 2.75f : 0.55f, z);
        }
        b.Block(cab, Color.white);
        b.Box(CargoCentre, CargoSize, Color.white, bevel);
    }

    /// <summary>A cab-over box truck's chassis, glass, mirrors, bumper, grille and lamps, or its lamps alone as they shine.</summary>
    private static void Truck(MeshBuilder b, TrafficDesign design, Lamps lamps)
    {
        const float front = TruckFront, rear = TruckRear;
        if (lamps == Lamps.Head)
        {
            Lamp(b, -0.8f, 0.95f, front + 0.02f, 1f, Color.white);
            Lamp(b, 0.8f, 0.95f, front + 0.02f, 1f, Color.white);
            return;
        }
        if (lamps == Lamps.Tail)
        {
            Lamp(b, -0.95f, 0.75f, rear - 0.02f, -1f, TailShine);
            Lamp(b, 0.95f, 0.75f, rear - 0.02f, -1f, TailShine);
            return;
        }
        b.Box(new Vector3(0f, 0.72f, -0.2f), new Vector3(1.9f, 0.3f, 6.9f), Palette.plastic);
        Vector3 inside = new(0f, 1.6f, 2.5f);
        b.Quad(new Vector3(-1f, 1.75f, front - 0.08f + 0.03f), new Vector3(1f, 1.75f, front - 0.08f + 0.03f), new Vector3(0.95f, 2.6f, front - 0.23f + 0.03f), new Vector3(-0.95f, 2.6f, front - 0.23f + 0.03f), Palette.glass, inside);
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * (TruckHalfWidth - 0.04f);
            b.Quad(new Vector3(x, 1.7f, 1.9f), new Vector3(x, 1.7f, 3.2f), new Vector3(x, 2.55f, 3.1f), new Vector3(x, 2.55f, 1.9f), Palette.glass, inside);
            b.Box(new Vector3(side * (TruckHalfWidth + 0.12f), 2.0f, 3.2f), new Vector3(0.08f, 0.45f, 0.12f), Palette.plastic);
        }
        b.Box(new Vector3(0f, 0.6f, front + 0.05f), new Vector3(2.2f, 0.35f, 0.2f), Palette.plastic);
        b.Quad(new Vector3(-0.55f, 0.85f, front + 0.012f), new Vector3(0.55f, 0.85f, front + 0.012f), new Vector3(0.55f, 1.35f, front + 0.012f), new Vector3(-0.55f, 1.35f, front + 0.012f), Palette.plastic, inside);
        Lamp(b, -0.8f, 0.95f, front + 0.012f, 1f, Palette.lens);
        Lamp(b, 0.8f, 0.95f, front + 0.012f, 1f, Palette.lens);
        b.Quad(new Vector3(-1.1f, 0.7f, rear - 0.01f), new Vector3(1.1f, 0.7f, rear - 0.01f), new Vector3(1.1f, 3.3f, rear - 0.01f), new Vector3(-1.1f, 3.3f, rear - 0.01f), Palette.Shade(design.accent, 0.85f), CargoCentre);
        Lamp(b, -0.95f, 0.75f, rear - 0.02f, -1f, TailDay);
        Lamp(b, 0.95f, 0.75f, rear - 0.02f, -1f, TailDay);
    }

    /// <summary>A city bus's skirt, roof pod, windows, sign and lamps, or its lamps alone as they shine.</summary>
    private static void Bus(MeshBuilder b, TrafficDesign design, Lamps lamps)
    {
        const float front = BusFront, rear = BusRear;
        if (lamps == Lamps.Head)
        {
            Lamp(b, -0.9f, 0.75f, front + 0.03f, 1f, Color.white);
            Lamp(b, 0.9f, 0.75f, front + 0.03f, 1f, Color.white);
            return;
        }
        if (lamps == Lamps.Tail)
        {
            Lamp(b, -1.0f, 0.9f, rear - 0.03f, -1f, TailShine);
            Lamp(b, 1.0f, 0.9f, rear - 0.03f, -1f, TailShine);
            b.Quad(new Vector3(-0.8f, 3.05f, front + 0.03f), new Vector3(0.8f, 3.05f, front + 0.03f), new Vector3(0.8f, 3.35f, front + 0.03f), new Vector3(-0.8f, 3.35f, front + 0.03f), Color.Hex("#FFB020"), new Vector3(0f, 2f, 0f));
            return;
        }
        Vector3 centre = BusCentre;
        b.Box(new Vector3(0f, 0.45f, 0f), new Vector3(2.2f, 0.3f, 10.4f), Palette.plastic);
        b.Box(new Vector3(0f, 3.55f, -1f), new Vector3(1.6f, 0.25f, 3.2f), Palette.Shade(design.accent, 0.9f));
        float x = BusHalfWidth + 0.012f;
        for (int side = -1; side <= 1; side += 2)
        {
            float sx = side * x;
            for (int w = 0; w < 5; w++)
            {
                float z0 = rear + 0.6f + (w * 1.85f), z1 = z0 + 1.6f;
                b.Quad(new Vector3(sx, 1.8f, z0), new Vector3(sx, 1.8f, z1), new Vector3(sx, 3.0f, z1), new Vector3(sx, 3.0f, z0), Palette.glass, centre);
            }
        }
        b.Quad(new Vector3(x, 0.7f, front - 1.7f), new Vector3(x, 0.7f, front - 0.5f), new Vector3(x, 3.0f, front - 0.5f), new Vector3(x, 3.0f, front - 1.7f), Palette.glass, centre);
        float zf = front + 0.012f;
        b.Quad(new Vector3(-1.1f, 1.35f, zf), new Vector3(1.1f, 1.35f, zf), new Vector3(1.1f, 2.95f, zf), new Vector3(-1.1f, 2.95f, zf), Palette.glass, centre);
        b.Quad(new Vector3(-0.8f, 3.05f, zf), new Vector3(0.8f, 3.05f, zf), new Vector3(0.8f, 3.35f, zf), new Vector3(-0.8f, 3.35f, zf), Palette.plastic, centre);
        b.Quad(new Vector3(-1.0f, 2.1f, rear - 0.012f), new Vector3(1.0f, 2.1f, rear - 0.012f), new Vector3(1.0f, 2.9f, rear - 0.012f), new Vector3(-1.0f, 2.9f, rear - 0.012f), Palette.glass, centre);
        Lamp(b, -0.9f, 0.75f, zf, 1f, Palette.lens);
        Lamp(b, 0.9f, 0.75f, zf, 1f, Palette.lens);
        Lamp(b, -1.0f, 0.9f, rear - 0.012f, -1f, TailDay);
        Lamp(b, 1.0f, 0.9f, rear - 0.012f, -1f, TailDay);
    }

    /// <summary>A lamp lens on a face looking along +z (<paramref name="facing"/> 1) or −z (−1).</summary>
    private static void Lamp(MeshBuilder b, float x, float y, float z, float facing, Color color)
    {
        const float hw = 0.2f, hh = 0.12f;
        b.Quad(new Vector3(x - hw, y - hh, z), new Vector3(x + hw, y - hh, z), new Vector3(x + hw, y + hh, z), new Vector3(x - hw, y + hh, z), color, new Vector3(x, y, z - facing));
    }
}
