using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Content.Cars;

/// <summary>
/// The meshes of one car, in car space (ground at y = 0, nose toward +z). The body is a bevelled
/// side profile pushed across the car's width with a tapered cabin on top; everything else is
/// laid onto those faces. The painted parts come out white so the paint material colours them.
/// </summary>
public static class CarGeometry
{
    private const float Lift = 0.012f;

    /// <summary>Where along the cabin's side the door pillar runs between the side windows (0 rear, 1 front).</summary>
    private const float PillarFrom = 0.47f, PillarTo = 0.52f;

    // Side-profile corners, in order round the body from the bottom rear.
    private const int NoseBottom = 2, NoseTop = 3, Cowl = 4, DeckEnd = 5, TailTop = 6, TailBottom = 7;

    /// <summary>The body's side profile as (z, y) points: a convex ring.</summary>
    public static Vector2[] Profile(CarShape s)
    {
        float front = s.frontZ, rear = s.rearZ;
        return
        [
            new(rear + 0.15f, s.rideHeight),
            new(front - 0.2f, s.rideHeight),
            new(front, s.rideHeight + 0.22f),
            new(front - s.noseRound, s.noseHeight),
            new(s.cabinFront + 0.02f, s.beltHeight),
            new(rear + s.tailRound, s.tailHeight),
            new(rear, s.tailHeight - 0.2f),
            new(rear, s.rideHeight + 0.18f),
        ];
    }

    /// <summary>Height of the body's top at <paramref name="z"/> (nose top to tail top).</summary>
    public static float TopY(CarShape s, float z)
    {
        Vector2[] p = Profile(s);
        for (int i = NoseTop; i < TailTop; i++)
        {
            Vector2 a = p[i], b = p[i + 1];
            if (z <= a.X && z >= b.X)
            {
                float t = (a.X - z) / MathF.Max(a.X - b.X, 1e-5f);
                return a.Y + ((b.Y - a.Y) * t);
            }
        }
        return z > p[NoseTop].X ? p[NoseTop].Y : p[TailTop].Y;
    }

    public static Vector3 Centre(CarShape s) => new(0f, (s.rideHeight + s.beltHeight) * 0.5f, (s.frontZ + s.rearZ) * 0.5f);

    /// <summary>The wheel centres, front left, front right, rear left, rear right.</summary>
    public static Vector3[] WheelCentres(CarDesign design)
    {
        CarShape s = design.shape;
        float x = TrackHalf(design);
        float zf = s.wheelbase * 0.5f, zr = -s.wheelbase * 0.5f;
        return [new(-x, s.wheelRadius, zf), new(x, s.wheelRadius, zf), new(-x, s.wheelRadius, zr), new(x, s.wheelRadius, zr)];
    }

    /// <summary>x of the wheel centres: the tyres stand a little proud of the body (more under wide arches).</summary>
    public static float TrackHalf(CarDesign design)
    {
        CarShape s = design.shape;
        float proud = design.Has(CarFeatures.WideArches) ? 0.11f : 0.025f;
        return (s.width * 0.5f) + proud - (s.wheelWidth * 0.5f);
    }

    // ---- painted body -----------------------------------------------------------------------

    /// <summary>The painted body; white unless <paramref name="tint"/> bakes a colour in (traffic, which is never repainted).</summary>
    public static void Paint(MeshBuilder b, CarDesign design, Color? tint = null)
    {
        CarShape s = design.shape;
        Color white = tint ?? Color.white;
        b.Extrusion(Profile(s), -s.width * 0.5f, s.width * 0.5f, white, s.bevel);
        if (!design.Has(CarFeatures.OpenTop))
        {
            b.Block(CabinCorners(s), white);
        }
        for (int side = -1; side <= 1; side += 2)
        {
            // On the door's top corner, against the foot of the windscreen pillar.
            float x = (s.width * 0.5f) - s.cabinInset + 0.08f;
            b.Wedge(new Vector3(side * x, s.beltHeight + 0.12f, s.cabinFront - 0.14f), new Vector3(0.17f, 0.12f, 0.13f), white);
        }
        if (design.Has(CarFeatures.LipSpoiler))
        {
            b.Wedge(new Vector3(0f, s.tailHeight + 0.05f, s.rearZ + 0.16f), new Vector3(s.width - (2f * s.bevel) - 0.2f, 0.1f, 0.3f), white);
        }
        if (design.Has(CarFeatures.WideArches))
        {
            foreach (Vector3 w in WheelCentres(design))
            {
                Flare(b, s, w, white);
            }
        }
    }

