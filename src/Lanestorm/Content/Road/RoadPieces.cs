using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Content.Road;

/// <summary>
/// The meshes of the road: floors, barriers, the lane divider and the tunnel tube. A tile runs
/// along +z from −500 to +500; long surfaces are cut every 50 so fog and light fall evenly on them.
/// </summary>
public static class RoadPieces
{
    public const float TileLength = 1000f;
    public const float HalfLength = TileLength * 0.5f;
    public const float LaneWidth = 6f;

    /// <summary>The floor slab's depth: its top is the road at y = 0, the ground round it lies at −0.3.</summary>
    public const float FloorDepth = 0.32f;

    /// <summary>Half the width of the open road's floor before the fitting scales it (×2 for three lanes).</summary>
    public const float OpenFloorHalf = 4.75f;

    /// <summary>Half the width of the tunnel's floor before the fitting scales it (×1 for three lanes).</summary>
    public const float TunnelFloorHalf = 9.5f;

    private const float Segment = 50f;
    private const int Segments = (int)(TileLength / Segment);

    // The tunnel, for three lanes (the floor's x scale widens it with the road).
    private const float TubeWall = 10.3f;
    private const float TubeShoulder = 5.5f;
    /// <summary>Height of the tunnel's flat ceiling over the road.</summary>
    public const float TubeCeiling = 7.3f;
    private const float TubeCeilingHalf = 6f;
    private const float HullHalf = 11.4f;
    private const float HullTop = 8.6f;

    /// <summary>A floor: asphalt to ±<paramref name="roadHalf"/>, shoulder to ±<paramref name="floorHalf"/>, edge lines inside the asphalt.</summary>
    public static void Floor(MeshBuilder b, float roadHalf, float floorHalf, float edgeLineWidth)
    {
        for (int i = 0; i < Segments; i++)
        {
            float z0 = -HalfLength + (i * Segment), z1 = z0 + Segment;
            // Resurfaced stretches: every few segments a slightly different black.
            float shade = 1f + (((i * 7) % 5) - 2) * 0.015f;
            TopQuad(b, -roadHalf, roadHalf, 0f, z0, z1, Palette.Shade(Palette.asphalt, shade));
            TopQuad(b, roadHalf, floorHalf, 0f, z0, z1, Palette.shoulder);
            TopQuad(b, -floorHalf, -roadHalf, 0f, z0, z1, Palette.shoulder);
            float lineOut = roadHalf - (edgeLineWidth * 0.6f), lineIn = lineOut - edgeLineWidth;
            TopQuad(b, lineIn, lineOut, 0.012f, z0, z1, Palette.laneLine);
            TopQuad(b, -lineOut, -lineIn, 0.012f, z0, z1, Palette.laneLine);
            for (int side = -1; side <= 1; side += 2)
            {
                float x = side * floorHalf;
                b.Quad(new Vector3(x, -FloorDepth, z0), new Vector3(x, -FloorDepth, z1), new Vector3(x, 0f, z1), new Vector3(x, 0f, z0), Palette.Shade(Palette.shoulder, 0.8f), new Vector3(0f, -0.1f, (z0 + z1) * 0.5f));
            }
        }
    }

