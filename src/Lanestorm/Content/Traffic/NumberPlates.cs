/*
 * Builds number plates in two halves that a caller joins: static, cached geometry for a model and
 * region, and per-world materials holding the drawn pictures. Mesh takes the mounts and the
 * region's size, adds two quads and has MeshUv attach coordinates that spread one whole picture
 * over each plate. Material picks a number, draws its picture on the first request and keeps the
 * result for later ones. The mesh holds no number, so changing a plate's number means changing
 * only the material.
 */
using System.Runtime.CompilerServices;
using Lanestorm.Content.Cars;
using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;
using static Lanestorm.Appearance.Car;

namespace Lanestorm.Content.Traffic;

/// <summary>
/// Number plates of three regions, front and rear, as one mesh a model and region; the plates'
/// pictures are drawn at start-up, a few numbers a region, each under a material of its own that
/// the models share.
/// </summary>
public sealed class NumberPlates
{
    public const string MaterialName = "m_plate";

    /// <summary>How far the plates stand proud of the faces they are on.</summary>
    private const float Proud = 0.035f;

    private static readonly Color Ink = Color.Hex("#1B1C20");
    private static readonly Color Paper = Color.Hex("#F4F3EE");

    /// <summary>
    /// The array length sets how many variants a region has, so numbers can be added here without
    /// touching Material. A region missing from this table throws in Material before any picture is
    /// drawn.
    /// </summary>
    private static readonly Dictionary<CarNumberType, string[]> Numbers = new()
    {
        [CarNumberType.US] = ["7KD 421", "4RX 118", "9TN 735", "2HL 609"],
        [CarNumberType.EU] = ["AB 123 CD", "KL 507 MS", "RT 884 PX", "HN 260 FE"],
        [CarNumberType.CN] = ["#A.52871", "#B.3K106", "#E.70D93", "#C.18H45"],
    };

    /// <summary>
    /// Keyed weakly by world, so the table alone does not keep a finished world, or the materials
    /// made for it, alive.
    /// </summary>
    private static readonly ConditionalWeakTable<World, NumberPlates> PerWorld = new();

    private readonly Dictionary<(CarNumberType, int), Material> _materials = new();

    public static NumberPlates Current => PerWorld.GetValue(World.Current, _ => new NumberPlates());

    public static IReadOnlyList<CarNumberType> Regions { get; } = [CarNumberType.US, CarNumberType.EU, CarNumberType.CN];

    /// <summary>Width and height of a plate in world units.</summary>
    public static Vector2 Size(CarNumberType region) => region switch
    {
        CarNumberType.US => new Vector2(0.3f, 0.15f),
        CarNumberType.EU => new Vector2(0.52f, 0.11f),
        _ => new Vector2(0.44f, 0.14f),
    };

    /// <summary>The material of plate number <paramref name="variant"/> of a region.</summary>
    public Material Material(CarNumberType region, int variant)
    {
        // Wraps the variant round the region's list: with four numbers, variant 5 gives index 1.
        // The variant must not be negative, since the remainder would be negative too.
        int index = variant % Numbers[region].Length;
        if (!_materials.TryGetValue((region, index), out Material? material))
        {
            material = new Material(MaterialName) { mainTexture = Picture(region, Numbers[region][index]) };
            _materials[(region, index)] = material;
        }
        return material;
    }

    /// <summary>The front and the rear plate of a model, in the model's space, with their pictures' coordinates.</summary>
    public static Mesh Mesh(TrafficDesign design, CarNumberType region)
    {
        // Both the geometry and the coordinates are cached under this key, so whatever shapes them
        // must follow from the design id and the region alone.
        string key = $"traffic/{design.id}/plate-{region}";
        (Vector3 front, Vector3 rear) = Mounts(design);
        Vector2 size = Size(region);
        Mesh mesh = ContentCache.Get(key, b =>
        {
            Plate(b, front, size, 1f);
            Plate(b, rear, size, -1f);
        });
        return MeshUv.Apply(mesh, key, m => Coordinates(m, size, front.Y, rear.Y));
    }

    /// <summary>Where the middles of the front and rear plates sit.</summary>
    public static (Vector3 front, Vector3 rear) Mounts(TrafficDesign design)
    {
        // Cars take their mounts from their own shape; the other designs use fixed positions by
        // kind. Front and rear heights can differ, which is why Coordinates needs both.
        if (TrafficCatalog.AsCar(design) is CarDesign car)
        {
            CarShape s = car.shape;
            return (new Vector3(0f, s.rideHeight + 0.2f, s.frontZ + Proud), new Vector3(0f, s.rideHeight + 0.3f, s.rearZ - 0.03f - Proud));
        }
        return design.kind == TrafficKind.Bus
            ? (new Vector3(0f, 0.6f, 5.5f + Proud), new Vector3(0f, 0.6f, -5.5f - Proud))
            : (new Vector3(0f, 0.6f, 3.75f + Proud), new Vector3(0f, 0.5f, -3.65f - Proud));
    }

