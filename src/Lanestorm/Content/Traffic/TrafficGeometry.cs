using Lanestorm.Content.Cars;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Content.Traffic;

/// <summary>
/// The meshes of the traffic models, in model space (ground at y = 0, nose toward +z). Paint is
/// baked into the vertex colours: traffic is never repainted, and one mesh is one draw.
/// </summary>
public static class TrafficGeometry
{
    private static readonly Color HeadGlow = Color.Hex("#FFF6D8");
    private static readonly Color TailGlow = Color.Hex("#FF3B30");
    private static readonly Color TailDay = Color.Hex("#A82028");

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

    public static void Body(MeshBuilder b, TrafficDesign design)
    {
        if (TrafficCatalog.AsCar(design) is CarDesign car)
        {
            CarGeometry.Paint(b, car, design.paint);
            CarGeometry.Trim(b, car);
            CarGeometry.HeadLenses(b, car);
            CarGeometry.TailLenses(b, car, TailDay);
            return;
        }
        if (design.kind == TrafficKind.Bus)
        {
            Bus(b, design, false);
        }
        else
        {
            Truck(b, design, false);
        }
    }

    /// <summary>What shines at night: headlamps and tail lamps in their own colours.</summary>
    public static void Glow(MeshBuilder b, TrafficDesign design)
    {
        if (TrafficCatalog.AsCar(design) is CarDesign car)
        {
            CarGeometry.HeadLenses(b, car, 0.006f, HeadGlow);
            CarGeometry.TailLenses(b, car, TailGlow, 0.006f);
            return;
        }
        if (design.kind == TrafficKind.Bus)
        {
            Bus(b, design, true);
        }
        else
        {
            Truck(b, design, true);
        }
    }

    /// <summary>Both wheels of an axle round the axle's middle.</summary>
    public static void Axle(MeshBuilder b, TrafficDesign design)
    {
        Running r = RunningGear(design);
        CarDesign wheelDesign = TrafficCatalog.AsCar(design) ?? TrafficCatalog.AsCar(design with { kind = TrafficKind.Van })!;
        wheelDesign = wheelDesign with { shape = wheelDesign.shape with { wheelRadius = r.wheelRadius, wheelWidth = r.wheelWidth } };
        for (int side = -1; side <= 1; side += 2)
        {
            b.Push(new Vector3(side * r.track, 0f, 0f));
            CarGeometry.Wheel(b, wheelDesign, side < 0);
            b.Pop();
        }
    }

