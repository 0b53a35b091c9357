using Lanestorm.Content.Environments;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Content.Road;

/// <summary>
/// The meshes of the open road: floors, barriers and the lane divider (the tunnel's are in <see cref="TunnelPieces"/>). A tile runs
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

    private const float Segment = 50f;
    private const int Segments = (int)(TileLength / Segment);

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
        for (int i = 0; i < Segments; i++)
        {
            float z0 = -HalfLength + (i * Segment);
            BarrierRun(b, z0, z0 + Segment);
            // Reflectors every segment.
            for (int side = -1; side <= 1; side += 2)
            {
                float x = side * 0.112f;
                float zc = z0 + 25f;
                b.Quad(new Vector3(x + (side * 0.005f), ReflectorBottom, zc - 0.15f), new Vector3(x + (side * 0.005f), ReflectorBottom, zc + 0.15f), new Vector3(x + (side * 0.005f), ReflectorTop, zc + 0.15f), new Vector3(x + (side * 0.005f), ReflectorTop, zc - 0.15f), Palette.gold, new Vector3(0f, 0.68f, zc));
            }
        }
    }

    /// <summary>
    /// The barrier as a camera past <see cref="FarBarrierFrom"/> sees it: one run for each slice
    /// of the tile instead of one each 50, whose ends abut unseen, and no reflectors, a third of a
    /// pixel tall or less there.
    /// </summary>
    public static void FarBarrier(MeshBuilder b)
    {
        for (float z0 = -HalfLength; z0 < HalfLength - 0.01f; z0 += FarBarrierRun)
        {
            BarrierRun(b, z0, z0 + FarBarrierRun);
        }
    }

    /// <summary>How tall a reflector is on screen, in pixels, where <see cref="FarBarrier"/> stands in.</summary>
    public const float FarReflectorPixels = 1f / 3f;

    /// <summary>From how far the barrier's far version stands in.</summary>
    public static readonly float FarBarrierFrom = FarDetail.DistanceFor(ReflectorTop - ReflectorBottom, FarReflectorPixels);

    /// <summary>The reflectors' lower and upper edges.</summary>
    public const float ReflectorBottom = 0.62f, ReflectorTop = 0.74f;

    /// <summary>The far barrier's runs: a slice of the tile each, so each slice's far version keeps to its part.</summary>
    private const float FarBarrierRun = EnvironmentBuilder.SliceLength;

    /// <summary>The barrier's foot and top from <paramref name="z0"/> to <paramref name="z1"/>.</summary>
    private static void BarrierRun(MeshBuilder b, float z0, float z1)
    {
        ReadOnlySpan<Vector2> lower = [new(-0.3f, -0.3f), new(0.3f, -0.3f), new(0.3f, 0.15f), new(0.13f, 0.38f), new(-0.13f, 0.38f), new(-0.3f, 0.15f)];
        ReadOnlySpan<Vector2> upper = [new(-0.13f, 0.38f), new(0.13f, 0.38f), new(0.1f, 0.95f), new(-0.1f, 0.95f)];
        Color foot = Color.Hex("#A9A49A"), top = Color.Hex("#D3CFC5");
        float half = (z1 - z0) * 0.5f;
        // The profile lies in the builder's z–y plane; turning it a quarter lays the extrusion along the road.
        b.Push(new Vector3(0f, 0f, z0 + half), Rotation.Euler(0f, 90f, 0f));
        b.Extrusion(lower, -half, half, foot);
        b.Extrusion(upper, -half, half, top);
        b.Pop();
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

    /// <summary>An upward quad across x from <paramref name="x0"/> to <paramref name="x1"/> at height <paramref name="y"/>.</summary>
    public static void TopQuad(MeshBuilder b, float x0, float x1, float y, float z0, float z1, Color color) =>
        b.Quad(new Vector3(x0, y, z0), new Vector3(x0, y, z1), new Vector3(x1, y, z1), new Vector3(x1, y, z0), color, new Vector3((x0 + x1) * 0.5f, y - 1f, (z0 + z1) * 0.5f));
}
