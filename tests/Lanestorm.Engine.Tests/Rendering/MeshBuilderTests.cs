/*
 * Tests the mesh builder by measuring what it produces: winding, normals, enclosed volume,
 * placement, and how big, sliced or trimmed builds come out. Each test adds parts to a builder,
 * some under pushed transforms, turns it into one mesh or a list, and checks the result, mostly by
 * walking the triangle indices three at a time. Solids, placements and underside cases sit in
 * static dictionaries keyed by name; theory rows carry just the names, and the test looks the
 * entry up when it runs.
 */
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Engine.Tests.Rendering;

/// <summary>
/// The winding rule checked here is that Cross(p1 - p0, p2 - p0) points out of the face. For
/// corners (-1,0,-1), (-1,0,1), (1,0,1) it gives (0,4,0), so that triangle looks up.
/// </summary>
public class MeshBuilderTests
{
    private static readonly Color Paint = Color.Hex("#E04040");

    /// <summary>Every solid is convex, so "outward" means away from the mean of its corners.</summary>
    public static TheoryData<string, string> SolidsAndPlacements()
    {
        // Rows are the product of the two dictionaries, 12 solids by 3 placements making 36, so a
        // new entry in either is tested against all of the other.
        var data = new TheoryData<string, string>();
        foreach (string solid in Solids.Keys)
        {
            foreach (string placement in Placements.Keys)
            {
                data.Add(solid, placement);
            }
        }
        return data;
    }

    /// <summary>
    /// A solid added here has to be convex, since faces are compared with a single inner point. The
    /// reversed profile runs its corners the opposite way round from the bevelled extrusion and
    /// must still face outward. The block's corners go with x changing fastest, then y, then z.
    /// </summary>
    private static readonly Dictionary<string, Action<MeshBuilder>> Solids = new()
    {
        ["box"] = b => b.Box(Vector3.Zero, new Vector3(2f, 1f, 4f), Paint),
        ["bevelled box"] = b => b.Box(Vector3.Zero, new Vector3(2f, 1f, 4f), Paint, 0.2f),
        ["wedge"] = b => b.Wedge(Vector3.Zero, new Vector3(2f, 1f, 3f), Paint),
        ["bevelled extrusion"] = b => b.Extrusion(
            [new(-2f, -0.5f), new(2f, -0.5f), new(2.2f, 0f), new(1f, 0.6f), new(-1.5f, 0.5f)], -1f, 1f, Paint, 0.15f),
        ["reversed profile"] = b => b.Extrusion([new(-1f, 1f), new(1f, 1f), new(1f, -1f), new(-1f, -1f)], -1f, 1f, Paint, 0.1f),
        ["cylinder"] = b => b.Cylinder(new Vector3(-0.5f, 0f, 0f), new Vector3(0.5f, 0f, 0f), 0.8f, 10, Paint),
        ["cone"] = b => b.Cone(new Vector3(0f, -1f, 0f), new Vector3(0f, 1f, 0f), 0.7f, 7, Paint),
        ["frustum"] = b => b.Frustum(new Vector3(0f, 0f, -1f), new Vector3(0f, 0f, 1f), 1f, 0.4f, 6, Paint),
        ["sphere"] = b => b.Sphere(Vector3.Zero, new Vector3(1f, 0.6f, 1.4f), 8, 6, Paint),
        ["dome"] = b => b.Dome(new Vector3(0f, -0.3f, 0f), new Vector3(1f, 0.8f, 1f), 8, 6, Paint),
        ["rock"] = b => b.Icosahedron(Vector3.Zero, new Vector3(1.2f, 0.7f, 1f), Paint, 0.2f, 7),
        ["block"] = b => b.Block(
        [
            new(-1f, 0f, -2f), new(1f, 0f, -2f), new(-0.7f, 1f, -1f), new(0.7f, 1f, -1f),
            new(-1f, 0f, 2f), new(1f, 0f, 2f), new(-0.7f, 1f, 0.8f), new(0.7f, 1f, 0.8f),
        ], Paint),
    };

