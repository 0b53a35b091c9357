namespace Lanestorm.Engine.UI;

/// <summary>
/// A symbol made of simple shapes in a square from -1 to 1 (y up), turned by
/// <see cref="rotation"/> about its centre. An <see cref="Image"/> shows it through
/// <see cref="Sprite.Icon"/>, fitted to the shorter side and crisp at any size.
/// </summary>
public sealed class VectorIcon
{
    public VectorIcon(string name, IReadOnlyList<IconShape> shapes, float rotation = 0f)
    {
        this.name = name;
        this.shapes = shapes.ToArray();
        this.rotation = rotation;
    }

    public string name { get; }

    /// <summary>Drawn in order, the later over the earlier.</summary>
    public IReadOnlyList<IconShape> shapes { get; }

    /// <summary>Radians counter-clockwise.</summary>
    public float rotation { get; }

    public override string ToString() => name;
}
