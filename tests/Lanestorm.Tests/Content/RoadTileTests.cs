using Lanestorm.Content;
using Lanestorm.Content.Environments;
using Lanestorm.Content.Road;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.Physics;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Tests.Content;

public class RoadTileTests
{
    [Fact]
    public void ATileHoldsFourEnvironmentsOfSixDressingsAndAnOpenRoadAndATunnel()
    {
        using EngineHost host = ContentHost.Start();
        RoadTileParts tile = RoadTileBuilder.Build(new GameObject("Tile").transform);

        Assert.Equal(["City", "Forest", "Desert", "Coast"], tile.environments.Select(e => e.name));
        Assert.All(tile.environments, e => Assert.Equal(EnvironmentBuilder.DressingCount, e.transform.childCount));
        Assert.Equal([false, true], tile.roads.Select(r => r.isTunnel));
        foreach (RoadVariantParts road in tile.roads)
        {
            Assert.Equal(RoadTileBuilder.RoadLayer, road.floor.gameObject.layer);
            Assert.NotNull(road.floor.GetComponent<BoxCollider>());
            foreach (Transform border in (Transform[])[road.leftBorder, road.rightBorder])
            {
                Assert.True(border.gameObject.CompareTag("Wall"));
                Assert.False(border.GetComponent<BoxCollider>()!.isTrigger);
                BoxCollider edge = border.GetChild(0).GetComponent<BoxCollider>()!;
                Assert.True(edge.CompareTag("Border") && edge.isTrigger, "rivals see the road's edge through a Border trigger");
            }
        }
    }

    public static TheoryData<int, bool> LaneCounts() => new() { { 3, false }, { 4, false }, { 5, false }, { 3, true }, { 4, true }, { 5, true } };

    /// <summary>Fits a road variant as the game's road fitting does, then checks that lanes, floor and walls line up.</summary>
    [Theory]
    [MemberData(nameof(LaneCounts))]
    public void FittedToItsLaneCountTheFloorCoversTheLanesAndTheWallsStandJustOutside(int lanes, bool tunnel)
    {
        using EngineHost host = ContentHost.Start();
        RoadTileParts tile = RoadTileBuilder.Build(new GameObject("Tile").transform);
        RoadVariantParts road = tile.roads[tunnel ? 1 : 0];
        float floorScale = tunnel ? ((lanes - 3) * 0.3f) + 1f : ((lanes - 3) * 0.66f) + 2f;
        road.floor.localScale = new Vector3(floorScale, 1f, 1f);
        road.rightBorder.localPosition = road.rightBorder.localPosition with { X = (3 * lanes) + 0.5f };
        road.leftBorder.localPosition = road.leftBorder.localPosition with { X = (-3 * lanes) - 0.5f };
        var lines = new List<GameObject>();
        for (int k = 1; k < lanes; k++)
        {
            GameObject line = Object.Instantiate(road.line, road.root.transform);
            line.transform.localPosition = line.transform.localPosition with { X = (-3 * lanes) + (6 * k) };
            lines.Add(line);
        }

        float roadEdge = 3f * lanes;
        Bounds floor = WorldBounds(road.floor, "Surface");
        // The floor reaches under the walls but never out past them.
        float wallOutside = roadEdge + 0.8f;
        Assert.InRange(floor.max.X, roadEdge - 0.01f, wallOutside);
        Assert.InRange(floor.min.X, -wallOutside, -roadEdge + 0.01f);
        Assert.InRange(floor.max.Y, -0.01f, 0.02f);
        Assert.InRange(floor.size.Z, 999f, 1001f);
        BoxCollider ground = road.floor.GetComponent<BoxCollider>()!;
        Assert.InRange(ground.size.X * floorScale * 0.5f, roadEdge - 0.01f, wallOutside);
        foreach (Transform border in (Transform[])[road.leftBorder, road.rightBorder])
        {
            Bounds wall = WorldBounds(border, "Barrier");
            float inner = MathF.Min(MathF.Abs(wall.min.X), MathF.Abs(wall.max.X));
            Assert.InRange(inner, roadEdge, roadEdge + 0.5f);
            Assert.InRange(MathF.Abs(border.position.X), (3f * lanes) + 0.49f, (3f * lanes) + 0.51f);
        }
        foreach (GameObject line in lines)
        {
            Bounds paint = WorldBounds(line.transform, "Dashes");
            Assert.InRange(paint.min.Y, 0.015f, 0.05f); // over the asphalt, never in it
            Assert.InRange(MathF.Abs(paint.center.X), 0f, roadEdge - 1f);
        }
    }