    /// <summary>
    /// Uneven scale tilts normals that are transformed like plain directions, and a scale of -1 on
    /// one axis turns the winding inside out, so the builder has to correct for both.
    /// </summary>
    private static readonly Dictionary<string, Matrix4x4> Placements = new()
    {
        ["as built"] = Matrix4x4.Identity,
        ["turned and stretched"] = MeshBuilder.TRS(new Vector3(5f, -2f, 30f), Rotation.Euler(20f, 130f, -35f), new Vector3(1.5f, 0.5f, 2f)),
        ["mirrored"] = MeshBuilder.TRS(new Vector3(-3f, 0f, 0f), Rotation.Euler(0f, 30f, 0f), new Vector3(-1f, 1f, 1f)),
    };

    [Theory]
    [MemberData(nameof(SolidsAndPlacements))]
    public void SolidsAreClosedFlatShadedAndWoundOutward(string solid, string placement)
    {
        Matrix4x4 place = Placements[placement];
        var builder = new MeshBuilder();
        // The push comes before the solid is built, because a part takes the transform in force
        // when it is added.
        builder.Push(place);
        Solids[solid](builder);
        builder.Pop();
        Mesh mesh = builder.ToMesh(solid);
        // Flat shading repeats corners, so this mean is weighted, yet with positive weights it
        // still lies inside a convex solid, which is what the facing check needs.
        Vector3 centre = mesh.vertices.Aggregate(Vector3.Zero, (sum, v) => sum + v) / mesh.vertices.Length;

        Vector3 areaSum = Vector3.Zero;
        float volume = 0f;
        for (int t = 0; t < mesh.triangles.Length; t += 3)
        {
            int i0 = mesh.triangles[t], i1 = mesh.triangles[t + 1], i2 = mesh.triangles[t + 2];
            Vector3 a = mesh.vertices[i0], b = mesh.vertices[i1], c = mesh.vertices[i2];
            // Its length is twice the triangle's area, so two equal corners give zero and fail the
            // next check before Normalize would divide by it.
            Vector3 cross = Vector3.Cross(b - a, c - a);
            Assert.True(cross.Length() > 1e-6f, $"{solid}: triangle {t / 3} has no area");
            Vector3 geometric = Vector3.Normalize(cross);
            foreach (int i in (int[])[i0, i1, i2])
            {
                Assert.True(Vector3.Dot(mesh.normals[i], geometric) > 0.999f, $"{solid}: normal of triangle {t / 3} disagrees with its winding");
                Assert.Equal(Paint, mesh.colors[i]);
            }
            Vector3 middle = (a + b + c) / 3f;
            Assert.True(Vector3.Dot(geometric, middle - centre) > 0f, $"{solid}: triangle {t / 3} faces inward");
            areaSum += cross;
            // Signed volume of the tetrahedron from the centre to this triangle: outward faces add
            // and inward ones subtract.
            volume += Vector3.Dot(a - centre, Vector3.Cross(b - centre, c - centre)) / 6f;
        }
        // Area vectors of a closed surface cancel. A missing 2 by 4 box top would leave a sum of
        // length 16, since each cross product counts its area twice. The tolerance grows with the
        // triangle count because rounding error does too.
        Assert.True(areaSum.Length() < 1e-3f * mesh.triangleCount, $"{solid} is not closed: {areaSum}");
        Assert.True(volume > 0f);
    }

    [Fact]
    public void BoxEnclosesItsVolumeAndBevelsShaveTheCorners()
    {
        float plain = Volume(b => b.Box(Vector3.Zero, new Vector3(2f, 1f, 4f), Paint));
        float bevelled = Volume(b => b.Box(Vector3.Zero, new Vector3(2f, 1f, 4f), Paint, 0.2f));

        // 2 × 1 × 4 is 8, so the size argument is the full extent and not half of it.
        Assert.Equal(8f, plain, 3);
        Assert.InRange(bevelled, 7f, 7.99f);
    }

