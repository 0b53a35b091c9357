using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Content.Road;

/// <summary>
/// The meshes of the road's moving hazards and what they stand on: swinging gate arms on their
/// posts by the barriers, sliding road-works blocks with their cones, and the tunnel's jet fans.
/// </summary>
public static class TrapPieces
{
    public const float ArmLength = 4.8f;
    public const float ArmHeight = 1.25f;
    public const float ArmThickness = 0.3f;
    public static readonly Vector3 BlockSize = new(1.2f, 1.0f, 2.4f);
    public const float FanRadius = 0.7f;
    public const float FanLength = 2.4f;

    private static readonly Color Red = Color.Hex("#D8332F");
    private static readonly Color White = Color.Hex("#F2F0EA");
    private static readonly Color Amber = Color.Hex("#FFB020");
    private static readonly Color Steel = Color.Hex("#8C929B");
    private static readonly Color Black = Color.Hex("#22252B");

    /// <summary>A gate arm in its own space: from its hinge at the origin along +z, striped red and white.</summary>
    public static void Arm(MeshBuilder b)
    {
        const int stripes = 8;
        float piece = ArmLength / stripes;
        for (int i = 0; i < stripes; i++)
        {
            b.Box(new Vector3(0f, 0f, (i + 0.5f) * piece), new Vector3(ArmThickness, ArmThickness, piece), i % 2 == 0 ? Red : White);
        }
        b.Box(new Vector3(0f, 0f, ArmLength - 0.1f), new Vector3(ArmThickness + 0.06f, ArmThickness + 0.06f, 0.2f), Amber);
        b.Box(new Vector3(0f, 0f, -0.25f), new Vector3(0.5f, 0.5f, 0.5f), Steel, 0.05f);
    }

    /// <summary>A gate's post and drive housing on the ground at <paramref name="at"/>, reaching up to the hinge at <see cref="ArmHeight"/> over the road.</summary>
    public static void GatePost(MeshBuilder b, Vector3 at)
    {
        b.Box(at + new Vector3(0f, 0.2f, 0f), new Vector3(0.9f, 0.4f, 0.9f), Palette.concrete);
        b.Cylinder(at, at with { Y = ArmHeight + 0.25f }, 0.13f, 8, Amber, Black);
        b.Box(at with { Y = ArmHeight - 0.5f }, new Vector3(0.5f, 0.6f, 0.5f), Black, 0.04f);
    }

    /// <summary>A road-works block in its own space, standing on the ground round the origin: chevrons on its ends, a beacon on top.</summary>
    public static void Block(MeshBuilder b)
    {
        Vector3 h = BlockSize * 0.5f;
        b.Box(new Vector3(0f, h.Y, 0f), BlockSize, Amber, 0.06f);
        for (int end = -1; end <= 1; end += 2)
        {
            float z = end * (h.Z + 0.01f);
            for (int k = 0; k < 3; k++)
            {
                float x0 = -h.X + 0.1f + (k * 0.36f), x1 = x0 + 0.18f;
                b.Quad(new Vector3(x0, 0.15f, z), new Vector3(x1, 0.15f, z), new Vector3(x1 + 0.2f, BlockSize.Y - 0.15f, z), new Vector3(x0 + 0.2f, BlockSize.Y - 0.15f, z), Black, new Vector3(0f, h.Y, 0f));
            }
        }
        b.Box(new Vector3(0f, BlockSize.Y + 0.05f, 0f), new Vector3(0.3f, 0.1f, 0.3f), Black);
    }

    /// <summary>The block's beacon, drawn glowing.</summary>
    public static void Beacon(MeshBuilder b) =>
        b.Cylinder(new Vector3(0f, BlockSize.Y + 0.1f, 0f), new Vector3(0f, BlockSize.Y + 0.32f, 0f), 0.11f, 8, Amber);

    /// <summary>A traffic cone standing at <paramref name="at"/>.</summary>
    public static void Cone(MeshBuilder b, Vector3 at)
    {
        b.Box(at + new Vector3(0f, 0.03f, 0f), new Vector3(0.42f, 0.06f, 0.42f), Black);
        b.Frustum(at + new Vector3(0f, 0.06f, 0f), at + new Vector3(0f, 0.72f, 0f), 0.17f, 0.04f, 8, Amber);
        b.Frustum(at + new Vector3(0f, 0.32f, 0f), at + new Vector3(0f, 0.46f, 0f), 0.128f, 0.1f, 8, White, null, 0f, openFrom: true);
    }