    [Fact]
    public void EachDressingIsAHandfulOfDrawCallsAndKeepsClearOfTheRoad()
    {
        using EngineHost host = ContentHost.Start();
        RoadTileParts tile = RoadTileBuilder.Build(new GameObject("Tile").transform);

        foreach (GameObject environment in tile.environments)
        {
            for (int d = 0; d < environment.transform.childCount; d++)
            {
                GameObject dressing = environment.transform.GetChild(d).gameObject;
                dressing.SetActive(true);
                List<MeshRenderer> renderers = dressing.GetComponentsInChildren<MeshRenderer>(true);
                // Solid scenery, night lights and water, each in a slice per stretch of road (one more where a piece overhangs the end),
                // each slice cut into the band beside the road and the farther bands of each side.
                int slices = (int)MathF.Ceiling(RoadPieces.TileLength / EnvironmentBuilder.SliceLength) + 1;
                int cells = (2 * EnvironmentBuilder.BandEdges.Length) + 1;
                Assert.InRange(renderers.Count, 1, 3 * slices * cells);
                foreach (MeshRenderer r in renderers)
                {
                    Mesh mesh = r.mesh!;
                    // Big pieces (a mesa) overhang their slice; a slice is never half the tile.
                    Assert.True(mesh.bounds.size.Z < RoadPieces.HalfLength, $"{environment.name} {d}: {r.gameObject.name} is one long piece ({mesh.bounds.size.Z:F0} long)");
                    Assert.InRange(mesh.vertices.Length, 3, Mesh.MaxVertices);
                    for (int i = 0; i < mesh.vertices.Length; i++)
                    {
                        Vector3 v = mesh.vertices[i];
                        // Nothing stands where the cars or the widest tunnel go; only lamp heads and overpasses pass over it.
                        bool onRoad = MathF.Abs(v.X) < SceneryKit.LowClear && v.Y > 0.05f && v.Y < SceneryKit.OverheadClear;
                        Assert.False(onRoad, $"{environment.name} {d}: {r.gameObject.name} reaches the road at {v}");
                        Assert.InRange(v.Z, -520f, 520f);
                    }
                }
            }
        }
    }

    /// <summary>
    /// The tube is a room seen out of only through its ends: the renderer leaves out, from a
    /// camera inside, the scenery that shows through neither. So the room must hold the whole
    /// inside, a camera standing in the lanes must count as inside, and no scenery may reach in.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    public void TheTunnelIsARoomThatHoldsItsInsideAndNoScenery(int lanes)
    {
        using EngineHost host = ContentHost.Start();
        RoadTileParts tile = RoadTileBuilder.Build(new GameObject("Tile").transform);
        RoadVariantParts tunnel = tile.roads[1];
        tunnel.floor.localScale = new Vector3(RoadTileBuilder.FloorScale(lanes, true), 1f, 1f);
        Enclosure enclosure = tunnel.floor.GetComponentInChildren<Enclosure>()!;
        Matrix4x4 toWorld = enclosure.transform.localToWorldMatrix;
        Bounds room = enclosure.room.Transformed(toWorld);
        static bool Within(Bounds outer, Bounds inner) =>
            Vector3.Max(inner.min, outer.min - new Vector3(0.01f)) == inner.min && Vector3.Min(inner.max, outer.max + new Vector3(0.01f)) == inner.max;

        Assert.Equal(1 << EnvironmentBuilder.SceneryLayer, enclosure.outsideLayers);
        Assert.True(Within(room, enclosure.viewpoints.Transformed(toWorld)), "a camera counts as inside only within the room");
        foreach (MeshRenderer inside in enclosure.GetComponentsInChildren<MeshRenderer>())
        {
            Assert.True(Within(room, WorldBounds(inside)), $"{inside.gameObject.name} reaches out of the room");
        }
        float laneEdge = 3f * lanes;
        foreach (float x in (float[])[0f, laneEdge - 3f, 3f - laneEdge])
        {
            foreach (float height in (float[])[1f, 4.5f])
            {
                Assert.True(enclosure.Holds(new Vector3(x, height, 0f)), $"a camera at x {x}, {height} high counts as inside");
            }
        }
        List<MeshRenderer> sceneries = tile.environments.SelectMany(ShowEveryDressing).ToList();
        Assert.NotEmpty(sceneries);
        foreach (MeshRenderer scenery in sceneries)
        {
            Assert.Equal(EnvironmentBuilder.SceneryLayer, scenery.gameObject.layer);
            foreach (Vector3 v in scenery.mesh!.vertices)
            {
                bool inRoom = v.X > room.min.X && v.X < room.max.X && v.Y > room.min.Y && v.Y < room.max.Y;
                Assert.False(inRoom, $"{scenery.transform.parent!.name}/{scenery.gameObject.name} reaches into the tunnel at {v}");
            }
        }
    }