    [Fact]
    public void AQuadFacesTheWayItsCornersRunAndKeepsFacingItWhenMirrored()
    {
        var builder = new MeshBuilder();
        Vector3 a = new(-1f, 0f, -1f), b = new(-1f, 0f, 1f), c = new(1f, 0f, 1f), d = new(1f, 0f, -1f);
        builder.Quad(a, b, c, d, Paint);
        // Mirroring x alone would reverse the turn of the corners and aim the second quad down, so
        // the builder must swap their order to keep it facing up.
        builder.Push(MeshBuilder.TRS(Vector3.Zero, Quaternion.Identity, new Vector3(-1f, 1f, 1f)));
        builder.Quad(a, b, c, d, Paint);
        builder.Pop();
        Mesh mesh = builder.ToMesh("quads");

        Assert.Equal(4, mesh.triangleCount);
        for (int t = 0; t < mesh.triangles.Length; t += 3)
        {
            Vector3 p0 = mesh.vertices[mesh.triangles[t]], p1 = mesh.vertices[mesh.triangles[t + 1]], p2 = mesh.vertices[mesh.triangles[t + 2]];
            Assert.True(Vector3.Cross(p1 - p0, p2 - p0).Y > 0f);
            Assert.Equal(Vector3.UnitY, mesh.normals[mesh.triangles[t]]);
        }
    }

    /// <summary>A shaded quad turned round to face away from a point keeps each colour on its own corner.</summary>
    [Theory]
    [InlineData(-1f)]
    [InlineData(1f)]
    public void AShadedQuadKeepsEachCornersColourWhicheverWayItIsTurned(float awayY)
    {
        var builder = new MeshBuilder();
        Vector3[] corners = [new(-1f, 0f, -1f), new(-1f, 0f, 1f), new(1f, 0f, 1f), new(1f, 0f, -1f)];
        Color[] colors = [Color.Hex("#100000"), Color.Hex("#002000"), Color.Hex("#000030"), Color.Hex("#404040")];
        // The last argument is the point to face away from. At -1 it lies below, and the corners'
        // own order already looks up; at 1 the quad has to be flipped.
        builder.Quad(corners[0], corners[1], corners[2], corners[3], colors[0], colors[1], colors[2], colors[3], new Vector3(0f, awayY, 0f));
        Mesh mesh = builder.ToMesh("shaded");

        Assert.Equal(4, mesh.vertices.Length);
        Assert.All(mesh.normals, n => Assert.Equal(-awayY, n.Y));
        for (int i = 0; i < mesh.vertices.Length; i++)
        {
            // Colours are matched by position, since vertex i need not be corner i after a flip.
            Assert.Equal(colors[Array.IndexOf(corners, mesh.vertices[i])], mesh.colors[i]);
        }
    }

    [Fact]
    public void PartsArePlacedByTheNestedTransformsAndPopRestoresTheOuterOne()
    {
        var builder = new MeshBuilder();
        builder.Push(new Vector3(10f, 0f, 0f));
        // The inner transform applies first: (0,0,1) turns to (1,0,0), moves to (1,0,5), and the
        // outer push carries it to (11,0,5).
        builder.Push(new Vector3(0f, 0f, 5f), Rotation.Euler(0f, 90f, 0f));
        builder.Box(new Vector3(0f, 0f, 1f), Vector3.One, Paint);
        builder.Pop();
        builder.Box(Vector3.Zero, Vector3.One, Paint);
        builder.Pop();
        builder.Box(Vector3.Zero, Vector3.One, Paint);
        Mesh mesh = builder.ToMesh("placed");

        // Positive yaw turns +z toward +x, so the first box's local +1 z lands at +1 x.
        Assert.Equal(new Vector3(11f, 0f, 5f), Centre(mesh, 0, 24));
        // A plain box has 24 vertices, four for each of six faces, and parts lie in the order they
        // were added, so the second box fills 24 to 47.
        Assert.Equal(new Vector3(10f, 0f, 0f), Centre(mesh, 24, 48));
        Assert.Equal(Vector3.Zero, Centre(mesh, 48, 72));
        Assert.Throws<InvalidOperationException>(() => builder.Pop());
    }