    /// <summary>A concrete safety barrier along the whole tile, centred on x = 0.</summary>
    public static void Barrier(MeshBuilder b)
    {
        ReadOnlySpan<Vector2> lower = [new(-0.3f, -0.3f), new(0.3f, -0.3f), new(0.3f, 0.15f), new(0.13f, 0.38f), new(-0.13f, 0.38f), new(-0.3f, 0.15f)];
        ReadOnlySpan<Vector2> upper = [new(-0.13f, 0.38f), new(0.13f, 0.38f), new(0.1f, 0.95f), new(-0.1f, 0.95f)];
        Color foot = Color.Hex("#A9A49A"), top = Color.Hex("#D3CFC5");
        for (int i = 0; i < Segments; i++)
        {
            float z0 = -HalfLength + (i * Segment);
            // The profile lies in the builder's z–y plane; turning it a quarter lays the extrusion along the road.
            b.Push(new Vector3(0f, 0f, z0 + (Segment * 0.5f)), Rotation.Euler(0f, 90f, 0f));
            b.Extrusion(lower, -Segment * 0.5f, Segment * 0.5f, foot);
            b.Extrusion(upper, -Segment * 0.5f, Segment * 0.5f, top);
            b.Pop();
            // Reflectors every segment.
            for (int side = -1; side <= 1; side += 2)
            {
                float x = side * 0.112f;
                float zc = z0 + 25f;
                b.Quad(new Vector3(x + (side * 0.005f), 0.62f, zc - 0.15f), new Vector3(x + (side * 0.005f), 0.62f, zc + 0.15f), new Vector3(x + (side * 0.005f), 0.74f, zc + 0.15f), new Vector3(x + (side * 0.005f), 0.74f, zc - 0.15f), Palette.gold, new Vector3(0f, 0.68f, zc));
            }
        }
    }

    /// <summary>A dashed lane divider along the tile, lying at y = 0 of its own space.</summary>
    public static void LaneLine(MeshBuilder b)
    {
        const float dash = 4f, period = 12f, half = 0.1f;
        for (float z = -HalfLength + 2f; z + dash <= HalfLength; z += period)
        {
            TopQuad(b, -half, half, 0f, z, z + dash, Palette.laneLine);
        }
    }

    /// <summary>The tube round a three-lane road: inner walls and ceiling facing in, the hull facing out, a portal at each end.</summary>
    public static void TunnelTube(MeshBuilder b)
    {
        Color walk = Color.Hex("#8D8A84"), skirt = Color.Hex("#4E5156"), tiles = Color.Hex("#C9C5BA"), stripe = Color.Hex("#E39B34");
        Color upper = Color.Hex("#77746E"), ceiling = Color.Hex("#45484E");
        Vector3 axis = new(0f, 3f, 0f);
        for (int i = 0; i < Segments; i++)
        {
            float z0 = -HalfLength + (i * Segment), z1 = z0 + Segment;
            TopQuad(b, TunnelFloorHalf, TubeWall, 0.25f, z0, z1, walk);
            TopQuad(b, -TubeWall, -TunnelFloorHalf, 0.25f, z0, z1, walk);
            for (int side = -1; side <= 1; side += 2)
            {
                float kx = side * TunnelFloorHalf;
                b.Quad(new Vector3(kx, 0f, z0), new Vector3(kx, 0f, z1), new Vector3(kx, 0.25f, z1), new Vector3(kx, 0.25f, z0), walk, new Vector3(side * 20f, 0.1f, z0));
                float x = side * TubeWall;
                InnerWall(b, x, 0.25f, 1.2f, z0, z1, skirt);
                InnerWall(b, x, 1.2f, 3.4f, z0, z1, tiles);
                InnerWall(b, x, 3.4f, 3.75f, z0, z1, stripe);
                InnerWall(b, x, 3.75f, TubeShoulder, z0, z1, upper);
                float cx = side * TubeCeilingHalf;
                b.Quad(new Vector3(x, TubeShoulder, z0), new Vector3(x, TubeShoulder, z1), new Vector3(cx, TubeCeiling, z1), new Vector3(cx, TubeCeiling, z0), upper, new Vector3(side * 40f, 0f, (z0 + z1) * 0.5f));
                float hx = side * HullHalf;
                b.Quad(new Vector3(hx, -0.3f, z0), new Vector3(hx, -0.3f, z1), new Vector3(hx, HullTop, z1), new Vector3(hx, HullTop, z0), Palette.concrete, axis with { Z = (z0 + z1) * 0.5f });
            }
            b.Quad(new Vector3(-TubeCeilingHalf, TubeCeiling, z0), new Vector3(TubeCeilingHalf, TubeCeiling, z0), new Vector3(TubeCeilingHalf, TubeCeiling, z1), new Vector3(-TubeCeilingHalf, TubeCeiling, z1), ceiling, new Vector3(0f, 40f, (z0 + z1) * 0.5f));
            b.Quad(new Vector3(-HullHalf, HullTop, z0), new Vector3(HullHalf, HullTop, z0), new Vector3(HullHalf, HullTop, z1), new Vector3(-HullHalf, HullTop, z1), Color.Hex("#8F8B83"), axis with { Z = (z0 + z1) * 0.5f });
        }
        Portal(b, -HalfLength, 1f);
        Portal(b, HalfLength, -1f);
    }

