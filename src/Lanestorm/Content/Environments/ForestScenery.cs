/*
 * Lays out one forest dressing of a road tile in the solid and water meshes. Dress first settles
 * which river there is, if any, then builds the ground and the river, and passes a test for the
 * river's course to the tree and rock scatterers so that they keep out of it. Hills come last and
 * are not tested. The crossing's position is shared by the ground, the river and that test, so
 * their widths have to agree. Everything draws from the one seeded s.random, so a changed draw
 * shifts whatever follows it.
 */
using Lanestorm.Content.Road;
using Lanestorm.Engine.Core;

namespace Lanestorm.Content.Environments;

/// <summary>
/// Pine forest thinning into clearings, rocks by the road, hills behind, and in some dressings a
/// river: under the road (the road crosses it on its deck) or glimpsed beside it between the trees.
/// </summary>
public static class ForestScenery
{
    private static readonly Color[] Needles = [Color.Hex("#2F6B3A"), Color.Hex("#3D7F45"), Color.Hex("#24583A"), Color.Hex("#4A8A4C")];
    private static readonly Color Water = Color.Hex("#3E8FC2");

    public static void Dress(int dressing, SceneryLayers s)
    {
        // Dressings 1 and 4 cross a river, 2 and 5 run beside one; 0 and 3 are dense forest.
        float crossing = dressing is 1 or 4 ? s.random.Range(-250f, 250f) : float.NaN;
        // Zero means no river beside the road; otherwise the value is the sign of x on the river's
        // side.
        int besideSide = dressing is 2 or 5 ? (dressing == 2 ? 1 : -1) : 0;
        float density = dressing is 0 or 3 ? 1.3f : 1f;
        Ground(s, crossing);
        if (!float.IsNaN(crossing))
        {
            CrossingRiver(s, crossing);
        }
        if (besideSide != 0)
        {
            RiverBeside(s, besideSide);
        }
        // True means the spot is in a river's way and must be skipped, the opposite of what the
        // name suggests. The crossing's banks end 16 from its middle and the side river's 12, so
        // 20 and 14 leave some room beyond the radius. With a crossing at z = 100, a tree of
        // radius 4 is refused between 76 and 124.
        bool Clear(float x, float z, float radius) =>
            (!float.IsNaN(crossing) && MathF.Abs(z - crossing) < 20f + radius)
            || (besideSide != 0 && MathF.Sign(x) == besideSide && MathF.Abs(MathF.Abs(x) - BesideX(z)) < 14f + radius);
        Trees(s, density, Clear);
        Rocks(s, Clear);
        for (int i = 0; i < 10; i++)
        {
            int side = i % 2 == 0 ? 1 : -1;
            // Hills stand 100 apart before the shift and alternate sides, so those on one side are
            // about 200 apart.
            float z = -450f + (i * 100f) + s.random.Range(-30f, 30f);
            SceneryKit.Hill(s.solid, new Vector3(side * s.random.Range(330f, 520f), SceneryKit.GroundY, z),
                new Vector3(s.random.Range(90f, 160f), s.random.Range(40f, 90f), s.random.Range(80f, 140f)), Color.Hex(i % 3 == 0 ? "#356B3C" : "#3F7A42"));
        }
    }

    private static void Ground(SceneryLayers s, float crossing)
    {
        Color verge = Color.Hex("#6FA356"), floor = Color.Hex("#4F8A42");
        // The 16 must match half in CrossingRiver, where the banks start, or the ground would
        // overhang the river or leave a hole beside it. Without a river both values are NaN and go
        // unused.
        float gap0 = crossing - 16f, gap1 = crossing + 16f;
        bool river = !float.IsNaN(crossing);
        foreach ((float z0, float z1) in river ? [(-SceneryKit.HalfLength, gap0), (gap1, SceneryKit.HalfLength)] : new[] { (-SceneryKit.HalfLength, SceneryKit.HalfLength) })
        {
            for (int side = -1; side <= 1; side += 2)
            {
                SceneryKit.Ground(s.solid, side, 0f, 24f, verge, z0, z1);
                SceneryKit.Ground(s.solid, side, 24f, SceneryKit.Far, floor, z0, z1);
            }
        }
        SceneryKit.Patches(s, 18, 30f, 250f, Color.Hex("#5C9A4B"), 16f);
        SceneryKit.Patches(s, 10, 22f, 120f, Color.Hex("#8C7B58"), 5f);
    }

    private static void CrossingRiver(SceneryLayers s, float z)
    {
        Color bank = Color.Hex("#7A6A4E"), bed = Color.Hex("#2B4E5E");
        const float half = 16f, waterHalf = 11f, waterY = -2.1f, bedY = -3.4f;
        for (int side = -1; side <= 1; side += 2)
        {
            float x1 = side * SceneryKit.Far;
            foreach (int end in (int[])[-1, 1])
            {
                float zTop = z + (end * half), zLow = z + (end * waterHalf);
                // The bank slopes from ground level at 16 from the river's middle to the bed at
                // 11. The last point is deep enough, at y = -20, to lie behind both slopes; at -5
                // it would be on the river's side of them.
                s.solid.Quad(new Vector3(0f, SceneryKit.GroundY, zTop), new Vector3(x1, SceneryKit.GroundY, zTop), new Vector3(x1, bedY, zLow), new Vector3(0f, bedY, zLow), bank, new Vector3(side * 10f, -20f, z));
            }
            RoadPieces.TopQuad(s.solid, 0f, x1, bedY, z - waterHalf, z + waterHalf, bed);
            // The water runs to 14.5 from the middle, while the bank meets its level at about
            // 13.1, so the edge is buried in the bank and no gap shows.
            RoadPieces.TopQuad(s.water, 0f, x1, waterY, z - half + 1.5f, z + half - 1.5f, Water);
        }
        // A pier under the middle of the road deck.
        s.solid.Box(new Vector3(0f, (bedY - RoadPieces.FloorDepth) * 0.5f, z), new Vector3(5f, -RoadPieces.FloorDepth - bedY, 2.5f), Palette.concrete);
        for (int i = 0; i < 8; i++)
        {
            float x = (i % 2 == 0 ? 1 : -1) * s.random.Range(22f, 140f);
            // Rock lifts its middle by 0.3 of the size and is 0.7 of it in half-height, so the top
            // stands about size - 0.4 above the water: 0.4 for the smallest, 1.8 for the largest.
            SceneryKit.Rock(s.solid, new Vector3(x, waterY - 0.4f, z + s.random.Range(-9f, 9f)), s.random.Range(0.8f, 2.2f), Color.Hex("#8D8F8A"), i);
        }
    }