    [Fact]
    public void AppendedGeometryFollowsTheTransformAndStaysOutward()
    {
        var part = new MeshBuilder();
        part.Box(Vector3.Zero, new Vector3(1f, 2f, 3f), Paint, 0.1f);
        Mesh partMesh = part.ToMesh("part");
        var merged = new MeshBuilder();
        // The negative x scale mirrors as well as stretches, so both forms of Append, from a
        // builder and from a finished mesh, must reverse the winding.
        merged.Push(MeshBuilder.TRS(new Vector3(0f, 0f, 50f), Rotation.Euler(0f, 45f, 0f), new Vector3(-2f, 1f, 1f)));
        merged.Append(part);
        merged.Append(partMesh);
        merged.Pop();
        Mesh mesh = merged.ToMesh("merged");

        Assert.Equal(2 * partMesh.triangleCount, mesh.triangleCount);
        for (int t = 0; t < mesh.triangles.Length; t += 3)
        {
            Vector3 a = mesh.vertices[mesh.triangles[t]], b = mesh.vertices[mesh.triangles[t + 1]], c = mesh.vertices[mesh.triangles[t + 2]];
            Vector3 geometric = Vector3.Normalize(Vector3.Cross(b - a, c - a));
            // The part is centred on its own origin, which the transform moves to (0, 0, 50), so
            // outward is measured from there.
            Assert.True(Vector3.Dot(geometric, ((a + b + c) / 3f) - new Vector3(0f, 0f, 50f)) > 0f);
            Assert.True(Vector3.Dot(geometric, mesh.normals[mesh.triangles[t]]) > 0.999f);
        }
    }

    [Fact]
    public void ManyPartsSplitIntoMeshesThatEachFitAndTogetherHoldEveryTriangle()
    {
        var builder = new MeshBuilder();
        var expected = new List<(Vector3, Color)>();
        for (int i = 0; i < 3000; i++)
        {
            Vector3 at = new(i % 50, 0f, i / 50);
            Color color = Color.FromBytes((byte)(i % 256), 10, 20);
            builder.Box(at, new Vector3(0.5f, 0.5f, 0.5f), color, 0.1f);
            var single = new MeshBuilder();
            // The same box built alone gives the reference corners. They are listed in triangle
            // order, so the comparison holds however a split renumbers the vertices.
            single.Box(at, new Vector3(0.5f, 0.5f, 0.5f), color, 0.1f);
            Mesh one = single.ToMesh("one");
            expected.AddRange(one.triangles.Select(k => (one.vertices[k], one.colors[k])));
        }
        Assert.True(builder.vertexCount > 2 * Mesh.MaxVertices);
        Assert.Throws<InvalidOperationException>(() => builder.ToMesh("too big"));

        List<Mesh> meshes = builder.ToMeshes("split");

        Assert.True(meshes.Count >= 3);
        var corners = new List<(Vector3, Color)>();
        foreach (Mesh m in meshes)
        {
            Assert.InRange(m.vertices.Length, 1, Mesh.MaxVertices);
            // Indices must restart for each mesh; one still counted from the whole builder would
            // run past this mesh's vertices.
            Assert.All(m.triangles, k => Assert.InRange(k, 0, m.vertices.Length - 1));
            corners.AddRange(m.triangles.Select(k => (m.vertices[k], m.colors[k])));
        }
        Assert.Equal(expected, corners);
    }