    private static void Plate(MeshBuilder b, Vector3 middle, Vector2 size, float facing)
    {
        float hx = size.X * 0.5f, hy = size.Y * 0.5f;
        // Both plates list their corners in the same order, so this point, one unit behind the
        // face, is the only thing passed to Quad that tells front from rear.
        Vector3 behind = middle - new Vector3(0f, 0f, facing);
        b.Quad(middle + new Vector3(-hx, -hy, 0f), middle + new Vector3(hx, -hy, 0f), middle + new Vector3(hx, hy, 0f), middle + new Vector3(-hx, hy, 0f), Color.white, behind);
    }

    /// <summary>Each plate's picture across it as its reader sees it: from the front the reader's right is −x.</summary>
    private static Vector2[] Coordinates(Mesh mesh, Vector2 size, float frontY, float rearY)
    {
        var uv = new Vector2[mesh.vertices.Length];
        for (int i = 0; i < uv.Length; i++)
        {
            Vector3 p = mesh.vertices[i];
            // The sign of the normal decides which plate a vertex belongs to. On a US front plate,
            // 0.3 wide, the corner at x = -0.15 gives 0.5 + 0.5 = 1, the picture's right edge; on
            // the rear plate the same x gives 0.
            bool front = mesh.normals[i].Z > 0f;
            float across = (front ? -p.X : p.X) / size.X;
            float up = (p.Y - (front ? frontY : rearY)) / size.Y;
            uv[i] = new Vector2(across + 0.5f, up + 0.5f);
        }
        return uv;
    }

    private static Texture2D Picture(CarNumberType region, string number) => region switch
    {
        CarNumberType.US => UsPlate(number),
        CarNumberType.EU => EuPlate(number),
        _ => CnPlate(number),
    };

    private static Texture2D UsPlate(string number)
    {
        // 72 by 36 pixels keeps the 2:1 shape of Size; the other regions' pictures match theirs
        // likewise. Change both together, or the characters stretch.
        var t = new Texture2D(72, 36) { name = "Plate US " + number };
        t.Fill(Paper);
        Frame(t, Color.Hex("#2B3E78"));
        Fill(t, 8, 27, 64, 31, Color.Hex("#B8323A"));
        PlateFont.Write(t, number, Centred(t, number, 2), 21, 2, Color.Hex("#1E2F66"));
        Fill(t, 10, 4, 62, 5, Color.Hex("#2B3E78"));
        t.Apply();
        return t;
    }

    private static Texture2D EuPlate(string number)
    {
        var t = new Texture2D(104, 22) { name = "Plate EU " + number };
        t.Fill(Paper);
        Frame(t, Ink);
        Fill(t, 1, 1, 11, 20, Color.Hex("#1F4AA8"));
        for (int k = 0; k < 8; k++)
        {
            // Eight dots, 45 degrees apart, on a circle of radius 3 around (6, 14): k = 1 rounds
            // 2.12 to 2 and lands on (8, 16).
            float a = MathF.Tau * k / 8f;
            t.SetPixel(6 + (int)MathF.Round(3f * MathF.Cos(a)), 14 + (int)MathF.Round(3f * MathF.Sin(a)), Color.Hex("#F2C230"));
        }
        PlateFont.Write(t, "D", 5, 7, 1, Color.white);
        // Centres the number in the 92 columns right of the blue band, 12 to 103, not across the
        // whole plate.
        PlateFont.Write(t, number, 12 + ((92 - PlateFont.Measure(number, 2)) / 2), 15, 2, Ink);
        t.Apply();
        return t;
    }

    private static Texture2D CnPlate(string number)
    {
        var t = new Texture2D(88, 28) { name = "Plate CN " + number };
        t.Fill(Color.Hex("#1C4FB0"));
        Frame(t, Color.white);
        PlateFont.Write(t, number, Centred(t, number, 2), 18, 2, Color.white);
        t.Apply();
        return t;
    }

    private static int Centred(Texture2D t, string text, int scale) => (t.width - PlateFont.Measure(text, scale)) / 2;

    private static void Frame(Texture2D t, Color c)
    {
        Fill(t, 0, 0, t.width - 1, 0, c);
        Fill(t, 0, t.height - 1, t.width - 1, t.height - 1, c);
        Fill(t, 0, 0, 0, t.height - 1, c);
        Fill(t, t.width - 1, 0, t.width - 1, t.height - 1, c);
    }

    /// <summary>
    /// Both corners are inclusive, so callers pass width - 1 and height - 1 to reach the last
    /// pixel, and equal coordinates draw a line one pixel thick.
    /// </summary>
    private static void Fill(Texture2D t, int x0, int y0, int x1, int y1, Color c)
    {
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                t.SetPixel(x, y, c);
            }
        }
    }
}
