/*
 * Builds one tile's worth of city by adding boxes and quads to the mesh builders in SceneryLayers:
 * lit windows and lamp heads go to the lights builder, the rest to solid. Dress is the way in; it
 * settles the park, the skyline and the lamp spacing from the dressing number and s.random, lays
 * out both sides of the road, then adds overpasses and billboards. Row spaces the towers, Tower
 * shapes one and has Windows cover its walls, and WindowBand picks the builder for a pane. The
 * random choices come from one sequence, so adding, removing or reordering a draw changes the
 * layout that follows it.
 */
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Content.Environments;

/// <summary>
/// Towers in three rows rising toward the back, a service road with street lamps, trees, parks,
/// billboards and overpasses. Some windows and every lamp light up at night.
/// </summary>
public static class CityScenery
{
    /// <summary>
    /// Pick scales one draw by the number of entries, so adding or removing a colour leaves the
    /// later draws alone but changes which facade a given draw selects.
    /// </summary>
    private static readonly Color[] Facades =
    [
        Color.Hex("#8C9BAE"), Color.Hex("#C9C3B6"), Color.Hex("#6F7F94"), Color.Hex("#B7A48E"),
        Color.Hex("#5E6B7D"), Color.Hex("#A8B4BF"), Color.Hex("#D6CDBE"), Color.Hex("#7D8A99"),
    ];

    private static readonly Color[] Boards =
    [
        Palette.bossPink, Color.Hex("#3D8BFF"), Color.Hex("#FFB020"), Color.Hex("#3DDC84"), Color.Hex("#FF4D5E"),
    ];

    /// <summary>
    /// Both shades are dark, so a lit floor looks much like its neighbours by day; at night the
    /// difference comes from the builder the pane was added to.
    /// </summary>
    private static readonly Color Glass = Color.Hex("#33445A");
    private static readonly Color LitGlass = Color.Hex("#3E5068");

    public static void Dress(int dressing, SceneryLayers s)
    {
        Ground(s);
        // Dressings differ in where the parks and overpasses fall, in the skyline's height and in the lamp rhythm.
        float parkZ = SceneryKit.AlongTile(ref s.random, 120f);
        // A dressing divisible by 3 has no park and skips this draw altogether. Dressing 4, for
        // example, gets a park 80 to 160 long on the +x side, a skyline factor of 0.8, lamps 40
        // apart and two overpasses.
        float parkLength = dressing % 3 == 0 ? 0f : s.random.Range(80f, 160f);
        int parkSide = dressing % 2 == 0 ? 1 : -1;
        float skyline = 0.8f + (0.1f * (dressing % 4));
        for (int side = -1; side <= 1; side += 2)
        {
            // With a parkLength of 0 the strict comparison is never true, so dressings without a
            // park need no case of their own in Row.
            bool Park(float z) => side == parkSide && MathF.Abs(z - parkZ) < parkLength * 0.5f;
            // Even the lowest skyline factor keeps the upper height above the lower one (45 * 0.8
            // = 36 against 14). The two nearer rows leave out towers for the park, whose lawn ends
            // at 140; the rows from 155 outward are beyond it and pass a test that is false.
            Row(s, side, 34f, 70f, 14f, 45f * skyline, 4, Park);
            Row(s, side, 82f, 140f, 30f, 90f * skyline, 3, Park);
            Row(s, side, 155f, 260f, 50f, 140f * skyline, 1, static _ => false);
            Row(s, side, 290f, 420f, 40f, 110f * skyline, 1, static _ => false);
            Lamps(s, side, dressing % 2 == 0 ? 40f : 50f);
            Trees(s, side, Park, parkZ, parkLength);
        }
        int overpasses = 1 + (dressing % 3 == 1 ? 1 : 0);
        for (int i = 0; i < overpasses; i++)
        {
            // A single overpass is centred on 0, a pair on -150 and 150. Shifts of up to 60 leave
            // a pair at least 180 apart, far more than the 14 that a deck is wide.
            float z = -300f + (600f * (i + 0.5f) / overpasses) + s.random.Range(-60f, 60f);
            Overpass(s, z);
        }
        for (int i = 0; i < 3; i++)
        {
            Billboard(s, s.random.Chance(0.5f) ? 1 : -1, SceneryKit.AlongTile(ref s.random, 40f));
        }
    }

