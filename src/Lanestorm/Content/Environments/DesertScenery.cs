/*
 * Lays out one desert dressing of a road tile, with its geometry going into the solid mesh.
 * EnvironmentBuilder.Dress calls Dress, which puts down the ground and the pole line, then the
 * mesas, spires, dunes, cacti and scrub. The dressing number sets counts, pole spacing and sides,
 * and s.random, seeded from the kind and the dressing, decides the rest. The helpers share that
 * one random sequence, so adding, removing or reordering a draw changes what comes after it.
 */
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Content.Environments;

/// <summary>Mesas in banded rock on the horizon, dunes, saguaros and scrub, and a line of telegraph poles.</summary>
public static class DesertScenery
{
    /// <summary>
    /// Mesa steps through these in order and wraps round, so neighbouring tiers differ in colour.
    /// Spire takes entries 1 and 2 by index, so the array needs at least three.
    /// </summary>
    private static readonly Color[] RockBands = [Color.Hex("#C0653D"), Color.Hex("#A9532F"), Color.Hex("#D2875A"), Color.Hex("#B8704A")];
    private static readonly Color Sand = Color.Hex("#E4C590");

    public static void Dress(int dressing, SceneryLayers s)
    {
        Ground(s);
        int poleSide = dressing % 2 == 0 ? 1 : -1;
        Poles(s, poleSide, dressing % 3 == 2 ? 50f : 40f);
        // Dressings 0 to 2 get 6, 8 and 10 mesas, and 3 to 5 the same again.
        int mesas = 6 + (dressing % 3 * 2);
        for (int i = 0; i < mesas; i++)
        {
            int side = i % 2 == 0 ? 1 : -1;
            // Dressing 4 gathers its mesas on the side its poles are on, instead of alternating.
            if (dressing == 4)
            {
                side = 1;
            }
            // Each mesa gets an equal slot, so they spread out instead of clumping. With 8 mesas a
            // slot is 125 long and the first middle lies 62.5 from the tile's start, before a
            // shift of up to 40.
            float z = -SceneryKit.HalfLength + ((i + 0.5f) * 1000f / mesas) + s.random.Range(-40f, 40f);
            Mesa(s, new Vector3(side * s.random.Range(90f, 360f), SceneryKit.GroundY, z), s.random.Range(50f, 150f), s.random.Range(30f, 85f));
        }
        for (int i = 0; i < 5; i++)
        {
            int side = s.random.Chance(0.5f) ? 1 : -1;
            Spire(s, new Vector3(side * s.random.Range(60f, 200f), SceneryKit.GroundY, SceneryKit.AlongTile(ref s.random, 20f)), s.random.Range(18f, 40f));
        }
        for (int i = 0; i < 26; i++)
        {
            int side = s.random.Chance(0.5f) ? 1 : -1;
            Vector3 radii = new(s.random.Range(10f, 28f), s.random.Range(3f, 9f), s.random.Range(18f, 45f));
            // Adding the dune's own half-width keeps its near edge at least 4 beyond LowClear,
            // however wide it is.
            Vector3 at = new(side * (SceneryKit.LowClear + radii.X + s.random.Range(4f, 190f)), SceneryKit.GroundY, SceneryKit.AlongTile(ref s.random, 20f));
            // The draw above keeps only 20 from the tile's ends, but a dune can be 45 in
            // half-length, so its middle is moved in.
            at.Z = SceneryKit.FitZ(at.Z, radii.Z);
            s.solid.Dome(at, radii, 8, 4, Color.Lerp(Color.Hex("#E8CB96"), Color.Hex("#D9B37A"), s.random.Next()));
        }
        Cacti(s, dressing is 1 or 5 ? 55 : 38);
        for (int i = 0; i < 36; i++)
        {
            int side = s.random.Chance(0.5f) ? 1 : -1;
            float size = s.random.Range(0.5f, 2.4f);
            // The nearest distance grows with the size: at 2.4 it is 19 + 3.84 = 22.84, which
            // leaves room for a bush 2.64 in half-width.
            Vector3 at = new(side * s.random.Range(SceneryKit.LowClear + (size * 1.6f), 120f), SceneryKit.GroundY, SceneryKit.AlongTile(ref s.random, 5f));
            if (s.random.Chance(0.45f))
            {
                s.solid.Icosahedron(at + new Vector3(0f, 0.5f, 0f), new Vector3(1.1f, 0.7f, 1.1f) * size, Color.Hex("#9C8A55"), 0.3f, i);
            }
            else
            {
                SceneryKit.Rock(s.solid, at, size, s.random.Pick(RockBands), i * 7);
            }
        }
    }