    /// <summary>
    /// A triangle goes to its slice along the road by its middle and to its band by its corner
    /// nearest the road: the band beside the road holds both sides (and whatever crosses the
    /// middle), each farther band has a piece per side. Cells count up slice by slice.
    /// </summary>
    [Theory]
    [InlineData(-2f, 3f, 10f, 0, 0)] // across the middle
    [InlineData(20f, 900f, 10f, 0, 0)] // ground running out from beside the road stays near
    [InlineData(-900f, -20f, 10f, 0, 0)]
    [InlineData(74.9f, 80f, 10f, 0, 0)]
    [InlineData(75f, 80f, 10f, 0, 2)] // right of the road, second band
    [InlineData(-80f, -75f, 10f, 0, 1)] // left of the road, second band
    [InlineData(160f, 200f, 10f, 0, 4)]
    [InlineData(-274f, -160f, 10f, 0, 3)]
    [InlineData(300f, 420f, 10f, 0, 6)]
    [InlineData(-420f, -300f, 10f, 0, 5)]
    [InlineData(300f, 420f, 130f, 1, 6)] // the next slice
    [InlineData(-2f, 3f, -10f, -1, 0)] // the slice before the middle
    public void ASceneryTriangleGoesToItsSliceAndToTheBandOfItsNearestCorner(float x0, float x1, float z, int slice, int cellInSlice)
    {
        int perSlice = (2 * EnvironmentBuilder.BandEdges.Length) + 1;

        int cell = EnvironmentBuilder.CellOf(new Vector3(x0, 0f, z - 1f), new Vector3(x1, 0f, z), new Vector3(x0, 5f, z + 1f));

        Assert.Equal((slice * perSlice) + cellInSlice, cell);
    }

    /// <summary>
    /// The tunnel's inside carries its lamps' light itself (the sun never lights a ceiling that
    /// faces down, which left it a black void): its walls and ceiling are light concrete, brightest
    /// at a lamp and dimmer halfway to the next, while the hull and portals outside are sun-lit.
    /// </summary>
    [Fact]
    public void TheTunnelsInsideIsLitByItsLampsAndItsOutsideByTheSky()
    {
        using EngineHost host = ContentHost.Start();
        RoadVariantParts tunnel = RoadTileBuilder.Build(new GameObject("Tile").transform).roads[1];
        MeshRenderer Part(string name) => tunnel.floor.GetComponentsInChildren<MeshRenderer>().Single(r => r.gameObject.name == name);
        List<MeshRenderer> inside = tunnel.floor.GetComponentsInChildren<MeshRenderer>().Where(r => r.transform.parent!.name == "Tube").ToList();

        Assert.NotEmpty(inside);
        Assert.All(inside, r => Assert.True(r.sharedMaterial!.selfLit));
        Assert.All(Pieces(tunnel.floor, "Surface"), r => Assert.True(r.sharedMaterial!.selfLit));
        Assert.False(Part("Shell").sharedMaterial!.selfLit);
        Assert.All(Pieces(tunnel.floor, "Lamps"), r => Assert.True(r.sharedMaterial!.emissionColor.r > 0.5f));

        var vertices = inside.SelectMany(r => r.mesh!.vertices.Select((v, i) => (at: v, normal: r.mesh.normals[i], color: r.mesh.colors[i]))).ToList();
        static float Brightness(Color c) => (c.r + c.g + c.b) / 3f;
        var ceiling = vertices.Where(v => MathF.Abs(v.at.Y - TunnelPieces.Ceiling) < 0.01f && v.normal.Y < -0.9f).ToList();
        Assert.NotEmpty(ceiling);
        float AtLamps(float offset) => ceiling.Where(v => MathF.Abs(((v.at.Z + 500f) % 20f) - offset) < 0.01f).Average(v => Brightness(v.color));
        Assert.True(AtLamps(10f) > AtLamps(0f) + 0.1f, $"ceiling at the lamps {AtLamps(10f)}, between them {AtLamps(0f)}");
        float mean = vertices.Average(v => Brightness(v.color));
        Assert.True(mean > 0.45f, $"the inside averages {mean}");
    }

