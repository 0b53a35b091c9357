/*
 * Builds one tile's worth of coast into the mesh builders of SceneryLayers: land and cliffs at -x,
 * a beach and the sea at +x. Dress is the way in; it defines the shoreline as a function of z and
 * passes it to Beach and Palms, so that sand, water and trees agree on where the shore is. The sea
 * surface goes to the water builder, the lighthouse lamp to lights and the rest to solid.
 * Positions and choices are drawn from s.random in call order, so a new or moved draw alters what
 * comes after it; Palm alone runs a sequence of its own.
 */
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Content.Environments;

/// <summary>
/// The sea on the right (+x) beyond a beach with palms, cliffs and green headlands on the left,
/// sailing boats, rocks in the surf and, in some dressings, a lighthouse on an islet.
/// </summary>
public static class CoastScenery
{
    /// <summary>
    /// The height of the sea's surface, which boats, surf rocks and the lighthouse islet are placed
    /// from as well; changing it moves them together, but not the fixed depths of the sea bed in
    /// Beach.
    /// </summary>
    private const float WaterY = -0.9f;
    private static readonly Color SandColour = Color.Hex("#EED9A4");
    private static readonly Color Sea = Color.Hex("#2E8FD0");
    private static readonly Color[] Cliff = [Color.Hex("#A0917D"), Color.Hex("#B3A58F"), Color.Hex("#8E806C")];

    public static void Dress(int dressing, SceneryLayers s)
    {
        // Each dressing bends the shore in or out between the tile's ends, where it always meets the next tile's.
        float bay = (dressing % 3 - 1) * 22f + s.random.Range(-6f, 6f);
        // The cosine is 0 at both ends of the tile, so the shore is at 58 there whatever the bay,
        // and tiles join without a step. Mid-tile it is 58 + bay: about 36 for dressing 0, 58 for
        // dressing 1 and 80 for dressing 2, give or take 6.
        float Shore(float z) => 58f + (bay * MathF.Cos(z / SceneryKit.HalfLength * MathF.PI * 0.5f));
        Land(s);
        Beach(s, Shore);
        Cliffs(s, dressing);
        Palms(s, Shore, dressing is 0 or 3 ? 40 : 28);
        int boats = 2 + (dressing % 3);
        for (int i = 0; i < boats; i++)
        {
            Boat(s, new Vector3(s.random.Range(140f, 520f), WaterY, SceneryKit.AlongTile(ref s.random, 30f)));
        }
        for (int i = 0; i < 14; i++)
        {
            float z = SceneryKit.AlongTile(ref s.random, 10f);
            float size = s.random.Range(1f, 4f);
            // The offset of 2 to 40 is measured from the shore at this rock's own z, so the rocks
            // follow the bay. Their centres lie 0.6 under the surface.
            SceneryKit.Rock(s.solid, new Vector3(Shore(z) + s.random.Range(2f, 40f), WaterY - 0.6f, z), size, s.random.Pick(Cliff), i * 11);
        }
        if (dressing is 1 or 4 or 5)
        {
            // The shore never reaches past 58 + 28 = 86, so an islet of radius 9 centred at 110 or
            // more stands clear of it.
            Lighthouse(s, new Vector3(s.random.Range(110f, 170f), WaterY, s.random.Range(-250f, 250f)));
        }
    }

    private static void Land(SceneryLayers s)
    {
        SceneryKit.Ground(s.solid, -1, 0f, 22f, Color.Hex("#8CBF62"));
        SceneryKit.Ground(s.solid, -1, 22f, SceneryKit.Far, Color.Hex("#74AD55"));
        // Grass on the sea side stops at 19.5, where Beach starts its sand; the two numbers must
        // change together.
        SceneryKit.Ground(s.solid, 1, 0f, 19.5f, Color.Hex("#8CBF62"));
        SceneryKit.Patches(s, 10, 30f, 200f, Color.Hex("#86BA5E"), 15f);
    }