    [Fact]
    public void SlicesAlongAnAxisHoldTheTrianglesWhoseMiddlesFallInThem()
    {
        var builder = new MeshBuilder();
        for (int i = 0; i < 40; i++)
        {
            // Centres run from -490 to 485 in steps of 25, which puts ten boxes in each 250-wide
            // slice from -500 to 500.
            builder.Box(new Vector3(0f, 0f, (i * 25f) - 490f), new Vector3(2f, 2f, 2f), Paint);
        }
        // A long piece across a slice edge goes with its middle.
        builder.Box(new Vector3(0f, 0f, 240f), new Vector3(1f, 1f, 30f), Paint);

        // Slicing goes by triangle. The long piece spans 225 to 255: its side triangles have
        // middles at 235 or 245 and stay in the slice ending at 250, while the cap at 255 belongs
        // to the next.
        List<Mesh> slices = builder.ToMeshes("sliced", Vector3.UnitZ, 250f);

        Assert.Equal(4, slices.Count);
        Assert.Equal(builder.triangleCount, slices.Sum(m => m.triangleCount));
        for (int s = 0; s < slices.Count; s++)
        {
            Mesh m = slices[s];
            float start = -500f + (s * 250f);
            for (int t = 0; t < m.triangles.Length; t += 3)
            {
                float middle = (m.vertices[m.triangles[t]].Z + m.vertices[m.triangles[t + 1]].Z + m.vertices[m.triangles[t + 2]].Z) / 3f;
                Assert.InRange(middle, start, start + 250f);
            }
        }
    }

    [Fact]
    public void AnEmptyBuilderGivesNoMeshes()
    {
        Assert.Empty(new MeshBuilder().ToMeshes("nothing"));
    }

    /// <summary>
    /// Sums signed tetrahedra from the origin to each triangle, which equals the enclosed volume
    /// when the mesh is closed and wound outward.
    /// </summary>
    private static float Volume(Action<MeshBuilder> build)
    {
        var builder = new MeshBuilder();
        build(builder);
        Mesh mesh = builder.ToMesh("v");
        float volume = 0f;
        for (int t = 0; t < mesh.triangles.Length; t += 3)
        {
            Vector3 a = mesh.vertices[mesh.triangles[t]], b = mesh.vertices[mesh.triangles[t + 1]], c = mesh.vertices[mesh.triangles[t + 2]];
            volume += Vector3.Dot(a, Vector3.Cross(b, c)) / 6f;
        }
        return volume;
    }

    /// <summary>Whether a builder with <see cref="MeshBuilder.UndersidesFrom"/> at the road's height leaves out the level faces looking down from it or below.</summary>
    public static TheoryData<string, bool> Undersides() => new()
    {
        { "box standing on the ground", true },
        { "box sunk into the ground", true },
        { "box raised above the ground", false },
        { "face tilted down below the ground", true },
        { "lone underside far from the rest", false },
        { "boxes that would be joined once trimmed", false },
    };