    /// <summary>
    /// Past the distance where the lamps' light along the widest tunnel's walls repeats every two
    /// pixels, each slice of the tube and of its floor draws a far version in long spans shaded
    /// with that light's mean: cheaper, inside the slice's own box, and as bright on average.
    /// </summary>
    [Fact]
    public void TheTunnelsFarSlicesKeepToTheirBoxesAndTheLampsMeanLight()
    {
        using EngineHost host = ContentHost.Start();
        RoadVariantParts tunnel = RoadTileBuilder.Build(new GameObject("Tile").transform).roads[1];
        List<MeshRenderer> tube = tunnel.floor.GetComponentsInChildren<MeshRenderer>().Where(r => r.transform.parent!.name == "Tube").ToList();
        List<MeshRenderer> slices = [.. tube, .. Pieces(tunnel.floor, "Surface")];
        float wall = tube.Max(r => r.mesh!.bounds.max.X) * RoadTileBuilder.FloorScale(5, isTunnel: true);
        float stripe = FarDetail.Pixels(TunnelPieces.LampSpacing * wall / TunnelPieces.FarFrom, TunnelPieces.FarFrom);
        Assert.InRange(stripe, TunnelPieces.FarStripePixels * 0.9f, TunnelPieces.FarStripePixels);

        static float Brightness(Mesh m, Func<Vector3, Vector3, bool> where) =>
            m.vertices.Select((v, i) => (v, m.normals[i], m.colors[i])).Where(x => where(x.v, x.Item2)).Average(x => (x.Item3.r + x.Item3.g + x.Item3.b) / 3f);
        Assert.Equal(8 + 8, slices.Count);
        foreach (MeshRenderer slice in slices)
        {
            Mesh near = slice.mesh!, far = slice.farMesh!;
            string name = slice.gameObject.name;
            Assert.Equal(TunnelPieces.FarFrom, slice.farDistance);
            Assert.True(FarDetail.Within(far.bounds, near.bounds), $"{name}: the far version {far.bounds} reaches out of {near.bounds}");
            Assert.True(far.triangles.Length * 2 < near.triangles.Length, $"{name}: {far.triangles.Length / 3} far triangles against {near.triangles.Length / 3}");
            // The walls, and what lies level low down (the floor, the walkways); the lamps' housings are the same near and far.
            foreach (Func<Vector3, Vector3, bool> facing in (Func<Vector3, Vector3, bool>[])[(p, n) => MathF.Abs(n.X) > 0.9f && MathF.Abs(p.X) > 9f, (p, n) => n.Y > 0.9f && p.Y < 1f])
            {
                if (near.vertices.Where((p, i) => facing(p, near.normals[i])).Any())
                {
                    Assert.InRange(Brightness(far, facing) - Brightness(near, facing), -0.02f, 0.02f);
                }
            }
        }
    }

