using Lanestorm.Engine.Core;
using Lanestorm.Engine.Rendering;

namespace Lanestorm.Content.Props;

/// <summary>The small props: the key, the coin, the chest and a confetti flake.</summary>
public static class PropGeometry
{
    private static readonly Color Gold = Palette.gold;
    private static readonly Color DeepGold = Color.Hex("#C98A12");

    /// <summary>An upright key, bow on top, about 1.3 tall, facing ±z.</summary>
    public static void Key(MeshBuilder b)
    {
        b.Cylinder(new Vector3(0f, 0.42f, -0.06f), new Vector3(0f, 0.42f, 0.06f), 0.34f, 8, Gold, Gold, 22.5f);
        Span<Vector3> hole = stackalloc Vector3[8];
        for (int face = -1; face <= 1; face += 2)
        {
            for (int k = 0; k < 8; k++)
            {
                float a = (MathF.Tau * k / 8f) + (MathF.PI / 8f);
                hole[k] = new Vector3(0.15f * MathF.Cos(a), 0.42f + (0.15f * MathF.Sin(a)), face * 0.062f);
            }
            b.Polygon(hole, DeepGold, new Vector3(0f, 0.42f, 0f));
        }
        b.Box(new Vector3(0f, -0.22f, 0f), new Vector3(0.13f, 0.95f, 0.1f), Gold);
        b.Box(new Vector3(0.13f, -0.6f, 0f), new Vector3(0.16f, 0.11f, 0.1f), Gold);
        b.Box(new Vector3(0.11f, -0.38f, 0f), new Vector3(0.12f, 0.09f, 0.1f), Gold);
    }

    /// <summary>A coin standing on its edge, its face toward ±z, radius 0.5.</summary>
    public static void Coin(MeshBuilder b)
    {
        b.Cylinder(new Vector3(0f, 0f, -0.06f), new Vector3(0f, 0f, 0.06f), 0.5f, 14, DeepGold, Gold);
        Span<Vector3> inner = stackalloc Vector3[14];
        for (int face = -1; face <= 1; face += 2)
        {
            for (int k = 0; k < 14; k++)
            {
                float a = MathF.Tau * k / 14f;
                inner[k] = new Vector3(0.36f * MathF.Cos(a), 0.36f * MathF.Sin(a), face * 0.075f);
            }
            b.Polygon(inner, Color.Hex("#FFD866"), Vector3.Zero);
            b.Box(new Vector3(0f, 0f, face * 0.085f), new Vector3(0.09f, 0.42f, 0.02f), DeepGold);
        }
    }

    /// <summary>The chest's base: wood with gold bands and a lock plate, 1.2 wide; the lid sits on top at y = 0.6.</summary>
    public static void ChestBase(MeshBuilder b)
    {
        Color wood = Color.Hex("#8A5A34");
        b.Box(new Vector3(0f, 0.3f, 0f), new Vector3(1.2f, 0.6f, 0.8f), wood, 0.03f);
        foreach (float x in (float[])[-0.42f, 0.42f])
        {
            b.Box(new Vector3(x, 0.3f, 0f), new Vector3(0.1f, 0.62f, 0.82f), Gold);
        }
        b.Box(new Vector3(0f, 0.46f, 0.41f), new Vector3(0.2f, 0.24f, 0.04f), Gold);
        b.Box(new Vector3(0f, 0.44f, 0.43f), new Vector3(0.06f, 0.09f, 0.02f), Palette.plastic);
    }

    /// <summary>The chest's lid round its hinge at the back edge (the origin), closed over the base.</summary>
    public static void ChestLid(MeshBuilder b)
    {
        Color wood = Color.Hex("#9A673D");
        ReadOnlySpan<Vector2> arch = [new(0f, 0f), new(0.8f, 0f), new(0.78f, 0.14f), new(0.66f, 0.26f), new(0.4f, 0.32f), new(0.14f, 0.26f), new(0.02f, 0.14f)];
        b.Extrusion(arch, -0.6f, 0.6f, wood, 0.02f);
        foreach (float x in (float[])[-0.42f, 0.42f])
        {
            b.Extrusion(arch, x - 0.05f, x + 0.05f, Gold);
        }
    }

    /// <summary>A paper flake for confetti, white so the particle's colour shows.</summary>
    public static void ConfettiFlake(MeshBuilder b) => b.Box(Vector3.Zero, new Vector3(0.2f, 0.02f, 0.12f), Color.white);
}