    /// <summary>
    /// Keys must match the names in Undersides. Each recipe runs on two builders, so it has to add
    /// the same parts both times.
    /// </summary>
    private static readonly Dictionary<string, Action<MeshBuilder>> UndersideCases = new()
    {
        ["box standing on the ground"] = b => b.Box(new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f), Paint),
        ["box sunk into the ground"] = b => b.Box(new Vector3(0f, 0.5f, 0f), new Vector3(2f, 3f, 2f), Paint),
        ["box raised above the ground"] = b => b.Box(new Vector3(0f, 1.5f, 0f), new Vector3(2f, 2f, 2f), Paint),
        ["face tilted down below the ground"] = b =>
        {
            b.Box(new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f), Paint);
            // With corners at -0.5 and -0.4 this quad faces down without being level, so it must
            // stay while the box's bottom at 0 goes.
            b.Quad(new Vector3(-1f, -0.5f, -1f), new Vector3(1f, -0.5f, -1f), new Vector3(1f, -0.4f, 1f), new Vector3(-1f, -0.4f, 1f), Paint, Vector3.UnitY);
        },
        // Leaving it out would shrink the mesh's box, and with it what the renderer culls.
        ["lone underside far from the rest"] = b =>
        {
            b.Box(new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f), Paint);
            // This quad alone reaches 6 in x and z. The box's own bottom is expected to stay with
            // it, so all four downward triangles are kept.
            b.Quad(new Vector3(5f, 0f, 5f), new Vector3(6f, 0f, 5f), new Vector3(6f, 0f, 6f), new Vector3(5f, 0f, 6f), Paint, Vector3.UnitY);
        },
        // 63 boxes of 24 vertices are past the join limit; without their bottoms they would be joined when drawn.
        ["boxes that would be joined once trimmed"] = b =>
        {
            for (int i = 0; i < 63; i++)
            {
                // Dropping four bottom vertices from each box would take the total from 1512 to
                // 1260.
                b.Box(new Vector3(i * 3f, 1f, 0f), new Vector3(2f, 2f, 2f), Paint);
            }
        },
    };

    [Theory]
    [MemberData(nameof(Undersides))]
    public void LevelFacesLookingDownFromTheGroundAreLeftOutWhereTheMeshDrawsTheSame(string name, bool leftOut)
    {
        var trimmed = new MeshBuilder { unseen = MeshBuilder.UndersidesFrom(0f) };
        var whole = new MeshBuilder();
        UndersideCases[name](trimmed);
        UndersideCases[name](whole);
        Mesh all = Assert.Single(whole.ToMeshes("whole"));
        Mesh mesh = Assert.Single(trimmed.ToMeshes("trimmed"));

        Assert.Equal(all.bounds, mesh.bounds);
        int under = DownwardTriangles(mesh, below: 0f);
        Assert.Equal(leftOut ? 0 : DownwardTriangles(all, below: 0f), under);
        // For the raised box both counts are 0 and the check above passes by itself; the strict
        // comparison shows that nothing was trimmed.
        Assert.Equal(leftOut, under < DownwardTriangles(all, below: 0f));
        // Nothing but level undersides may vanish: a standing box goes from 12 triangles to 12 - 2
        // + 0 = 10.
        Assert.Equal(all.triangleCount - DownwardTriangles(all, below: 0f) + under, mesh.triangleCount);
        Assert.All(mesh.triangles, i => Assert.InRange(i, 0, mesh.vertices.Length - 1));
        // Vertices of dropped faces must go as well, so there are as many distinct indices as
        // vertices.
        Assert.Equal(mesh.triangles.Distinct().Count(), mesh.vertices.Length);
    }

    /// <summary>Triangles that are level, face down and lie at or below <paramref name="below"/>.</summary>
    private static int DownwardTriangles(Mesh mesh, float below)
    {
        int count = 0;
        for (int t = 0; t < mesh.triangles.Length; t += 3)
        {
            Vector3 a = mesh.vertices[mesh.triangles[t]], b = mesh.vertices[mesh.triangles[t + 1]], c = mesh.vertices[mesh.triangles[t + 2]];
            // Exact comparison treats even a slight tilt as not level, and a height equal to the
            // limit counts, so a bottom resting on 0 is included.
            if (a.Y == b.Y && b.Y == c.Y && a.Y <= below && Vector3.Cross(b - a, c - a).Y < 0f)
            {
                count++;
            }
        }
        return count;
    }

    private static Vector3 Centre(Mesh mesh, int from, int to)
    {
        Vector3 sum = Vector3.Zero;
        for (int i = from; i < to; i++)
        {
            sum += mesh.vertices[i];
        }
        Vector3 c = sum / (to - from);
        // Rounded because the sine and cosine of a 90 degree turn are inexact, while callers
        // compare whole vectors for equality.
        return new Vector3(MathF.Round(c.X, 4), MathF.Round(c.Y, 4), MathF.Round(c.Z, 4));
    }
}