    /// <summary>
    /// Past where a reflector is a third of a pixel tall, each slice of either road's barriers draws
    /// one long run without reflectors, inside its own box.
    /// </summary>
    [Fact]
    public void TheBarriersFarSlicesKeepToTheirBoxes()
    {
        using EngineHost host = ContentHost.Start();
        foreach (RoadVariantParts road in RoadTileBuilder.Build(new GameObject("Tile").transform).roads)
        {
            List<MeshRenderer> slices = [.. Pieces(road.leftBorder, "Barrier"), .. Pieces(road.rightBorder, "Barrier")];
            float reflector = FarDetail.Pixels(RoadPieces.ReflectorTop - RoadPieces.ReflectorBottom, RoadPieces.FarBarrierFrom);
            Assert.True(reflector <= RoadPieces.FarReflectorPixels + 1e-4f && RoadPieces.FarBarrierFrom > 100f, $"reflectors {reflector:F2} pixels tall at {RoadPieces.FarBarrierFrom}");
            // Each of the eight slices along the tile; the tile's end cap, a slice of its own, has nothing to leave out.
            Assert.Equal(2 * 8, slices.Count(r => r.farMesh is not null));
            foreach (MeshRenderer slice in slices.Where(r => r.farMesh is not null))
            {
                Mesh near = slice.mesh!, far = slice.farMesh!;
                string name = $"{road.root.name} {slice.transform.parent!.name} {slice.gameObject.name}";
                Assert.Equal(RoadPieces.FarBarrierFrom, slice.farDistance);
                Assert.True(FarDetail.Within(far.bounds, near.bounds), $"{name}: {far.bounds} reaches out of {near.bounds}");
                Assert.True(far.triangles.Length * 2 < near.triangles.Length, $"{name}: {far.triangles.Length / 3} far triangles against {near.triangles.Length / 3}");
            }
        }
    }

    /// <summary>The jet fans' housings turn six-sided where that moves their outline a quarter of a pixel, each slice within its own box.</summary>
    [Fact]
    public void TheFansFarHousingsKeepTheirOutlineToAQuarterOfAPixel()
    {
        using EngineHost host = ContentHost.Start();
        RoadVariantParts tunnel = RoadTileBuilder.Build(new GameObject("Tile").transform).roads[1];
        List<MeshRenderer> housings = Pieces(tunnel.root.transform.Find("Fans")!, "Housings");
        float gap = FarDetail.Pixels(TrapPieces.OutlineGap(TrapPieces.HousingRadius), TrapPieces.FarHousingFrom);
        Assert.True(gap <= TrapPieces.FarHousingPixels && TrapPieces.FarHousingFrom > 100f, $"the outline moves {gap:F2} pixels at {TrapPieces.FarHousingFrom}");
        foreach (MeshRenderer slice in housings)
        {
            Mesh near = slice.mesh!, far = slice.farMesh!;
            Assert.True(TrapPieces.FarHousingFrom == slice.farDistance, $"{slice.gameObject.name} {near.bounds} has no far version");
            Assert.True(FarDetail.Within(far.bounds, near.bounds), $"{slice.gameObject.name}: {far.bounds} reaches out of {near.bounds}");
            Assert.True(far.triangles.Length < near.triangles.Length, $"{slice.gameObject.name}: {far.triangles.Length / 3} far triangles against {near.triangles.Length / 3}");
        }
    }