    /// <summary>The strip lamps along the tunnel ceiling (drawn glowing).</summary>
    public static void TunnelLamps(MeshBuilder b)
    {
        for (float z = -HalfLength + 10f; z < HalfLength; z += 20f)
        {
            for (int side = -1; side <= 1; side += 2)
            {
                float x = side * 3.2f, y = TubeCeiling - 0.02f;
                b.Quad(new Vector3(x - 0.35f, y, z - 1.8f), new Vector3(x + 0.35f, y, z - 1.8f), new Vector3(x + 0.35f, y, z + 1.8f), new Vector3(x - 0.35f, y, z + 1.8f), Color.Hex("#FFF3D1"), new Vector3(x, y + 1f, z));
            }
        }
    }

    private static void Portal(MeshBuilder b, float zEdge, float inward)
    {
        float depth = 1.6f, zc = zEdge + (inward * depth * 0.5f);
        Color face = Color.Hex("#BCB6A9"), band = Color.Hex("#8E887C");
        b.Box(new Vector3(-(HullHalf + 1.6f + TubeWall) * 0.5f, 4.6f, zc), new Vector3(HullHalf + 1.6f - TubeWall, 9.8f, depth), face);
        b.Box(new Vector3((HullHalf + 1.6f + TubeWall) * 0.5f, 4.6f, zc), new Vector3(HullHalf + 1.6f - TubeWall, 9.8f, depth), face);
        b.Box(new Vector3(0f, (TubeCeiling + 9.5f) * 0.5f, zc), new Vector3(2f * TubeWall, 9.5f - TubeCeiling, depth), face);
        b.Box(new Vector3(0f, 9.9f, zc - (inward * 0.1f)), new Vector3((2f * HullHalf) + 3.6f, 0.8f, depth + 0.4f), band);
        // The mouth follows the tube's slanted shoulders: fill the corners above them.
        b.Push(new Vector3(0f, 0f, zc), Rotation.Euler(0f, 90f, 0f));
        for (int side = -1; side <= 1; side += 2)
        {
            ReadOnlySpan<Vector2> corner = [new(side * TubeWall, TubeShoulder), new(side * TubeWall, TubeCeiling), new(side * TubeCeilingHalf, TubeCeiling)];
            b.Extrusion(corner, -depth * 0.5f, depth * 0.5f, face);
        }
        b.Pop();
    }

    private static void InnerWall(MeshBuilder b, float x, float y0, float y1, float z0, float z1, Color color) =>
        b.Quad(new Vector3(x, y0, z0), new Vector3(x, y0, z1), new Vector3(x, y1, z1), new Vector3(x, y1, z0), color, new Vector3(x * 3f, (y0 + y1) * 0.5f, (z0 + z1) * 0.5f));

    /// <summary>An upward quad across x from <paramref name="x0"/> to <paramref name="x1"/> at height <paramref name="y"/>.</summary>
    public static void TopQuad(MeshBuilder b, float x0, float x1, float y, float z0, float z1, Color color) =>
        b.Quad(new Vector3(x0, y, z0), new Vector3(x0, y, z1), new Vector3(x1, y, z1), new Vector3(x1, y, z0), color, new Vector3((x0 + x1) * 0.5f, y - 1f, (z0 + z1) * 0.5f));
}
