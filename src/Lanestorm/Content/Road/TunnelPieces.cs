using Lanestorm.Content.Environments;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Content.Road;

/// <summary>
/// The tunnel's meshes, for a three-lane road (the floor's x scale widens them with the road).
/// Inside, the light of the ceiling lamps is baked into the colours (drawn self-lit, so the tube
/// reads the same by day and by night and the sun never reaches under the roof): every surface is
/// brightest beside a lamp and dims halfway to the next. Outside, the hull and the portals are lit
/// by the sky like any other concrete.
/// </summary>
public static class TunnelPieces
{
    /// <summary>Half the width of the tunnel's floor before the fitting scales it (×1 for three lanes).</summary>
    public const float FloorHalf = 9.5f;

    /// <summary>Height of the tunnel's flat ceiling over the road.</summary>
    public const float Ceiling = 7.3f;

    private const float RoadHalf = 9f;
    private const float Wall = 10.3f;
    private const float Walkway = 0.25f;
    private const float Shoulder = 5.5f;
    private const float CeilingHalf = 6f;
    private const float HullHalf = 11.4f;
    private const float HullTop = 8.6f;

    /// <summary>Lamps hang in two rows this far either side of the middle, one pair every <see cref="LampSpacing"/>.</summary>
    private const float LampX = 3.2f;
    public const float LampSpacing = 20f;
    private const float LampLength = 3.6f;
    private const float LampZ0 = -RoadPieces.HalfLength + (LampSpacing * 0.5f);

    /// <summary>Spans along the tube: cut at every lamp and halfway between, so colours peak at lamps and dip between them.</summary>
    private const float Span = LampSpacing * 0.5f;

    /// <summary>The far versions' spans: half a slice of the tile, so each slice's far version keeps to its own part.</summary>
    private const float FarSpan = EnvironmentBuilder.SliceLength * 0.5f;

    /// <summary>How much wider than its meshes the widest road's tunnel is drawn: the floor's x scale for five lanes.</summary>
    private static readonly float WidestScale = RoadTileBuilder.FloorScale(5, isTunnel: true);

    /// <summary>
    /// From how far the tube's and the floor's far versions stand in: where the light's rise and
    /// fall along the walls of the widest tunnel (five lanes, 1.6 times as wide) repeats every two
    /// pixels or less in the race's largest view, too fine to tell from its mean.
    /// </summary>
    public static readonly float FarFrom = MathF.Sqrt(FarDetail.PixelsAtUnit * Wall * WidestScale * LampSpacing / FarStripePixels);

    /// <summary>How many pixels the light's pattern along the walls repeats over where <see cref="FarFrom"/> switches.</summary>
    public const float FarStripePixels = 2f;


    /// <summary>Light that fills the tube everywhere, and what a lamp adds at its foot.</summary>
    private const float FillLight = 0.72f;
    private const float LampLight = 0.5f;
    /// <summary>How far a lamp's light reaches before it halves.</summary>
    private const float LampReach = 5f;

    private static readonly Color Concrete = Color.Hex("#A8A397");
    private static readonly Color CeilingConcrete = Color.Hex("#8F8B82");
    private static readonly Color Tiles = Color.Hex("#D6D2C6");
    private static readonly Color Skirt = Color.Hex("#6D7074");
    private static readonly Color Stripe = Color.Hex("#E39B34");
    private static readonly Color Walk = Color.Hex("#9C9890");
    private static readonly Color Housing = Color.Hex("#7A7D83");
    private static readonly Color Lens = Color.Hex("#FFF3D1");

    /// <summary>Where the road and the ceiling are cut across: under each row of lamps and between them.</summary>
    private static readonly float[] RoadCuts = [-RoadHalf, -LampX, 0f, LampX, RoadHalf];
    private static readonly float[] RoofCuts = [-CeilingHalf, -LampX, 0f, LampX, CeilingHalf];

    /// <summary>The road inside: asphalt, shoulders and edge lines, pooled with the lamps' light.</summary>
    public static void Floor(MeshBuilder b) => Floor(b, Span, LightAt);