    /// <summary>Sand sloping from the road down under the water, the shallows showing through the sea.</summary>
    private static void Beach(SceneryLayers s, Func<float, float> shore)
    {
        Color deep = Color.Hex("#2A6E98");
        const float step = 25f;
        // The margin of 0.1 keeps a rounding error in z from adding a piece beyond the tile's end.
        for (float z = -SceneryKit.HalfLength; z < SceneryKit.HalfLength - 0.1f; z += step)
        {
            // The shore is taken at both ends of the piece, so its far edge is the next piece's
            // near edge and the bending beach has no cracks.
            float s0 = shore(z), s1 = shore(z + step);
            Vector3 inside = new(80f, -20f, z);
            // With the shore at 58, the sand is level to 42, slopes to -2.2 at 72 and to -7 at
            // 118, then the bed runs level to the far edge. Each strip starts at the x and height
            // where the one before ended.
            Strip(s.solid, 19.5f, 19.5f, SceneryKit.GroundY, s0 - 16f, s1 - 16f, SceneryKit.GroundY, z, step, SandColour, inside);
            Strip(s.solid, s0 - 16f, s1 - 16f, SceneryKit.GroundY, s0 + 14f, s1 + 14f, -2.2f, z, step, Color.Hex("#E3C98F"), inside);
            Strip(s.solid, s0 + 14f, s1 + 14f, -2.2f, s0 + 60f, s1 + 60f, -7f, z, step, Color.Hex("#5E9EB0"), inside);
            Strip(s.solid, s0 + 60f, s1 + 60f, -7f, SceneryKit.Far, SceneryKit.Far, -7f, z, step, deep, inside);
            // The water starts at shore - 7, part of the way down the sloping sand, so the beach
            // runs on beneath it. The point at -30 is below the surface, on the side that is not
            // seen.
            Strip(s.water, s0 - 7f, s1 - 7f, WaterY, SceneryKit.Far, SceneryKit.Far, WaterY, z, step, Sea, inside with { Y = -30f });
        }
    }

    private static void Strip(MeshBuilder b, float xa0, float xa1, float ya, float xb0, float xb1, float yb, float z, float step, Color color, Vector3 below) =>
        b.Quad(new Vector3(xa0, ya, z), new Vector3(xb0, yb, z), new Vector3(xb1, yb, z + step), new Vector3(xa1, ya, z + step), color, below);

    /// <summary>Green headlands on the land side, broken by big rocks where they meet the shore road.</summary>
    private static void Cliffs(SceneryLayers s, int dressing)
    {
        float z = -SceneryKit.HalfLength + s.random.Range(0f, 40f);
        Color grass = Color.Hex("#6FA652");
        while (z < SceneryKit.HalfLength - 30f)
        {
            float length = s.random.Range(70f, 150f);
            float zc = z + (length * 0.5f);
            float x = -s.random.Range(75f, 130f) - (dressing % 2 * 20f);
            float height = s.random.Range(18f, 42f);
            if (s.random.Chance(0.85f))
            {
                Vector3 radii = new(s.random.Range(45f, 80f), height, length * 0.6f);
                // The headland is 1.2 times as long as its slot, so its centre is fitted to the
                // tile again with that reach plus 12. This has to come before the rocks, which are
                // placed around the fitted centre.
                zc = SceneryKit.FitZ(zc, radii.Z + 12f);
                // The centre is moved back from the road by 0.4 of the radius: x = -100 with a
                // radius of 60 gives a centre at -124 and a near edge at -64.
                s.solid.Dome(new Vector3(x - (radii.X * 0.4f), SceneryKit.GroundY, zc), radii, 9, 4, Color.Lerp(grass, Color.Hex("#86B85E"), s.random.Next()));
                int rocks = s.random.Int(3, 6);
                for (int i = 0; i < rocks; i++)
                {
                    float rz = zc + s.random.Range(-length * 0.4f, length * 0.4f);
                    float size = s.random.Range(8f, height * 0.7f);
                    // The rocks lie 5 to 25 nearer the road than x, which puts them on the
                    // headland's road side and not at its middle.
                    Vector3 at = new(x + s.random.Range(5f, 25f), SceneryKit.GroundY + (size * 0.2f), rz);
                    s.solid.Icosahedron(at, new Vector3(size * 0.8f, size, size * 1.1f), s.random.Pick(Cliff), 0.3f, s.random.Int(0, 9999));
                }
            }
            // A negative draw lets headlands run into each other and a positive one leaves a gap.
            // The step is at least 70 - 15 = 55, so the loop always moves on.
            z += length + s.random.Range(-15f, 30f);
        }
        for (int i = 0; i < 6; i++)
        {
            SceneryKit.Hill(s.solid, new Vector3(-s.random.Range(260f, 480f), SceneryKit.GroundY, SceneryKit.AlongTile(ref s.random, 60f)),
                new Vector3(s.random.Range(80f, 150f), s.random.Range(40f, 80f), s.random.Range(90f, 160f)), Color.Hex("#5F9A4A"));
        }
    }