    /// <summary>
    /// The body as a far camera sees it, a few pixels across: the painted shell without bevels, spoiler
    /// or flares, in white (or <paramref name="tint"/>) like <see cref="Paint"/>, then the cabin's glass.
    /// Returns how many of its vertices are painted; they come first.
    /// </summary>
    public static int FarShell(MeshBuilder b, CarDesign design, Color? tint = null) =>
        Shell(b, design, Profile(design.shape), tint ?? Color.white, paneASide: false);

    /// <summary>
    /// The body as a camera sees it from where a car is about twenty pixels long: <see cref="FarShell"/>
    /// with the profile's chamfered corners squared off (<see cref="DistantShellDetail"/>) and each
    /// side's two windows as one pane. Returns how many of its vertices are painted; they come first.
    /// </summary>
    public static int DistantShell(MeshBuilder b, CarDesign design)
    {
        CarShape s = design.shape;
        Vector2[] p = Profile(s);
        // The rear stays upright: it is the face the road behind sees.
        Vector2[] squared = [new(s.rearZ, s.rideHeight), new(s.frontZ, s.rideHeight), p[3], p[4], new(s.rearZ, s.tailHeight)];
        return Shell(b, design, squared, Color.white, paneASide: true);
    }

    /// <summary>The body's profile drawn across its width, the cabin block on it, then the glass; how many vertices are painted.</summary>
    private static int Shell(MeshBuilder b, CarDesign design, Vector2[] profile, Color paint, bool paneASide)
    {
        CarShape s = design.shape;
        b.Extrusion(profile, -s.width * 0.5f, s.width * 0.5f, paint);
        bool closed = !design.Has(CarFeatures.OpenTop);
        if (closed)
        {
            b.Block(CabinCorners(s), paint);
        }
        int painted = b.vertexCount;
        if (closed)
        {
            Glass(b, design, paneASide);
        }
        return painted;
    }

    /// <summary>
    /// The largest piece <see cref="DistantShell"/> squares off or fills in: the profile's corner
    /// chamfers, the tail's rounding, and the pillar between the side windows.
    /// </summary>
    public static float DistantShellDetail(CarShape s)
    {
        Vector2[] p = Profile(s);
        float pillar = (PillarTo - PillarFrom) * (s.cabinFront - s.cabinRear);
        float chamfers = MathF.Max(MathF.Max(s.frontZ - p[1].X, p[2].Y - s.rideHeight), MathF.Max(p[0].X - s.rearZ, p[7].Y - s.rideHeight));
        float tail = MathF.Max(p[5].X - s.rearZ, s.tailHeight - p[6].Y);
        return MathF.Max(pillar, MathF.Max(chamfers, tail));
    }