    /// <summary>The road inside as a camera past <see cref="FarFrom"/> sees it: in long spans, each in the light's mean along the tube.</summary>
    public static void FarFloor(MeshBuilder b) => Floor(b, FarSpan, MeanLightAt);

    private static void Floor(MeshBuilder b, float step, Func<Vector3, float> light)
    {
        const float line = 0.16f;
        float lineOut = RoadHalf - (line * 0.6f), lineIn = lineOut - line;
        float[] asphalt = RoadCuts;
        Vector3 below = new(0f, -1f, 0f);
        ForEachSpan(step, (z0, z1) =>
        {
            for (int i = 0; i + 1 < asphalt.Length; i++)
            {
                Across(b, light, Palette.asphalt, new Vector3(asphalt[i], 0f, 0f), new Vector3(asphalt[i + 1], 0f, 0f), z0, z1, below);
            }
            for (int side = -1; side <= 1; side += 2)
            {
                Across(b, light, Palette.shoulder, new Vector3(side * RoadHalf, 0f, 0f), new Vector3(side * FloorHalf, 0f, 0f), z0, z1, below);
                Across(b, light, Palette.laneLine, new Vector3(side * lineIn, 0.012f, 0f), new Vector3(side * lineOut, 0.012f, 0f), z0, z1, below);
            }
        });
    }

    /// <summary>The inside of the tube: walkways, walls, the slanted shoulders and the ceiling, facing in.</summary>
    public static void Inside(MeshBuilder b) => Inside(b, Span, LightAt, housings: true);

    /// <summary>
    /// The inside as a camera past <see cref="FarFrom"/> sees it: in long spans, each in the light's
    /// mean along the tube, and without the lamps' housings, which show there as a sliver under a
    /// pixel tall round their lenses, in a grey close to the ceiling's.
    /// </summary>
    public static void FarInside(MeshBuilder b) => Inside(b, FarSpan, MeanLightAt, housings: false);

    /// <summary>
    /// The faces of the inside no camera sees: those looking up from the ceiling's height, the tops
    /// of the lamps' housings against it (inside, every camera is below them; outside, the hull hides them).
    /// </summary>
    public static bool Unseen(Vector3 a, Vector3 b, Vector3 c) =>
        a.Y == b.Y && b.Y == c.Y && a.Y >= Ceiling && Vector3.Cross(b - a, c - a).Y > 0f;

    private static void Inside(MeshBuilder b, float step, Func<Vector3, float> light, bool housings)
    {
        Vector3 axis = new(0f, 3f, 0f);
        ForEachSpan(step, (z0, z1) =>
        {
            for (int side = -1; side <= 1; side += 2)
            {
                Vector3 outward = new(side * 40f, 3f, 0f);
                Across(b, light, Walk, new Vector3(side * FloorHalf, Walkway, 0f), new Vector3(side * Wall, Walkway, 0f), z0, z1, new Vector3(side * 10f, -5f, 0f));
                Across(b, light, Walk, new Vector3(side * FloorHalf, 0f, 0f), new Vector3(side * FloorHalf, Walkway, 0f), z0, z1, outward);
                WallBand(b, light, side, Walkway, 1.2f, Skirt, z0, z1);
                WallBand(b, light, side, 1.2f, 3.4f, Tiles, z0, z1);
                WallBand(b, light, side, 3.4f, 3.75f, Stripe, z0, z1);
                WallBand(b, light, side, 3.75f, Shoulder, Concrete, z0, z1);
                Across(b, light, Concrete, new Vector3(side * Wall, Shoulder, 0f), new Vector3(side * CeilingHalf, Ceiling, 0f), z0, z1, outward);
            }
            float[] roof = RoofCuts;
            for (int i = 0; i + 1 < roof.Length; i++)
            {
                Across(b, light, CeilingConcrete, new Vector3(roof[i], Ceiling, 0f), new Vector3(roof[i + 1], Ceiling, 0f), z0, z1, axis + new Vector3(0f, 40f, 0f));
            }
        });
        if (housings)
        {
            Lamps(b);
        }
    }