    private static void Palms(SceneryLayers s, Func<float, float> shore, int count)
    {
        for (int i = 0; i < count; i++)
        {
            // Two palms in three stand on the beach: of 40, 26 do and 14 are on the land side.
            bool beach = i % 3 != 0;
            float z = SceneryKit.AlongTile(ref s.random, 5f);
            float height = s.random.Range(6f, 10f);
            // The distance from the road grows with the palm's height, so a taller one, which
            // leans further, stands further out.
            float near = SceneryKit.LowClear + height + 1f;
            // Where the bay brings the shore close, shore - 18 can be less than near; Max then
            // closes the range to a single value so that it never runs backwards. Elsewhere the 18
            // keeps palms 2 short of where the sand begins to slope.
            float x = beach ? s.random.Range(near, MathF.Max(near, shore(z) - 18f)) : -s.random.Range(near, near + 20f);
            Palm(s.solid, new Vector3(x, SceneryKit.GroundY, z), height, s.random.Range(0f, 360f), i);
        }
    }

    /// <summary>A curving trunk of three leaning pieces and a crown of drooping fronds.</summary>
    public static void Palm(MeshBuilder b, Vector3 at, float height, float heading, int seed)
    {
        // A sequence of its own gives the same leaf colour and frond angles for the same seed, and
        // leaves the caller's draws untouched.
        var r = new ContentRandom(seed);
        Vector3 lean = Rotation.Rotate(Rotation.Euler(0f, heading, 0f), new Vector3(0f, 0f, 1f)) * (height * 0.12f);
        Vector3 p = at;
        Color bark = Color.Hex("#8B6B4A");
        for (int k = 0; k < 3; k++)
        {
            // Each piece leans more than the last, which makes the curve. For a height of 10 the
            // joints are 0.6, 1.8 and 3.6 out from the foot, while the rise is a third of the
            // height each time.
            Vector3 q = p + new Vector3(0f, height / 3f, 0f) + (lean * (k + 1) * 0.5f);
            // The radius falls by 0.008 of the height per piece, so one piece's upper radius
            // equals the next one's lower radius and the trunk has no steps.
            b.Frustum(p, q, height * (0.05f - (k * 0.008f)), height * (0.042f - (k * 0.008f)), 5, Palette.Shade(bark, 1f - (k * 0.08f)), null, 0f, openFrom: true);
            p = q;
        }
        Color leaf = Color.Lerp(Color.Hex("#3E9B4A"), Color.Hex("#5DB356"), r.Next());
        int fronds = 6;
        for (int f = 0; f < fronds; f++)
        {
            float yaw = (360f * f / fronds) + r.Range(-15f, 15f);
            // By now p is the top of the trunk. Each frond is built in a frame there, 60 degrees
            // on from the last give or take 15, and tipped by 17 to 33.
            b.Push(p, Rotation.Euler(25f + r.Range(-8f, 8f), yaw, 0f));
            b.Wedge(new Vector3(0f, -0.1f, height * 0.2f), new Vector3(height * 0.12f, 0.2f, height * 0.42f), leaf);
            b.Pop();
        }
        b.Icosahedron(p, new Vector3(0.35f, 0.3f, 0.35f) * (height / 8f), Color.Hex("#6E5232"), 0.1f, seed);
    }