    private static void Flare(MeshBuilder b, CarShape s, Vector3 wheel, Color color)
    {
        float side = MathF.Sign(wheel.X);
        float inner = (s.width * 0.5f) - 0.05f, outer = (s.width * 0.5f) + 0.14f;
        float r = s.wheelRadius, y0 = r * 1.5f, y1 = (2f * r) + 0.1f;
        float half = r + 0.22f;
        Span<Vector3> c = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            bool px = (i & 1) != 0, top = (i & 2) != 0, front = (i & 4) != 0;
            float x = side * (px ? outer : inner);
            float reach = top ? half - 0.12f : half;
            c[i] = new Vector3(x, top ? y1 : y0, wheel.Z + (front ? reach : -reach));
        }
        b.Block(c, color);
    }

    /// <summary>The cabin block's corners (bits: 1 = +x, 2 = roof, 4 = front).</summary>
    public static Vector3[] CabinCorners(CarShape s)
    {
        float y0 = MathF.Min(TopY(s, s.cabinRear), TopY(s, s.cabinFront)) - 0.03f;
        float bw = (s.width * 0.5f) - s.cabinInset, tw = (s.width * 0.5f) - s.roofInset;
        var c = new Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            bool px = (i & 1) != 0, top = (i & 2) != 0, front = (i & 4) != 0;
            float half = top ? tw : bw;
            float z = top ? (front ? s.roofFront : s.roofRear) : (front ? s.cabinFront : s.cabinRear);
            c[i] = new Vector3(px ? half : -half, top ? s.roofHeight : y0, z);
        }
        return c;
    }

    // ---- trim: glass, plastics, second tone --------------------------------------------------

    public static void Trim(MeshBuilder b, CarDesign design)
    {
        CarShape s = design.shape;
        Vector2[] p = Profile(s);
        Vector3 centre = Centre(s);
        if (design.Has(CarFeatures.OpenTop))
        {
            OpenCockpit(b, design, p, centre);
        }
        else
        {
            Glass(b, design);
        }
        Arches(b, design);
        float edge = (s.width * 0.5f) - s.bevel - 0.02f;
        SegmentDecal(b, p[NoseBottom], p[NoseTop], 0.1f, 0.5f, -edge + 0.42f, edge - 0.42f, Palette.plastic, centre);
        SegmentDecal(b, p[TailTop], p[TailBottom], 0.55f, 0.82f, -0.26f, 0.26f, Palette.chrome, centre);
        b.Box(new Vector3(0f, s.rideHeight + 0.05f, s.frontZ - 0.14f), new Vector3(s.width - 0.22f, 0.1f, 0.34f), Palette.plastic);
        b.Box(new Vector3(0f, s.rideHeight + 0.07f, s.rearZ + 0.12f), new Vector3(s.width - 0.26f, 0.14f, 0.3f), Palette.plastic);
        Accents(b, design, p, centre, edge);
        AddOns(b, design, p, centre);
        Exhausts(b, design);
        if (!design.Has(CarFeatures.OpenTop))
        {
            float bw = (s.width * 0.5f) - s.cabinInset;
            b.Box(new Vector3(0f, s.beltHeight - 0.02f, s.cabinFront - 0.28f), new Vector3((2f * bw) - 0.12f, 0.16f, 0.3f), Palette.interior);
        }
    }

    private static void Glass(MeshBuilder b, CarDesign design, bool paneASide = false)
    {
        CarShape s = design.shape;
        Vector3[] c = CabinCorners(s);
        Vector3 inside = (c[0] + c[7]) * 0.5f;
        float y0 = c[0].Y, h = s.roofHeight - y0;
        float tSide = (MathF.Max(TopY(s, s.cabinRear), TopY(s, s.cabinFront)) + 0.05f - y0) / h;
        float tFront = (TopY(s, s.cabinFront) + 0.04f - y0) / h;
        float tRear = (TopY(s, s.cabinRear) + 0.05f - y0) / h;
        float tTop = 1f - (0.07f / h);
        // Windscreen and rear window: bottom edge left to right, top edge left to right.
        FaceDecal(b, c[4], c[5], c[6], c[7], 0.07f, 0.93f, tFront, tTop, Palette.glass, inside);
        FaceDecal(b, c[0], c[1], c[2], c[3], 0.09f, 0.91f, tRear, tTop, Palette.glass, inside);
        // Side windows, rear to front, split by the door pillar (or one pane a side, past the pillar's last pixel).
        for (int side = 0; side <= 1; side++)
        {
            Vector3 b0 = c[side], b1 = c[4 + side], t0 = c[2 + side], t1 = c[6 + side];
            FaceDecal(b, b0, b1, t0, t1, 0.06f, paneASide ? 0.93f : PillarFrom, tSide, tTop, Palette.glass, inside);
            if (!paneASide)
            {
                FaceDecal(b, b0, b1, t0, t1, PillarTo, 0.93f, tSide, tTop, Palette.glass, inside);
            }
        }
    }

    private static void OpenCockpit(MeshBuilder b, CarDesign design, Vector2[] p, Vector3 centre)
    {
        CarShape s = design.shape;
        float half = (s.width * 0.5f) - 0.28f;
        float zFront = s.cabinFront - 0.1f, zRear = s.cabinRear;
        Vector3 Deck(float x, float z) => new(x, TopY(s, z) + 0.01f, z);
        b.Quad(Deck(-half, zRear), Deck(half, zRear), Deck(half, zFront), Deck(-half, zFront), Palette.interior, centre);
        // Windscreen: a thin slanted pane on a frame.
        float yb = TopY(s, s.cabinFront), frameHalf = (s.width * 0.5f) - 0.14f;
        Span<Vector3> pane = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            bool px = (i & 1) != 0, top = (i & 2) != 0, front = (i & 4) != 0;
            float w = top ? frameHalf - 0.1f : frameHalf;
            float z = (top ? s.roofFront : s.cabinFront) + (front ? 0.04f : 0f);
            pane[i] = new Vector3(px ? w : -w, top ? s.roofHeight : yb - 0.02f, z);
        }
        b.Block(pane, Palette.glass);
        float seatZ = ((zFront + zRear) * 0.5f) - 0.05f, seatY = TopY(s, seatZ);
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side * 0.38f;
            b.Box(new Vector3(x, seatY + 0.08f, seatZ), new Vector3(0.44f, 0.16f, 0.46f), design.accent);
            b.Box(new Vector3(x, seatY + 0.3f, seatZ - 0.24f), new Vector3(0.42f, 0.4f, 0.1f), design.accent);
            b.Box(new Vector3(x, seatY + 0.56f, seatZ - 0.26f), new Vector3(0.24f, 0.12f, 0.08f), Palette.interior);
        }
        b.Box(new Vector3(0f, yb + 0.02f, s.cabinFront - 0.2f), new Vector3(2f * half, 0.14f, 0.24f), Palette.interior);
    }

    private static void Arches(MeshBuilder b, CarDesign design)
    {
        CarShape s = design.shape;
        float r = s.wheelRadius + 0.07f, floor = s.rideHeight + s.bevel + 0.01f;
        Span<Vector3> ring = stackalloc Vector3[8];
        foreach (Vector3 w in WheelCentres(design))
        {
            float x = MathF.Sign(w.X) * ((s.width * 0.5f) + 0.004f);
            for (int k = 0; k < 8; k++)
            {
                float a = MathF.PI * k / 7f;
                ring[k] = new Vector3(x, MathF.Max(w.Y + (r * MathF.Sin(a)), floor), w.Z + (r * MathF.Cos(a)));
            }
            b.Polygon(ring, Palette.archShadow, new Vector3(0f, w.Y, w.Z));
        }
    }

    private static void Accents(MeshBuilder b, CarDesign design, Vector2[] p, Vector3 centre, float edge)
    {
        CarShape s = design.shape;
        Color a = design.accent;
        if (design.Has(CarFeatures.HoodAccent))
        {
            SegmentDecal(b, p[NoseTop], p[Cowl], 0.04f, 0.97f, -edge, edge, a, centre);
        }
        if (design.Has(CarFeatures.RoofAccent) && !design.Has(CarFeatures.OpenTop))
        {
            Vector3[] c = CabinCorners(s);
            FaceDecal(b, c[2], c[3], c[6], c[7], 0.04f, 0.96f, 0.05f, 0.95f, a, (c[0] + c[7]) * 0.5f);
        }
        if (design.Has(CarFeatures.Stripes))
        {
            Stripes(b, design, p, centre);
        }
        if (design.Has(CarFeatures.SkirtAccent))
        {
            float length = s.wheelbase - (2f * s.wheelRadius) - 0.3f;
            for (int side = -1; side <= 1; side += 2)
            {
                b.Box(new Vector3(side * ((s.width * 0.5f) - 0.03f), s.rideHeight + 0.09f, 0f), new Vector3(0.1f, 0.16f, length), a);
            }
        }
    }

    private static void Stripes(MeshBuilder b, CarDesign design, Vector2[] p, Vector3 centre)
    {
        CarShape s = design.shape;
        Color a = design.accent;
        float deckStart = (p[Cowl].X - s.cabinRear) / MathF.Max(p[Cowl].X - p[DeckEnd].X, 1e-3f);
        for (int side = -1; side <= 1; side += 2)
        {
            float x0 = side * 0.13f, x1 = side * 0.33f;
            float lo = MathF.Min(x0, x1), hi = MathF.Max(x0, x1);
            SegmentDecal(b, p[NoseBottom], p[NoseTop], 0.55f, 1f, lo, hi, a, centre);
            SegmentDecal(b, p[NoseTop], p[Cowl], 0f, 1f, lo, hi, a, centre);
            SegmentDecal(b, p[Cowl], p[DeckEnd], Math.Clamp(deckStart, 0f, 1f), 1f, lo, hi, a, centre);
            SegmentDecal(b, p[DeckEnd], p[TailTop], 0f, 1f, lo, hi, a, centre);
            if (!design.Has(CarFeatures.OpenTop))
            {
                Vector3[] c = CabinCorners(s);
                float tw = (s.width * 0.5f) - s.roofInset;
                float u0 = (lo + tw) / (2f * tw), u1 = (hi + tw) / (2f * tw);
                FaceDecal(b, c[2], c[3], c[6], c[7], u0, u1, 0f, 1f, a, (c[0] + c[7]) * 0.5f);
                FaceDecal(b, c[0], c[1], c[2], c[3], u0, u1, 0f, 0.12f, a, (c[0] + c[7]) * 0.5f);
            }
        }
    }

    private static void AddOns(MeshBuilder b, CarDesign design, Vector2[] p, Vector3 centre)
    {
        CarShape s = design.shape;
        if (design.Has(CarFeatures.Wing))
        {
            Wing(b, design);
        }
        if (design.Has(CarFeatures.HoodScoop))
        {
            Vector2 mid = Vector2.Lerp(p[NoseTop], p[Cowl], 0.55f);
            float pitch = MathF.Atan2(p[Cowl].Y - p[NoseTop].Y, p[NoseTop].X - p[Cowl].X) * Rotation.Rad2Deg;
            b.Push(new Vector3(0f, mid.Y, mid.X), Rotation.Euler(pitch, 0f, 0f));
            b.Wedge(new Vector3(0f, 0.06f, 0f), new Vector3(0.6f, 0.16f, 0.7f), Palette.plastic);
            b.Pop();
        }
        if (design.Has(CarFeatures.RoofLights) && !design.Has(CarFeatures.OpenTop))
        {
            float tw = (s.width * 0.5f) - s.roofInset;
            float z = s.roofFront - 0.12f;
            b.Box(new Vector3(0f, s.roofHeight + 0.06f, z), new Vector3((2f * tw) - 0.1f, 0.1f, 0.1f), Palette.plastic);
            Color lamp = Color.Hex("#FFE9A8");
            for (int k = 0; k < 4; k++)
            {
                float x = (-tw + 0.2f) + (k * ((2f * tw) - 0.4f) / 3f), zf = z + 0.056f, y0 = s.roofHeight + 0.03f, y1 = s.roofHeight + 0.1f;
                b.Quad(new Vector3(x - 0.08f, y0, zf), new Vector3(x + 0.08f, y0, zf), new Vector3(x + 0.08f, y1, zf), new Vector3(x - 0.08f, y1, zf), lamp, new Vector3(x, y0, z));
            }
        }
        if (design.Has(CarFeatures.TaxiSign))
        {
            float z = (s.roofFront + s.roofRear) * 0.5f;
            b.Box(new Vector3(0f, s.roofHeight + 0.13f, z), new Vector3(0.62f, 0.24f, 0.28f), Color.Hex("#FFF4C2"));
            b.Box(new Vector3(0f, s.roofHeight + 0.13f, z), new Vector3(0.5f, 0.1f, 0.3f), Palette.plastic);
        }
        if (design.Has(CarFeatures.RoofRack) && !design.Has(CarFeatures.OpenTop))
        {
            float tw = (s.width * 0.5f) - s.roofInset;
            float len = s.roofFront - s.roofRear - 0.1f, z = (s.roofFront + s.roofRear) * 0.5f;
            for (int side = -1; side <= 1; side += 2)
            {
                b.Box(new Vector3(side * (tw - 0.06f), s.roofHeight + 0.05f, z), new Vector3(0.05f, 0.07f, len), Palette.plastic);
            }
        }
        if (design.Has(CarFeatures.SideVents))
        {
            float z0 = s.cabinRear - 0.05f, z1 = s.cabinRear + 0.45f;
            float y0 = s.rideHeight + 0.28f, y1 = MathF.Min(TopY(s, z1), TopY(s, z0)) - 0.2f;
            for (int side = -1; side <= 1; side += 2)
            {
                float x = side * ((s.width * 0.5f) + 0.004f);
                b.Quad(new Vector3(x, y0, z0), new Vector3(x, y0, z1), new Vector3(x, y1, z1 - 0.15f), new Vector3(x, y1, z0), Palette.archShadow, centre);
            }
        }
        if (design.Has(CarFeatures.MudFlaps))
        {
            foreach (Vector3 w in WheelCentres(design))
            {
                float x0 = w.X - (s.wheelWidth * 0.5f) - 0.02f, x1 = w.X + (s.wheelWidth * 0.5f) + 0.02f;
                float zf = w.Z - s.wheelRadius - 0.1f, y0 = s.rideHeight - 0.14f, y1 = s.rideHeight + 0.16f;
                b.Quad(new Vector3(x0, y0, zf), new Vector3(x1, y0, zf), new Vector3(x1, y1, zf), new Vector3(x0, y1, zf), Palette.plastic, new Vector3(w.X, y0, zf + 1f));
            }
        }
    }

    private static void Wing(MeshBuilder b, CarDesign design)
    {
        CarShape s = design.shape;
        Color c = design.isBoss ? design.accent : Palette.plastic;
        float z = s.rearZ + 0.28f, top = TopY(s, z);
        float height = design.isBoss ? 0.36f : 0.26f;
        for (int side = -1; side <= 1; side += 2)
        {
            b.Box(new Vector3(side * ((s.width * 0.5f) - 0.38f), top + (height * 0.5f), z), new Vector3(0.06f, height, 0.14f), Palette.plastic);
        }
        b.Push(new Vector3(0f, top + height + 0.02f, z - 0.04f), Rotation.Euler(-8f, 0f, 0f));
        b.Box(Vector3.Zero, new Vector3(s.width - 0.12f, 0.05f, 0.36f), c);
        if (design.isBoss)
        {
            for (int side = -1; side <= 1; side += 2)
            {
                b.Box(new Vector3(side * ((s.width * 0.5f) - 0.05f), -0.04f, 0f), new Vector3(0.03f, 0.2f, 0.42f), c);
            }
        }
        b.Pop();
    }

    private static void Exhausts(MeshBuilder b, CarDesign design)
    {
        foreach (Vector3 tip in ExhaustTips(design))
        {
            b.Frustum(tip + new Vector3(0f, 0f, 0.14f), tip, 0.055f, 0.055f, 5, Palette.chrome, Palette.archShadow, 90f, openFrom: true);
        }
    }

    /// <summary>Where the exhaust pipes end, at the back under the bumper.</summary>
    public static Vector3[] ExhaustTips(CarDesign design)
    {
        CarShape s = design.shape;
        float y = s.rideHeight + 0.07f, z = s.rearZ - 0.05f, x = (s.width * 0.5f) - 0.42f;
        if (design.Has(CarFeatures.QuadExhaust))
        {
            return [new(-x, y, z), new(-x + 0.14f, y, z), new(x - 0.14f, y, z), new(x, y, z)];
        }
        if (design.Has(CarFeatures.DualExhaust))
        {
            return [new(-x, y, z), new(x, y, z)];
        }
        return [new(x, y, z)];
    }

    // ---- lights ------------------------------------------------------------------------------

    /// <summary>The headlight lenses on the nose; <paramref name="extraLift"/> lays the night glow just over them.</summary>
    public static void HeadLenses(MeshBuilder b, CarDesign design, float extraLift = 0f, Color? tint = null)
    {
        Color lens = tint ?? Palette.lens;
        CarShape s = design.shape;
        Vector2[] p = Profile(s);
        float edge = (s.width * 0.5f) - s.bevel - 0.04f;
        float inner = edge - MathF.Min(0.42f, s.width * 0.22f);
        for (int side = -1; side <= 1; side += 2)
        {
            float a = side * inner, c = side * edge;
            SegmentDecal(b, p[NoseBottom], p[NoseTop], 0.56f, 0.93f, MathF.Min(a, c), MathF.Max(a, c), lens, Centre(s), Lift + extraLift);
        }
    }

    /// <summary>The tail-light lenses; they glow as brake lights. White unless <paramref name="tint"/> colours them in.</summary>
    public static void TailLenses(MeshBuilder b, CarDesign design, Color? tint = null, float extraLift = 0f)
    {
        Color lens = tint ?? Color.white;
        CarShape s = design.shape;
        Vector2[] p = Profile(s);
        float edge = (s.width * 0.5f) - s.bevel - 0.04f;
        if (design.Has(CarFeatures.LightBar))
        {
            SegmentDecal(b, p[TailTop], p[TailBottom], 0.08f, 0.3f, -edge, edge, lens, Centre(s), Lift + extraLift);
            return;
        }
        float inner = edge - 0.4f;
        for (int side = -1; side <= 1; side += 2)
        {
            float a = side * inner, c = side * edge;
            SegmentDecal(b, p[TailTop], p[TailBottom], 0.06f, 0.42f, MathF.Min(a, c), MathF.Max(a, c), lens, Centre(s), Lift + extraLift);
        }
    }

    /// <summary>Neon under the car: a glow on the road round it and strips along the sills.</summary>
    public static void Underglow(MeshBuilder b, CarDesign design)
    {
        CarShape s = design.shape;
        float x = (s.width * 0.5f) + 0.4f, z0 = s.rearZ + 0.1f, z1 = s.frontZ - 0.1f, y = 0.035f, cut = 0.5f;
        Span<Vector3> pool =
        [
            new(-x + cut, y, z0), new(-x, y, z0 + cut), new(-x, y, z1 - cut), new(-x + cut, y, z1),
            new(x - cut, y, z1), new(x, y, z1 - cut), new(x, y, z0 + cut), new(x - cut, y, z0),
        ];
        b.Polygon(pool, Color.white, new Vector3(0f, -1f, 0f));
    }

    // ---- wheels and interior -----------------------------------------------------------------

    /// <summary>One wheel round its own centre, axle along x, its face outward (−x for a left wheel).</summary>
    public static void Wheel(MeshBuilder b, CarDesign design, bool left)
    {
        CarShape s = design.shape;
        float r = s.wheelRadius, half = s.wheelWidth * 0.5f;
        if (left)
        {
            b.Push(Matrix4x4.CreateScale(-1f, 1f, 1f));
        }
        b.Frustum(new Vector3(-half, 0f, 0f), new Vector3(half, 0f, 0f), r, r, 8, Palette.tyre, Palette.tyre, 22.5f, openFrom: true);
        Vector3 axle = new(-1f, 0f, 0f);
        Span<Vector3> disc = stackalloc Vector3[8];
        for (int k = 0; k < 8; k++)
        {
            float a = MathF.Tau * (k + 0.5f) / 8f;
            disc[k] = new Vector3(half + 0.008f, r * 0.68f * MathF.Sin(a), r * 0.68f * MathF.Cos(a));
        }
        b.Polygon(disc, design.rim, axle);
        Color hole = Palette.Shade(design.rim, 0.35f);
        for (int k = 0; k < 4; k++)
        {
            float a0 = (MathF.Tau * k / 4f) + 0.35f, a1 = a0 + 0.85f;
            float ri = r * 0.28f, ro = r * 0.58f, x = half + 0.014f;
            b.Quad(
                new Vector3(x, ri * MathF.Sin(a0), ri * MathF.Cos(a0)), new Vector3(x, ro * MathF.Sin(a0), ro * MathF.Cos(a0)),
                new Vector3(x, ro * MathF.Sin(a1), ro * MathF.Cos(a1)), new Vector3(x, ri * MathF.Sin(a1), ri * MathF.Cos(a1)),
                hole, axle);
        }
        for (int k = 0; k < 5; k++)
        {
            float a = MathF.Tau * k / 5f;
            disc[k] = new Vector3(half + 0.02f, r * 0.16f * MathF.Sin(a), r * 0.16f * MathF.Cos(a));
        }
        b.Polygon(disc[..5], Palette.Shade(design.rim, 0.8f), axle);
        if (left)
        {
            b.Pop();
        }
    }

    // ---- decals ------------------------------------------------------------------------------

    /// <summary>
    /// A quad laid on one face of the profile's extrusion: the part of segment p→q between
    /// <paramref name="t0"/> and <paramref name="t1"/>, across x from <paramref name="x0"/> to <paramref name="x1"/>.
    /// </summary>
    private static void SegmentDecal(MeshBuilder b, Vector2 p, Vector2 q, float t0, float t1, float x0, float x1, Color color, Vector3 inside, float lift = Lift)
    {
        Vector2 a = Vector2.Lerp(p, q, t0), c = Vector2.Lerp(p, q, t1);
        Vector2 e = q - p;
        Vector2 n = Vector2.Normalize(new Vector2(-e.Y, e.X));
        Vector2 mid = (a + c) * 0.5f;
        if (Vector2.Dot(n, mid - new Vector2(inside.Z, inside.Y)) < 0f)
        {
            n = -n;
        }
        a += n * lift;
        c += n * lift;
        b.Quad(new Vector3(x0, a.Y, a.X), new Vector3(x1, a.Y, a.X), new Vector3(x1, c.Y, c.X), new Vector3(x0, c.Y, c.X), color, inside);
    }

    /// <summary>
    /// A quad laid on a four-sided face given by its bottom edge (b0→b1) and top edge (t0→t1):
    /// u runs along the edges, t from bottom to top.
    /// </summary>
    private static void FaceDecal(MeshBuilder b, Vector3 b0, Vector3 b1, Vector3 t0, Vector3 t1, float u0, float u1, float v0, float v1, Color color, Vector3 inside)
    {
        Vector3 At(float u, float v) => Vector3.Lerp(Vector3.Lerp(b0, b1, u), Vector3.Lerp(t0, t1, u), v);
        Vector3 n = Vector3.Cross(b1 - b0, t0 - b0);
        n = n.LengthSquared() > 1e-10f ? Vector3.Normalize(n) : Vector3.UnitY;
        if (Vector3.Dot(n, At(0.5f, 0.5f) - inside) < 0f)
        {
            n = -n;
        }
        Vector3 lift = n * Lift;
        b.Quad(At(u0, v0) + lift, At(u1, v0) + lift, At(u1, v1) + lift, At(u0, v1) + lift, color, inside);
    }
}