    private static void Ground(SceneryLayers s)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            SceneryKit.Ground(s.solid, side, 0f, 16.5f, Color.Hex("#6E9B58"));
            SceneryKit.Ground(s.solid, side, 16.5f, 19f, Color.Hex("#B4B6B8"), y: -0.15f);
            SceneryKit.Ground(s.solid, side, 19f, 29f, Color.Hex("#55585E"));
            SceneryKit.Ground(s.solid, side, 29f, 33f, Color.Hex("#B4B6B8"), y: -0.15f);
            SceneryKit.Ground(s.solid, side, 33f, SceneryKit.Far, Color.Hex("#8E9196"));
            // The kerbs' faces toward the road.
            foreach (float x in (float[])[16.5f, 29f])
            {
                float kx = side * x;
                // Closes the step from -0.3 up to the pavement at -0.15, which would otherwise
                // show as a gap. The pieces are 125 long, so the tile's length must be a multiple
                // of that or the last one sticks out past the end.
                for (float z = -SceneryKit.HalfLength; z < SceneryKit.HalfLength; z += 125f)
                {
                    s.solid.Quad(new Vector3(kx, -0.3f, z), new Vector3(kx, -0.3f, z + 125f), new Vector3(kx, -0.15f, z + 125f), new Vector3(kx, -0.15f, z), Color.Hex("#9A9C9E"), new Vector3(kx + side, 0f, z));
                }
            }
        }
        SceneryKit.Patches(s, 14, 40f, 300f, Color.Hex("#7FA865"), 14f);
    }

    /// <summary>
    /// Walks along the tile from one end to the other, placing a tower and then a gap of 5 to 14.
    /// The depth is drawn first and xNear is limited to x1 - depth, so a tower's far wall stays
    /// within x1.
    /// </summary>
    private static void Row(SceneryLayers s, int side, float x0, float x1, float hMin, float hMax, int windowFaces, Func<float, bool> park)
    {
        float z = -SceneryKit.HalfLength + s.random.Range(0f, 10f);
        while (z < SceneryKit.HalfLength - 12f)
        {
            float length = s.random.Range(16f, 42f);
            // Ends the last tower 2 short of the tile's end. The loop runs only while more than 12
            // is left, so the cut leaves more than 10: with 20 left, a drawn length of 30 becomes
            // 18.
            length = MathF.Min(length, SceneryKit.HalfLength - z - 2f);
            float depth = s.random.Range(16f, MathF.Min(40f, x1 - x0));
            float xNear = s.random.Range(x0, x1 - depth);
            float zc = z + (length * 0.5f);
            // Only the tower's centre is tested, so one that starts outside the park can reach
            // over its edge by up to half its length. The walk goes on past a skipped tower just
            // as past a built one.
            if (length > 10f && !park(zc))
            {
                float height = s.random.Range(hMin, hMax);
                Tower(s, side, xNear, depth, zc, length, height, windowFaces);
            }
            z += length + s.random.Range(5f, 14f);
        }
    }

    private static void Tower(SceneryLayers s, int side, float xNear, float depth, float zc, float length, float height, int windowFaces)
    {
        Color facade = s.random.Pick(Facades);
        float xc = side * (xNear + (depth * 0.5f));
        Vector3 centre = new(xc, SceneryKit.GroundY + (height * 0.5f), zc);
        s.solid.Box(centre, new Vector3(depth, height, length), facade);
        float top = SceneryKit.GroundY + height;
        if (s.random.Chance(0.7f))
        {
            Vector3 cap = new(depth * s.random.Range(0.3f, 0.6f), s.random.Range(2f, 5f), length * s.random.Range(0.3f, 0.6f));
            s.solid.Box(new Vector3(xc, top + (cap.Y * 0.5f), zc), cap, Palette.Shade(facade, 0.8f));
            // A mast stands on the roof block, so it is considered only when there is one; its
            // centre is 5 above the block because it is 10 high.
            if (height > 70f && s.random.Chance(0.5f))
            {
                s.solid.Box(new Vector3(xc, top + cap.Y + 5f, zc), new Vector3(0.5f, 10f, 0.5f), Color.Hex("#5C6066"));
            }
        }
        // Tall towers get fewer, higher bands, which saves quads: a height of 100 takes 14 bands
        // at a step of 7, where 3.6 would need 26.
        float floorStep = height > 90f ? 7f : 3.6f;
        Windows(s, side, xc, depth, zc, length, height, floorStep, windowFaces);
    }

    /// <summary>
    /// Window bands, floor by floor, on the faces the road sees: the one toward the road and, on
    /// the nearer rows, the end that faces oncoming drivers. Faces turned away get none.
    /// </summary>
    private static void Windows(SceneryLayers s, int side, float xc, float depth, float zc, float length, float height, float floorStep, int faces)
    {
        float hx = depth * 0.5f, hz = length * 0.5f;
        float band = floorStep > 5f ? 3.2f : 1.7f;
        // y is the bottom of a band. The limit keeps its top more than 1.5 below the roof line, so
        // a partial floor is left out, not cut.
        for (float y = SceneryKit.GroundY + 3.5f; y + band < SceneryKit.GroundY + height - 1.5f; y += floorStep)
        {
            bool litFloor = s.random.Chance(0.55f);
            // The pane sits 0.06 in front of the wall, as two surfaces in one plane would flicker,
            // and stops 1.2 short of each corner. The last point lies inside the tower, behind the
            // pane.
            WindowBand(s, litFloor, new Vector3(xc - (side * (hx + 0.06f)), y, zc), Vector3.UnitZ, hz - 1.2f, band, new Vector3(xc, y, zc));
            if (faces >= 3)
            {
                // The end at -z can be lit only on a lit floor, which makes it 0.55 * 0.7, or
                // about 39% of floors. On a dark floor the second draw is not made.
                WindowBand(s, litFloor && s.random.Chance(0.7f), new Vector3(xc, y, zc - hz - 0.06f), Vector3.UnitX, hx - 1.2f, band, new Vector3(xc, y, zc));
            }
        }
    }

    private static void WindowBand(SceneryLayers s, bool lit, Vector3 middle, Vector3 along, float half, float height, Vector3 inside)
    {
        // After the 1.2 margins, a wall 3.4 wide or less has no useful pane left; below 2.4 the
        // half width would be negative and swap the pane's ends.
        if (half <= 0.5f)
        {
            return;
        }
        MeshBuilder b = lit ? s.lights : s.solid;
        Vector3 up = new(0f, height, 0f);
        Vector3 a = middle - (along * half), e = middle + (along * half);
        b.Quad(a, e, e + up, a + up, lit ? LitGlass : Glass, inside);
    }

    private static void Lamps(SceneryLayers s, int side, float spacing)
    {
        Color steel = Color.Hex("#5C6066");
        float x = side * 20.5f;
        // Starting half a spacing in leaves half a gap at the tile's end, so the rhythm carries on
        // into a neighbour with the same spacing when the tile's length is a multiple of it.
        for (float z = -SceneryKit.HalfLength + (spacing * 0.5f); z < SceneryKit.HalfLength; z += spacing)
        {
            s.solid.Box(new Vector3(x, 4.7f, z), new Vector3(0.3f, 10f, 0.3f), steel);
            s.solid.Box(new Vector3(x - (side * 1.6f), 9.6f, z), new Vector3(3.4f, 0.2f, 0.2f), steel);
            // The head hangs at the arm's road end: the pole is at 20.5, the arm reaches in to
            // 17.2 and the head is centred on 17.4.
            s.lights.Box(new Vector3(x - (side * 3.1f), 9.42f, z), new Vector3(0.9f, 0.18f, 0.45f), Color.Hex("#E8E4D8"));
        }
    }

    private static void Trees(SceneryLayers s, int side, Func<float, bool> park, float parkZ, float parkLength)
    {
        for (float z = -SceneryKit.HalfLength + 12f; z < SceneryKit.HalfLength - 6f; z += s.random.Range(18f, 30f))
        {
            Color crown = Color.Lerp(Color.Hex("#4E8F3E"), Color.Hex("#7DB552"), s.random.Next());
            SceneryKit.LeafyTree(s.solid, new Vector3(side * 31f, SceneryKit.GroundY, z), s.random.Range(6f, 9f), crown, s.random.Int(0, 1000));
        }
        // At its own centre the park test can fail only on the side, so this returns for the side
        // of the road that has no park.
        if (parkLength <= 0f || !park(parkZ))
        {
            return;
        }
        for (int i = 0; i < 26; i++)
        {
            // Using 0.45 of the length, and 38 to 130 across, keeps the trunks inside the lawn,
            // which spans 0.5 either way and 36 to 140.
            float z = parkZ + s.random.Range(-parkLength * 0.45f, parkLength * 0.45f);
            float x = side * s.random.Range(38f, 130f);
            Color crown = Color.Lerp(Color.Hex("#3F7F36"), Color.Hex("#8CC25A"), s.random.Next());
            SceneryKit.LeafyTree(s.solid, new Vector3(x, SceneryKit.GroundY, z), s.random.Range(7f, 13f), crown, s.random.Int(0, 1000));
        }
        // Raised by 0.03 so that the lawn does not share a plane with the city ground below it.
        SceneryKit.Ground(s.solid, side, 36f, 140f, Color.Hex("#73A95A"), parkZ - (parkLength * 0.5f), parkZ + (parkLength * 0.5f), SceneryKit.GroundY + 0.03f);
    }

    private static void Overpass(SceneryLayers s, float z)
    {
        Color deck = Color.Hex("#B9B5AC"), under = Color.Hex("#8A867E"), rail = Color.Hex("#D9D5CC");
        // The deck crosses the road along x, and width runs along the road. The girder below takes
        // 0.8 off y0, which leaves the underside at 9.4.
        const float half = 60f, width = 14f, y0 = 10.2f, y1 = 11.6f;
        s.solid.Box(new Vector3(0f, (y0 + y1) * 0.5f, z), new Vector3(2f * half, y1 - y0, width), deck);
        s.solid.Box(new Vector3(0f, y0 - 0.4f, z), new Vector3(2f * half, 0.8f, width - 3f), under);
        s.solid.Box(new Vector3(0f, y1 + 0.1f, z), new Vector3(2f * half, 0.02f, width - 2.6f), Color.Hex("#5A5D63"));
        for (int edge = -1; edge <= 1; edge += 2)
        {
            s.solid.Box(new Vector3(0f, y1 + 0.6f, z + (edge * ((width * 0.5f) - 0.3f))), new Vector3(2f * half, 1.2f, 0.5f), rail);
        }
        foreach (float x in (float[])[-42f, -22f, 22f, 42f])
        {
            s.solid.Box(new Vector3(x, (SceneryKit.GroundY + y0) * 0.5f, z), new Vector3(2.2f, y0 - SceneryKit.GroundY, 6f), under);
        }
        // Ramps down to the ground at both ends.
        Span<Vector3> c = stackalloc Vector3[8];
        for (int side = -1; side <= 1; side += 2)
        {
            for (int k = 0; k < 8; k++)
            {
                // The three bits of k choose the deck end or the far end, top or bottom, and +z or
                // -z. The top falls from 11.6 at x = 60 to 0.2 above the ground at x = 130, which
                // gives a sloping wedge.
                bool px = (k & 1) != 0, top = (k & 2) != 0, front = (k & 4) != 0;
                float x = side * (px ? half : half + 70f);
                float y = top ? (px ? y1 : SceneryKit.GroundY + 0.2f) : SceneryKit.GroundY;
                c[k] = new Vector3(x, y, z + (front ? width * 0.5f : -width * 0.5f));
            }
            s.solid.Block(c, deck);
        }
    }

    private static void Billboard(SceneryLayers s, int side, float z)
    {
        float x = side * s.random.Range(27f, 30f);
        Color board = s.random.Pick(Boards);
        MeshBuilder b = s.solid;
        // From here to Pop the coordinates are relative to the billboard's foot and turned with
        // it. Without the matching Pop, later shapes in the shared solid builder would be moved
        // and turned too.
        b.Push(new Vector3(x, 0f, z), Rotation.Euler(0f, side * -20f, 0f));
        b.Box(new Vector3(-2.5f, 4f, 0f), new Vector3(0.4f, 8.6f, 0.4f), Color.Hex("#5C6066"));
        b.Box(new Vector3(2.5f, 4f, 0f), new Vector3(0.4f, 8.6f, 0.4f), Color.Hex("#5C6066"));
        b.Box(new Vector3(0f, 9.6f, 0f), new Vector3(11f, 5f, 0.4f), Color.white);
        // Set 0.1 further toward -z than the white panel and 0.8 smaller each way, so the white
        // shows as a border 0.4 wide. The two bars below stand out another 0.1 in the same
        // direction.
        b.Box(new Vector3(0f, 9.6f, -0.1f), new Vector3(10.2f, 4.2f, 0.4f), board);
        b.Box(new Vector3(-1.8f, 9.9f, -0.35f), new Vector3(4.5f, 1.2f, 0.1f), Color.white);
        b.Box(new Vector3(2.6f, 8.6f, -0.35f), new Vector3(3f, 0.8f, 0.1f), Palette.Shade(board, 0.6f));
        b.Pop();
    }
}