    private static void Boat(SceneryLayers s, Vector3 at)
    {
        float heading = s.random.Range(-40f, 40f);
        MeshBuilder b = s.solid;
        b.Push(at, Rotation.Euler(0f, heading, 0f));
        Span<Vector3> hull = stackalloc Vector3[8];
        for (int k = 0; k < 8; k++)
        {
            // Bit 0 of k picks the side, bit 1 the deck or the bottom, bit 2 the bow or the stern.
            // The bottom is narrower and shorter than the deck and lies 0.3 under the water, as
            // the frame's origin is on the surface.
            bool px = (k & 1) != 0, top = (k & 2) != 0, front = (k & 4) != 0;
            float w = top ? 1.6f : 0.9f;
            float z = front ? (top ? 5f : 4f) : (top ? -4f : -3.4f);
            hull[k] = new Vector3(px ? w : -w, top ? 0.9f : -0.3f, z);
        }
        b.Block(hull, Color.white);
        b.Box(new Vector3(0f, 1.1f, -0.8f), new Vector3(1.6f, 0.5f, 2.2f), Color.Hex("#D8DCE2"));
        b.Box(new Vector3(0f, 5f, 0.6f), new Vector3(0.15f, 8.5f, 0.15f), Color.Hex("#C9C5BC"));
        // Both sails are quads whose last two corners meet, or nearly so, which makes them
        // triangles. They stand just before and behind the mast at 0.6, and need two sides because
        // a boat may be seen from either.
        b.DoubleSidedQuad(new Vector3(0f, 1.4f, 0.75f), new Vector3(0f, 1.4f, 4.2f), new Vector3(0f, 8.6f, 0.8f), new Vector3(0f, 8.6f, 0.75f), Color.Hex("#F7F7F2"));
        b.DoubleSidedQuad(new Vector3(0f, 1.6f, 0.45f), new Vector3(0f, 7.8f, 0.45f), new Vector3(0f, 1.6f, -3.2f), new Vector3(0f, 1.6f, -3.2f), Color.Hex(s.random.Chance(0.5f) ? "#FF4D5E" : "#FFB020"));
        b.Pop();
    }

    private static void Lighthouse(SceneryLayers s, Vector3 at)
    {
        for (int i = 0; i < 7; i++)
        {
            float a = MathF.Tau * i / 7f;
            SceneryKit.Rock(s.solid, at + new Vector3(MathF.Cos(a) * 7f, -1f, MathF.Sin(a) * 7f), s.random.Range(3f, 6f), s.random.Pick(Cliff), i * 3);
        }
        s.solid.Dome(at + new Vector3(0f, 0.4f, 0f), new Vector3(9f, 3.5f, 9f), 8, 4, Color.Hex("#8E806C"));
        Vector3 b = at + new Vector3(0f, 3.5f, 0f);
        const int bands = 5;
        float h = 4.2f, r = 3.2f;
        for (int i = 0; i < bands; i++)
        {
            Vector3 top = b + new Vector3(0f, h, 0f);
            // A band narrows by 0.3 over its height and the next starts at that radius. After
            // five, b is 21 above the first band's foot and r is down to 1.7, and the gallery,
            // lamp and roof below are sized from those two values.
            s.solid.Frustum(b, top, r, r - 0.3f, 8, i % 2 == 0 ? Color.white : Color.Hex("#E0353F"), null, 0f, openFrom: i > 0);
            b = top;
            r -= 0.3f;
        }
        s.solid.Cylinder(b, b + new Vector3(0f, 0.5f, 0f), r + 1.2f, 8, Color.Hex("#3A3D44"));
        s.lights.Cylinder(b + new Vector3(0f, 0.5f, 0f), b + new Vector3(0f, 3f, 0f), r * 0.8f, 8, Color.Hex("#FFF0B0"));
        s.solid.Cone(b + new Vector3(0f, 3f, 0f), b + new Vector3(0f, 5f, 0f), r, 8, Color.Hex("#E0353F"));
    }
}