    /// <summary>The lamps' glowing lenses, under their housings.</summary>
    public static void Lenses(MeshBuilder b)
    {
        ForEachLamp((x, z) =>
        {
            float y = Ceiling - 0.26f, w = 0.3f, l = (LampLength * 0.5f) - 0.15f;
            b.Quad(new Vector3(x - w, y, z - l), new Vector3(x + w, y, z - l), new Vector3(x + w, y, z + l), new Vector3(x - w, y, z + l), Lens, new Vector3(x, y + 1f, z));
        });
    }

    /// <summary>The outside: the hull's sides and roof, and a portal at each end.</summary>
    public static void Shell(MeshBuilder b)
    {
        Vector3 axis = new(0f, 3f, 0f);
        ForEachSpan(Span * 5f, (z0, z1) =>
        {
            for (int side = -1; side <= 1; side += 2)
            {
                float hx = side * HullHalf;
                b.Quad(new Vector3(hx, -0.3f, z0), new Vector3(hx, -0.3f, z1), new Vector3(hx, HullTop, z1), new Vector3(hx, HullTop, z0), Palette.concrete, axis with { Z = (z0 + z1) * 0.5f });
            }
            b.Quad(new Vector3(-HullHalf, HullTop, z0), new Vector3(HullHalf, HullTop, z0), new Vector3(HullHalf, HullTop, z1), new Vector3(-HullHalf, HullTop, z1), Color.Hex("#8F8B83"), axis with { Z = (z0 + z1) * 0.5f });
        });
        Portal(b, -RoadPieces.HalfLength, 1f);
        Portal(b, RoadPieces.HalfLength, -1f);
    }

    /// <summary>
    /// Makes the tube a room seen out of only through its ends, for the renderer: the room is
    /// the box round the inside (its openings a little larger than the mouths), and a camera
    /// counts as inside below the slanted shoulders, a unit clear of the walls and the floor.
    /// </summary>
    public static void Enclose(GameObject tube, int outsideLayers)
    {
        Enclosure enclosure = tube.AddComponent<Enclosure>();
        const float margin = 0.1f;
        enclosure.room = Bounds.FromMinMax(new Vector3(-Wall - margin, -margin, -RoadPieces.HalfLength), new Vector3(Wall + margin, Ceiling + margin, RoadPieces.HalfLength));
        enclosure.viewpoints = Bounds.FromMinMax(new Vector3(1f - Wall, 0.3f, -RoadPieces.HalfLength), new Vector3(Wall - 1f, Shoulder, RoadPieces.HalfLength));
        enclosure.outsideLayers = outsideLayers;
    }

    /// <summary>
    /// How much light reaches a point inside the tube: the fill everywhere, and the nearest lamps'
    /// pool, full at a lamp's z and gone halfway to the next, falling off across the tube with the
    /// distance from the nearer row (height counts half: the lamps shine down and out).
    /// </summary>
    public static float LightAt(Vector3 p)
    {
        float dz = p.Z - LampZ0 - (MathF.Round((p.Z - LampZ0) / LampSpacing) * LampSpacing);
        float pool = 0.5f + (0.5f * MathF.Cos(dz * MathF.Tau / LampSpacing));
        return FillLight + (LampLight * pool * NearRow(p));
    }

    /// <summary>The light at a point's place across the tube, taken over a lamp's whole spacing along it (where the pool is half on average).</summary>
    public static float MeanLightAt(Vector3 p) => FillLight + (LampLight * 0.5f * NearRow(p));

    /// <summary>How the lamps' pool falls off across the tube with the distance from the nearer row of lamps.</summary>
    private static float NearRow(Vector3 p)
    {
        float dx = MathF.Abs(MathF.Abs(p.X) - LampX), dy = (Ceiling - p.Y) * 0.5f;
        return 1f / (1f + (((dx * dx) + (dy * dy)) / (LampReach * LampReach)));
    }

