using Lanestorm.Engine.Rendering;

namespace Lanestorm.Engine.UI;

/// <summary>What an <see cref="Image"/> draws: a procedural shape, an icon or a picture.</summary>
public sealed class Sprite
{
    private Sprite(SpriteKind kind, float cornerRadius, float thickness, VectorIcon? icon, Texture2D? texture, string name)
    {
        this.kind = kind;
        this.cornerRadius = cornerRadius;
        this.thickness = thickness;
        this.icon = icon;
        this.texture = texture;
        this.name = name;
    }

    public static Sprite Square { get; } = new(SpriteKind.RoundedRect, 0f, 0f, null, null, "Square");

    public static Sprite Circle { get; } = new(SpriteKind.Circle, 0f, 0f, null, null, "Circle");

    public SpriteKind kind { get; }

    /// <summary>Corner radius of a rounded rectangle, in canvas units.</summary>
    public float cornerRadius { get; }

    /// <summary>A ring's band as a fraction of its half size.</summary>
    public float thickness { get; }

    public VectorIcon? icon { get; }

    public Texture2D? texture { get; }

    public string name { get; }

    public static Sprite RoundedRect(float radius) => new(SpriteKind.RoundedRect, MathF.Max(0f, radius), 0f, null, null, "RoundedRect");

    public static Sprite Ring(float thickness) => new(SpriteKind.Ring, 0f, Math.Clamp(thickness, 0.01f, 1f), null, null, "Ring");

    public static Sprite Icon(VectorIcon icon) => new(SpriteKind.Icon, 0f, 0f, icon, null, icon.name);

    public static Sprite FromTexture(Texture2D texture) => new(SpriteKind.Texture, 0f, 0f, null, texture, texture.name);

    public override string ToString() => name;
}