    private static void Ground(SceneryLayers s)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            SceneryKit.Ground(s.solid, side, 0f, 22f, Color.Hex("#C9AE7E"));
            SceneryKit.Ground(s.solid, side, 22f, SceneryKit.Far, Sand);
        }
        SceneryKit.Patches(s, 16, 30f, 300f, Color.Hex("#D6B07A"), 20f);
        SceneryKit.Patches(s, 10, 30f, 300f, Color.Hex("#EDD3A2"), 14f);
    }

    /// <summary>A flat-topped hill of stacked, tapering rock bands, stretched and turned so no two match.</summary>
    private static void Mesa(SceneryLayers s, Vector3 at, float width, float height)
    {
        int tiers = s.random.Int(2, 5);
        float stretch = s.random.Range(1.2f, 2.2f);
        // The foot's radius times the stretch is the longest half-extent, so a circle of this size
        // holds the foot at any turn. Width 100 and stretch 2 give 136.
        float reach = width * 0.68f * stretch;
        at.Z = SceneryKit.FitZ(at.Z, reach);
        // Pushes the mesa outward on its own side when the drawn x is too near. With a reach of
        // 136 its middle is at least 157 from the road's middle.
        at.X = MathF.Sign(at.X) * MathF.Max(MathF.Abs(at.X), SceneryKit.LowClear + reach + 2f);
        // Until Pop the frustums are given in the mesa's own space, with its foot at the origin.
        // Push and Pop must stay paired, or later pieces would be placed in this space too.
        s.solid.Push(at, Rotation.Euler(0f, s.random.Range(-25f, 25f), 0f), new Vector3(1f, 1f, stretch));
        float r = width * 0.5f, y = 0f;
        int sides = s.random.Int(6, 9);
        float phase = s.random.Range(0f, 60f);
        for (int t = 0; t < tiers; t++)
        {
            float h = height / tiers * s.random.Range(0.8f, 1.2f);
            // The top tier tapers more, and starts 7% narrower than the tier under it, which
            // leaves a ledge. With width 100 and three tiers the radii run 50 to 48, 48 to 46.1,
            // then 42.9 to 36.9.
            float top = r * (t == tiers - 1 ? 0.86f : 0.96f);
            // The shared side count and phase keep the tiers' faces in line. The lower end is left
            // open because it sits on the tier or ground below.
            s.solid.Frustum(new Vector3(0f, y, 0f), new Vector3(0f, y + h, 0f), r, top, sides, RockBands[(t + sides) % RockBands.Length], null, phase, openFrom: true);
            y += h;
            r = top * (t == tiers - 2 ? 0.93f : 1f);
        }
        s.solid.Frustum(new Vector3(0f, y, 0f), new Vector3(0f, y + 0.8f, 0f), r * 0.98f, r * 0.9f, sides, Color.Hex("#C97A4E"), null, phase);
        // A scree slope at the foot.
        s.solid.Frustum(Vector3.Zero, new Vector3(0f, height * 0.2f, 0f), width * 0.68f, width * 0.5f, sides, Color.Hex("#D29A6A"), null, phase + 10f, openFrom: true);
        s.solid.Pop();
    }

    /// <summary>A lone rock spire.</summary>
    private static void Spire(SceneryLayers s, Vector3 at, float height)
    {
        // The thickness follows the height. Both parts have radius 0.75r, six sides and phase 0
        // where they meet at 70% of the height, so their edges join.
        float r = height * s.random.Range(0.12f, 0.2f);
        s.solid.Frustum(at, at + new Vector3(0f, height * 0.7f, 0f), r, r * 0.75f, 6, RockBands[1], null, 0f, openFrom: true);
        s.solid.Frustum(at + new Vector3(0f, height * 0.7f, 0f), at + new Vector3(0f, height, 0f), r * 0.75f, r * 0.55f, 6, RockBands[2], null, 0f);
    }

    private static void Cacti(SceneryLayers s, int count)
    {
        Color green = Color.Hex("#5E8F4A");
        for (int i = 0; i < count; i++)
        {
            int side = s.random.Chance(0.5f) ? 1 : -1;
            // An arm reaches 0.22 of the height, 1.65 on the tallest cactus, and the extra 2 makes
            // room for it on the road side.
            Vector3 at = new(side * s.random.Range(SceneryKit.TallClear + 2f, 160f), SceneryKit.GroundY, SceneryKit.AlongTile(ref s.random, 5f));
            float h = s.random.Range(3.5f, 7.5f), r = h * 0.07f;
            Color c = Color.Lerp(green, Color.Hex("#7AA65A"), s.random.Next());
            s.solid.Frustum(at, at + new Vector3(0f, h, 0f), r, r * 0.85f, 6, c, null, 0f, openFrom: true);
            int arms = s.random.Int(0, 3);
            for (int a = 0; a < arms; a++)
            {
                // The first arm points to positive x and a later one to negative x.
                float dir = a == 0 ? 1f : -1f, y = h * s.random.Range(0.35f, 0.6f), reach = h * 0.22f;
                Vector3 elbow = at + new Vector3(dir * reach, y, 0f);
                Vector3 stub = new(at.X + (dir * reach * 0.5f), at.Y + y, at.Z);
                s.solid.Box(stub, new Vector3(reach, r * 1.4f, r * 1.4f), c);
                // The upright starts at the underside of the stub, whose half-height is 0.7r, so
                // the elbow has no notch. It ends at 0.9 of the height or lower, below the trunk's
                // top.
                s.solid.Frustum(elbow - new Vector3(0f, r * 0.7f, 0f), elbow + new Vector3(0f, h * 0.3f, 0f), r * 0.75f, r * 0.65f, 6, c, null, 0f, openFrom: true);
            }
        }
    }

    private static void Poles(SceneryLayers s, int side, float spacing)
    {
        Color wood = Color.Hex("#6E5539"), wire = Color.Hex("#2B2B2B");
        float x = side * 24f;
        Vector3? last = null;
        // Starts half a spacing in, so no pole stands on the seam between tiles.
        for (float z = -SceneryKit.HalfLength + (spacing * 0.5f); z < SceneryKit.HalfLength; z += spacing)
        {
            s.solid.Box(new Vector3(x, 3.7f, z), new Vector3(0.28f, 8f, 0.28f), wood);
            s.solid.Box(new Vector3(x, 7.2f, z), new Vector3(2.6f, 0.22f, 0.22f), wood);
            Vector3 top = new(x, 7.35f, z);
            // The first pole has none before it, so wires begin with the second.
            if (last is Vector3 prev)
            {
                foreach (float dx in (float[])[-1.1f, 1.1f])
                {
                    Vector3 a = prev + new Vector3(dx, 0f, 0f), b = top + new Vector3(dx, 0f, 0f);
                    // Lowering the middle by 0.7 makes two straight pieces look like a sagging
                    // wire.
                    Vector3 mid = ((a + b) * 0.5f) - new Vector3(0f, 0.7f, 0f);
                    Wire(s.solid, a, mid, wire);
                    Wire(s.solid, mid, b, wire);
                }
            }
            last = top;
        }
    }

    private static void Wire(MeshBuilder b, Vector3 from, Vector3 to, Color color) =>
        b.Frustum(from, to, 0.04f, 0.04f, 3, color, null, 0f, openFrom: true);
}