    /// <summary>A cab-over box truck: a painted cab and a pale cargo box with a band of the cab's colour.</summary>
    private static void Truck(MeshBuilder b, TrafficDesign design, bool glow)
    {
        const float halfWidth = 1.15f, front = 3.6f, rear = -3.6f;
        if (glow)
        {
            Lamp(b, -0.8f, 0.95f, front + 0.02f, 1f, HeadGlow);
            Lamp(b, 0.8f, 0.95f, front + 0.02f, 1f, HeadGlow);
            Lamp(b, -0.95f, 0.75f, rear - 0.02f, -1f, TailGlow);
            Lamp(b, 0.95f, 0.75f, rear - 0.02f, -1f, TailGlow);
            return;
        }
        Color paint = design.paint, box = design.accent;
        b.Box(new Vector3(0f, 0.72f, -0.2f), new Vector3(1.9f, 0.3f, 6.9f), Palette.plastic);
        Span<Vector3> cab = stackalloc Vector3[8];
        for (int k = 0; k < 8; k++)
        {
            bool px = (k & 1) != 0, top = (k & 2) != 0, isFront = (k & 4) != 0;
            float x = px ? halfWidth - 0.05f : -halfWidth + 0.05f;
            float z = isFront ? (top ? front - 0.25f : front) : 1.55f;
            cab[k] = new Vector3(x, top ? 2.75f : 0.55f, z);
        }
        b.Block(cab, paint);
        Vector3 inside = new(0f, 1.6f, 2.5f);
        b.Quad(new Vector3(-1f, 1.75f, front - 0.08f + 0.03f), new Vector3(1f, 1.75f, front - 0.08f + 0.03f), new Vector3(0.95f, 2.6f, front - 0.23f + 0.03f), new Vector3(-0.95f, 2.6f, front - 0.23f + 0.03f), Palette.glass, inside);
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * (halfWidth - 0.04f);
            b.Quad(new Vector3(x, 1.7f, 1.9f), new Vector3(x, 1.7f, 3.2f), new Vector3(x, 2.55f, 3.1f), new Vector3(x, 2.55f, 1.9f), Palette.glass, inside);
            b.Box(new Vector3(side * (halfWidth + 0.12f), 2.0f, 3.2f), new Vector3(0.08f, 0.45f, 0.12f), Palette.plastic);
        }
        b.Box(new Vector3(0f, 0.6f, front + 0.05f), new Vector3(2.2f, 0.35f, 0.2f), Palette.plastic);
        b.Quad(new Vector3(-0.55f, 0.85f, front + 0.012f), new Vector3(0.55f, 0.85f, front + 0.012f), new Vector3(0.55f, 1.35f, front + 0.012f), new Vector3(-0.55f, 1.35f, front + 0.012f), Palette.plastic, inside);
        Lamp(b, -0.8f, 0.95f, front + 0.012f, 1f, Palette.lens);
        Lamp(b, 0.8f, 0.95f, front + 0.012f, 1f, Palette.lens);
        Vector3 boxCentre = new(0f, 2.0f, -0.95f), boxSize = new(2.3f, 2.75f, 5.3f);
        b.Box(boxCentre, boxSize, box, 0.05f);
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * ((boxSize.X * 0.5f) + 0.01f);
            b.Quad(new Vector3(x, 1.55f, -3.5f), new Vector3(x, 1.55f, 1.6f), new Vector3(x, 2.05f, 1.6f), new Vector3(x, 2.05f, -3.5f), paint, boxCentre);
        }
        b.Quad(new Vector3(-1.1f, 0.7f, rear - 0.01f), new Vector3(1.1f, 0.7f, rear - 0.01f), new Vector3(1.1f, 3.3f, rear - 0.01f), new Vector3(-1.1f, 3.3f, rear - 0.01f), Palette.Shade(box, 0.85f), boxCentre);
        Lamp(b, -0.95f, 0.75f, rear - 0.02f, -1f, TailDay);
        Lamp(b, 0.95f, 0.75f, rear - 0.02f, -1f, TailDay);
    }

    /// <summary>A city bus: a long bevelled box with a band of windows, a stripe, a destination sign.</summary>
    private static void Bus(MeshBuilder b, TrafficDesign design, bool glow)
    {
        const float halfWidth = 1.25f, front = 5.5f, rear = -5.5f;
        if (glow)
        {
            Lamp(b, -0.9f, 0.75f, front + 0.03f, 1f, HeadGlow);
            Lamp(b, 0.9f, 0.75f, front + 0.03f, 1f, HeadGlow);
            Lamp(b, -1.0f, 0.9f, rear - 0.03f, -1f, TailGlow);
            Lamp(b, 1.0f, 0.9f, rear - 0.03f, -1f, TailGlow);
            b.Quad(new Vector3(-0.8f, 3.05f, front + 0.03f), new Vector3(0.8f, 3.05f, front + 0.03f), new Vector3(0.8f, 3.35f, front + 0.03f), new Vector3(-0.8f, 3.35f, front + 0.03f), Color.Hex("#FFB020"), new Vector3(0f, 2f, 0f));
            return;
        }
        Vector3 centre = new(0f, 1.95f, 0f);
        b.Box(centre, new Vector3(2f * halfWidth, 3.1f, front - rear), design.paint, 0.18f);
        b.Box(new Vector3(0f, 0.45f, 0f), new Vector3(2.2f, 0.3f, 10.4f), Palette.plastic);
        b.Box(new Vector3(0f, 3.55f, -1f), new Vector3(1.6f, 0.25f, 3.2f), Palette.Shade(design.accent, 0.9f));
        float x = halfWidth + 0.012f;
        for (int side = -1; side <= 1; side += 2)
        {
            float sx = side * x;
            b.Quad(new Vector3(sx, 1.05f, rear + 0.4f), new Vector3(sx, 1.05f, front - 0.3f), new Vector3(sx, 1.35f, front - 0.3f), new Vector3(sx, 1.35f, rear + 0.4f), design.accent, centre);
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