    /// <summary>The housings the lenses sit in, hung just under the ceiling.</summary>
    private static void Lamps(MeshBuilder b)
    {
        ForEachLamp((x, z) =>
        {
            Color housing = Lit(Housing, new Vector3(x, Ceiling - 0.5f, z));
            b.Box(new Vector3(x, Ceiling - 0.12f, z), new Vector3(0.8f, 0.24f, LampLength), housing);
        });
    }

    private static void ForEachLamp(Action<float, float> lamp)
    {
        for (float z = LampZ0; z < RoadPieces.HalfLength; z += LampSpacing)
        {
            for (int side = -1; side <= 1; side += 2)
            {
                lamp(side * LampX, z);
            }
        }
    }

    /// <summary>Runs along the tile in spans <paramref name="step"/> long from its start (at <see cref="Span"/>, a lamp's place is each one's middle).</summary>
    private static void ForEachSpan(float step, Action<float, float> span)
    {
        for (float z0 = -RoadPieces.HalfLength; z0 < RoadPieces.HalfLength - 0.01f; z0 += step)
        {
            span(z0, MathF.Min(z0 + step, RoadPieces.HalfLength));
        }
    }

    /// <summary>
    /// A strip from <paramref name="a"/> to <paramref name="b"/> across the tube, running from z0
    /// to z1, facing away from <paramref name="awayFrom"/>, each corner shaded by the light there.
    /// </summary>
    private static void Across(MeshBuilder builder, Func<Vector3, float> light, Color color, Vector3 a, Vector3 b, float z0, float z1, Vector3 awayFrom)
    {
        Vector3 a0 = a with { Z = z0 }, b0 = b with { Z = z0 }, b1 = b with { Z = z1 }, a1 = a with { Z = z1 };
        Color Lit(Vector3 p) => Palette.Shade(color, light(p));
        builder.Quad(a0, b0, b1, a1, Lit(a0), Lit(b0), Lit(b1), Lit(a1), awayFrom with { Z = (z0 + z1) * 0.5f });
    }

    private static void WallBand(MeshBuilder b, Func<Vector3, float> light, int side, float y0, float y1, Color color, float z0, float z1)
    {
        float x = side * Wall;
        Across(b, light, color, new Vector3(x, y0, 0f), new Vector3(x, y1, 0f), z0, z1, new Vector3(x * 3f, (y0 + y1) * 0.5f, 0f));
    }

    private static Color Lit(Color c, Vector3 p) => Palette.Shade(c, LightAt(p));

    private static void Portal(MeshBuilder b, float zEdge, float inward)
    {
        float depth = 1.6f, zc = zEdge + (inward * depth * 0.5f);
        Color face = Color.Hex("#BCB6A9"), band = Color.Hex("#8E887C");
        b.Box(new Vector3(-(HullHalf + 1.6f + Wall) * 0.5f, 4.6f, zc), new Vector3(HullHalf + 1.6f - Wall, 9.8f, depth), face);
        b.Box(new Vector3((HullHalf + 1.6f + Wall) * 0.5f, 4.6f, zc), new Vector3(HullHalf + 1.6f - Wall, 9.8f, depth), face);
        b.Box(new Vector3(0f, (Ceiling + 9.5f) * 0.5f, zc), new Vector3(2f * Wall, 9.5f - Ceiling, depth), face);
        b.Box(new Vector3(0f, 9.9f, zc - (inward * 0.1f)), new Vector3((2f * HullHalf) + 3.6f, 0.8f, depth + 0.4f), band);
        // The mouth follows the tube's slanted shoulders: fill the corners above them.
        b.Push(new Vector3(0f, 0f, zc), Rotation.Euler(0f, 90f, 0f));
        for (int side = -1; side <= 1; side += 2)
        {
            ReadOnlySpan<Vector2> corner = [new(side * Wall, Shoulder), new(side * Wall, Ceiling), new(side * CeilingHalf, Ceiling)];
            b.Extrusion(corner, -depth * 0.5f, depth * 0.5f, face);
        }
        b.Pop();
    }
}