    /// <summary>Distance of the side river from the road: it swings in toward the middle of the tile and away at the ends.</summary>
    private static float BesideX(float z) => 46f + (230f * MathF.Pow(MathF.Abs(z) / SceneryKit.HalfLength, 2.5f));

    private static void RiverBeside(SceneryLayers s, int side)
    {
        Color bank = Color.Hex("#7F7352");
        const float step = 20f, half = 9f;
        // The 0.1 keeps rounding in z from adding a strip past the tile's end.
        for (float z = -SceneryKit.HalfLength; z < SceneryKit.HalfLength - 0.1f; z += step)
        {
            // The course is 46 from the road's middle at z = 0, about 87 halfway to an end and 276
            // at the ends. Each strip's far side is the next one's near side, so they join without
            // gaps.
            float x0 = BesideX(z), x1 = BesideX(z + step);
            // This river lies just above the ground at -0.3 instead of in a trench, so Ground
            // needs no gap for it.
            Vector3 a = new(side * (x0 - half), -0.12f, z), b = new(side * (x0 + half), -0.12f, z);
            Vector3 c = new(side * (x1 + half), -0.12f, z + step), d = new(side * (x1 - half), -0.12f, z + step);
            s.water.Quad(a, b, c, d, Water, new Vector3(side * x0, -5f, z));
            // The banks reach 3 beyond the water on both sides and fall from its edge at -0.12 to
            // -0.2.
            Vector3 a2 = new(side * (x0 - half - 3f), -0.2f, z), d2 = new(side * (x1 - half - 3f), -0.2f, z + step);
            Vector3 b2 = new(side * (x0 + half + 3f), -0.2f, z), c2 = new(side * (x1 + half + 3f), -0.2f, z + step);
            s.solid.Quad(a2, a, d, d2, bank, new Vector3(side * x0, -5f, z));
            s.solid.Quad(b, b2, c2, c, bank, new Vector3(side * x0, -5f, z));
        }
    }

    private static void Trees(SceneryLayers s, float density, Func<float, float, float, bool> clear)
    {
        // This counts tries, 338 in the dense dressings and 260 in the others; a tree refused by
        // the river is not placed elsewhere.
        int count = (int)(260 * density);
        for (int i = 0; i < count; i++)
        {
            int side = s.random.Chance(0.5f) ? 1 : -1;
            // Thick near the road, thinning out toward the hills.
            float t = s.random.Next();
            float height = s.random.Range(9f, 16f) * (1f + (t * 0.8f));
            // Squaring t crowds the trees toward the road: half of them fall within the first 57.5
            // of the 230. Adding 0.3 of the height, a little more than a pine's radius, keeps the
            // branches outside LowClear.
            float x = side * (SceneryKit.LowClear + (height * 0.3f) + 1f + (t * t * 230f));
            float z = SceneryKit.AlongTile(ref s.random, 3f);
            if (clear(x, z, height * 0.3f))
            {
                continue;
            }
            if (s.random.Chance(0.12f))
            {
                Color crown = Color.Lerp(Color.Hex("#5E9A3E"), Color.Hex("#9CC45A"), s.random.Next());
                SceneryKit.LeafyTree(s.solid, new Vector3(x, SceneryKit.GroundY, z), height * 0.7f, crown, i);
            }
            else
            {
                SceneryKit.Pine(s.solid, new Vector3(x, SceneryKit.GroundY, z), height, s.random.Pick(Needles));
            }
        }
    }

    private static void Rocks(SceneryLayers s, Func<float, float, float, bool> clear)
    {
        for (int i = 0; i < 40; i++)
        {
            int side = s.random.Chance(0.5f) ? 1 : -1;
            float size = s.random.Range(0.6f, 3.2f);
            // The extra 4.5 makes room for the bush below, which can sit 3 nearer the road than
            // the rock and is 1.2 in half-width.
            float x = side * s.random.Range(SceneryKit.LowClear + (size * 1.4f) + 4.5f, 90f), z = SceneryKit.AlongTile(ref s.random, 5f);
            if (clear(x, z, size))
            {
                continue;
            }
            Color c = Color.Lerp(Color.Hex("#7F817C"), Color.Hex("#A3A49C"), s.random.Next());
            SceneryKit.Rock(s.solid, new Vector3(x, SceneryKit.GroundY, z), size, c, i * 13);
            if (s.random.Chance(0.5f))
            {
                s.solid.Icosahedron(new Vector3(x + s.random.Range(-3f, 3f), SceneryKit.GroundY + 0.4f, z + s.random.Range(-3f, 3f)), new Vector3(1.2f, 0.8f, 1.2f), Color.Hex("#3F7A3A"), 0.2f, i);
            }
        }
    }
}
