using Lanestorm.Content.Road;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Content.Environments;

/// <summary>
/// Pieces and rules shared by the environments. Scenery keeps clear of the road: nothing within
/// <see cref="LowClear"/> of the middle (the widest tunnel's hull), nothing tall within <see cref="TallClear"/>.
/// </summary>
public static class SceneryKit
{
    public const float GroundY = -0.3f;
    public const float LowClear = 19f;
    public const float TallClear = 21f;
    public const float Far = 900f;

    /// <summary>Over the road, scenery stays above this height (the widest tunnel's roof).</summary>
    public const float OverheadClear = 9f;
    public const float HalfLength = RoadPieces.HalfLength;

    private const float GroundStep = 125f;

    /// <summary>Flat ground on one side (<paramref name="side"/> ±1) from |x| = <paramref name="x0"/> to <paramref name="x1"/>.</summary>
    public static void Ground(MeshBuilder b, int side, float x0, float x1, Color color, float z0 = -HalfLength, float z1 = HalfLength, float y = GroundY)
    {
        for (float z = z0; z < z1 - 0.01f; z += GroundStep)
        {
            float ze = MathF.Min(z + GroundStep, z1);
            float a = side * x0, c = side * x1;
            RoadPieces.TopQuad(b, MathF.Min(a, c), MathF.Max(a, c), y, z, ze, color);
        }
    }

    /// <summary>Ground patches (clearings, dry spots) laid just over the ground.</summary>
    public static void Patches(SceneryLayers s, int count, float x0, float x1, Color color, float size)
    {
        Span<Vector3> ring = stackalloc Vector3[6];
        for (int i = 0; i < count; i++)
        {
            int side = s.random.Chance(0.5f) ? 1 : -1;
            float x = side * s.random.Range(x0, x1), z = s.random.Range(-HalfLength + size, HalfLength - size);
            float w = size * s.random.Range(0.5f, 1.2f), l = size * s.random.Range(0.6f, 1.6f);
            for (int k = 0; k < 6; k++)
            {
                float a = MathF.Tau * k / 6f;
                ring[k] = new Vector3(x + (w * MathF.Cos(a)), GroundY + 0.04f, z + (l * MathF.Sin(a)));
            }
            s.solid.Polygon(ring, color, new Vector3(x, GroundY - 1f, z));
        }
    }

    public static void Rock(MeshBuilder b, Vector3 at, float size, Color color, int seed)
    {
        b.Icosahedron(at + new Vector3(0f, size * 0.3f, 0f), new Vector3(size, size * 0.7f, size * 0.9f), color, 0.25f, seed);
    }

    /// <summary>A round-crowned tree.</summary>
    public static void LeafyTree(MeshBuilder b, Vector3 at, float height, Color crown, int seed)
    {
        float trunk = height * 0.45f;
        Trunk(b, at, trunk, height * 0.06f, height * 0.045f, Color.Hex("#6B4F36"));
        b.Icosahedron(at + new Vector3(0f, trunk + (height * 0.25f), 0f), new Vector3(height * 0.32f, height * 0.3f, height * 0.32f), crown, 0.18f, seed);
    }

    /// <summary>A conifer: a trunk under three stacked cones.</summary>
    public static void Pine(MeshBuilder b, Vector3 at, float height, Color needles)
    {
        float r = height * 0.28f;
        Trunk(b, at, height * 0.3f, height * 0.05f, height * 0.04f, Color.Hex("#5A4030"));
        Color dark = Palette.Shade(needles, 0.85f);
        b.Frustum(at + new Vector3(0f, height * 0.18f, 0f), at + new Vector3(0f, height * 0.6f, 0f), r, 0f, 6, dark);
        b.Frustum(at + new Vector3(0f, height * 0.42f, 0f), at + new Vector3(0f, height * 0.82f, 0f), r * 0.75f, 0f, 6, needles, null, 30f, openFrom: true);
        b.Frustum(at + new Vector3(0f, height * 0.64f, 0f), at + new Vector3(0f, height, 0f), r * 0.5f, 0f, 6, Palette.Shade(needles, 1.1f), null, 0f, openFrom: true);
    }

    /// <summary>
    /// A square trunk whose top is open, hidden in the crown; its foot, level on the ground and
    /// looking down, is left out as every underside is.
    /// </summary>
    private static void Trunk(MeshBuilder b, Vector3 at, float tall, float foot, float top, Color bark) =>
        b.Frustum(at + new Vector3(0f, tall, 0f), at, top, foot, 4, bark, null, 45f, openFrom: true);

    /// <summary>A low bump of land on the horizon, kept within the tile's length.</summary>
    public static void Hill(MeshBuilder b, Vector3 at, Vector3 radii, Color color) =>
        b.Dome(at with { Z = FitZ(at.Z, radii.Z) }, radii, 8, 4, color);

    /// <summary>Moves a piece's middle so that its half-length <paramref name="halfZ"/> stays on the tile.</summary>
    public static float FitZ(float z, float halfZ) => Math.Clamp(z, -HalfLength + halfZ, MathF.Max(HalfLength - halfZ, -HalfLength + halfZ));

    /// <summary>A uniformly random z along the tile, kept <paramref name="margin"/> from its ends.</summary>
    public static float AlongTile(ref ContentRandom r, float margin) => r.Range(-HalfLength + margin, HalfLength - margin);
}