    /// <summary>A jet fan's housing hung from the ceiling: an open tube along z round <paramref name="at"/>, with its hangers.</summary>
    public static void FanHousing(MeshBuilder b, Vector3 at, float ceiling) => FanHousing(b, at, ceiling, HousingSides, 1f);

    /// <summary>
    /// A fan's housing as a camera past <see cref="FarHousingFrom"/> sees it: six-sided, where the
    /// ring's outline differs from the twelve-sided one's by a quarter of a pixel or less. Its
    /// corners come in to the near ring's flats, so it keeps within the near one's box.
    /// </summary>
    public static void FarFanHousing(MeshBuilder b, Vector3 at, float ceiling) => FanHousing(b, at, ceiling, FarHousingSides, NearFlats);

    /// <summary>The sides of a housing near and far.</summary>
    public const int HousingSides = 12, FarHousingSides = 6;

    /// <summary>Where the near ring's flats lie, as a share of its radius.</summary>
    private static readonly float NearFlats = MathF.Cos(MathF.PI / HousingSides);

    /// <summary>How much the far housing's outline may stand off the near one's, in pixels, where it switches.</summary>
    public const float FarHousingPixels = 0.25f;

    /// <summary>
    /// From how far the far housing stands in: where the most its outline leaves the near one's
    /// (the flats of six sides against those of twelve, on the outer ring) is <see cref="FarHousingPixels"/>.
    /// </summary>
    public static readonly float FarHousingFrom = FarDetail.DistanceFor(OutlineGap(HousingRadius), FarHousingPixels);

    /// <summary>How far in from a ring of <paramref name="radius"/> the far housing's flats lie, past the near one's.</summary>
    public static float OutlineGap(float radius) => radius * NearFlats * (1f - MathF.Cos(MathF.PI / FarHousingSides));


    /// <summary>The housing's outer radius.</summary>
    public const float HousingRadius = FanRadius + 0.1f;

    private static void FanHousing(MeshBuilder b, Vector3 at, float ceiling, int sides, float scale)
    {
        float outer = HousingRadius * scale, inner = (FanRadius + 0.03f) * scale, half = FanLength * 0.5f;
        Color lining = Palette.Shade(Steel, 0.55f);
        for (int i = 0; i < sides; i++)
        {
            Vector3 d0 = Around(i, sides), d1 = Around(i + 1, sides);
            Vector3 mid = Vector3.Normalize(d0 + d1);
            Vector3 back = at - new Vector3(0f, 0f, half), front = at + new Vector3(0f, 0f, half);
            b.Quad(back + (d0 * outer), back + (d1 * outer), front + (d1 * outer), front + (d0 * outer), Steel, at);
            b.Quad(back + (d0 * inner), back + (d1 * inner), front + (d1 * inner), front + (d0 * inner), lining, at + (mid * 3f));
            for (int end = -1; end <= 1; end += 2)
            {
                Vector3 rim = at + new Vector3(0f, 0f, end * half);
                b.Quad(rim + (d0 * inner), rim + (d1 * inner), rim + (d1 * outer), rim + (d0 * outer), Palette.Shade(Steel, 0.8f), rim - new Vector3(0f, 0f, end));
            }
        }
        for (int end = -1; end <= 1; end += 2)
        {
            float z = at.Z + (end * FanLength * 0.3f);
            b.Box(new Vector3(at.X, (at.Y + outer + ceiling) * 0.5f, z), new Vector3(0.12f, ceiling - at.Y - outer, 0.12f), Black);
        }
    }

    private static Vector3 Around(int i, int sides)
    {
        float a = (MathF.Tau * i / sides) + (MathF.PI / sides);
        return new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
    }

    /// <summary>A fan's rotor in its own space, turning about z: a hub and five blades.</summary>
    public static void FanRotor(MeshBuilder b)
    {
        const int blades = 5;
        b.Cylinder(new Vector3(0f, 0f, -0.25f), new Vector3(0f, 0f, 0.25f), 0.16f, 8, Black);
        for (int i = 0; i < blades; i++)
        {
            b.Push(Vector3.Zero, Rotation.Euler(0f, 0f, i * 360f / blades));
            b.Push(new Vector3(0f, FanRadius * 0.55f, 0f), Rotation.Euler(0f, 25f, 0f));
            b.Box(Vector3.Zero, new Vector3(0.28f, FanRadius * 0.8f, 0.04f), Palette.Shade(Steel, 1.2f));
            b.Pop();
            b.Pop();
        }
    }
}