    [Fact]
    public void NightLightsTheWindowsAndLampsOfEveryTileAtOnce()
    {
        using EngineHost host = ContentHost.Start();
        RoadTileParts first = RoadTileBuilder.Build(new GameObject("A").transform);
        RoadTileParts second = RoadTileBuilder.Build(new GameObject("B").transform);
        List<MeshRenderer> lights = first.environments.Concat(second.environments)
            .SelectMany(ShowEveryDressing).Where(r => r.gameObject.name.StartsWith("Lights", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(lights);
        Assert.All(lights, r => Assert.Equal(Color.black, r.sharedMaterial!.emissionColor));

        ContentMaterials.Current.SetNight(true);

        Assert.All(lights, r => Assert.True(r.sharedMaterial!.emissionColor.r > 0.5f));
        ContentMaterials.Current.SetNight(false);
        Assert.All(lights, r => Assert.Equal(Color.black, r.sharedMaterial!.emissionColor));
    }

    /// <summary>
    /// A tile holds every dressing but shows one, so a dressing makes its pieces only when it is
    /// first shown, and never twice however often it is hidden and shown again.
    /// </summary>
    [Fact]
    public void ADressingMakesItsPiecesWhenFirstShownAndOnlyOnce()
    {
        using EngineHost host = ContentHost.Start();
        RoadTileParts tile = RoadTileBuilder.Build(new GameObject("Tile").transform);
        GameObject dressing = tile.environments[0].transform.GetChild(2).gameObject;
        Assert.All(tile.environments.SelectMany(e => Enumerable.Range(0, e.transform.childCount).Select(d => e.transform.GetChild(d))), d =>
        {
            Assert.False(d.gameObject.activeSelf);
            Assert.Empty(d.GetComponentsInChildren<MeshRenderer>(true));
        });

        dressing.SetActive(true);
        List<MeshRenderer> pieces = dressing.GetComponentsInChildren<MeshRenderer>();
        dressing.SetActive(false);
        dressing.SetActive(true);

        Assert.NotEmpty(pieces);
        Assert.Equal(pieces, dressing.GetComponentsInChildren<MeshRenderer>(true));
        Assert.All(pieces, p => Assert.Contains(p, World.Current.Rendering.renderers));
    }

    /// <summary>
    /// The hidden dressings make their pieces a few a frame from the tile's second frame, so its
    /// first comes as soon as before and a dressing shown later in a race makes nothing then.
    /// </summary>
    [Fact]
    public void ATileMakesItsHiddenDressingsPiecesAFewAFrameAfterItsFirst()
    {
        using EngineHost host = ContentHost.Start();
        RoadTileParts tile = RoadTileBuilder.Build(new GameObject("Tile").transform);
        List<Transform> dressings = tile.environments.SelectMany(e => Enumerable.Range(0, e.transform.childCount).Select(d => e.transform.GetChild(d))).ToList();
        int Made() => dressings.Count(d => d.GetComponentsInChildren<MeshRenderer>(true).Count > 0);

        host.Step();
        Assert.Equal(0, Made());
        host.Step();
        Assert.Equal(DressingPrebuilder.PerFrame, Made());
        for (int frame = 0; frame < dressings.Count; frame++)
        {
            host.Step();
        }

        Assert.Equal(dressings.Count, Made());
        Assert.All(dressings, d => Assert.False(d.gameObject.activeSelf));
        Assert.DoesNotContain(World.Current.Rendering.renderers, r => dressings.Any(d => r.transform.IsChildOf(d)));
        GameObject shown = dressings[5].gameObject;
        List<MeshRenderer> pieces = shown.GetComponentsInChildren<MeshRenderer>(true);
        shown.SetActive(true);
        Assert.Equal(pieces, shown.GetComponentsInChildren<MeshRenderer>(true));
        Assert.All(pieces, p => Assert.Contains(p, World.Current.Rendering.renderers));
    }

    /// <summary>Shows every dressing of an environment, so each makes its pieces, and gives their renderers.</summary>
    private static IEnumerable<MeshRenderer> ShowEveryDressing(GameObject environment)
    {
        for (int d = 0; d < environment.transform.childCount; d++)
        {
            environment.transform.GetChild(d).gameObject.SetActive(true);
        }
        return environment.GetComponentsInChildren<MeshRenderer>(true);
    }

    private static Bounds WorldBounds(MeshRenderer renderer)
    {
        Matrix4x4 m = renderer.transform.localToWorldMatrix;
        Vector3[] v = renderer.mesh!.vertices;
        Vector3 min = Vector3.Transform(v[0], m), max = min;
        foreach (Vector3 p in v)
        {
            Vector3 w = Vector3.Transform(p, m);
            min = Vector3.Min(min, w);
            max = Vector3.Max(max, w);
        }
        return Bounds.FromMinMax(min, max);
    }

    /// <summary>The world box round every slice of a long piece (its children named "<paramref name="name"/> i").</summary>
    private static Bounds WorldBounds(Transform owner, string name) =>
        Pieces(owner, name).Select(WorldBounds).Aggregate((a, b) => a.Encapsulate(b));

    /// <summary>The slices of a long piece, in order along the road, which together run the tile's length.</summary>
    private static List<MeshRenderer> Pieces(Transform owner, string name)
    {
        List<MeshRenderer> pieces = owner.GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.transform.parent == owner && r.gameObject.name.StartsWith(name + " ", StringComparison.Ordinal)).ToList();
        Assert.True(pieces.Count > 1, $"{owner.name} is drawn in {pieces.Count} slices of {name}");
        return pieces;
    }
}
