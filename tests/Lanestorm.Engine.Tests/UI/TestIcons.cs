using Lanestorm.Engine.UI;

namespace Lanestorm.Engine.Tests.UI;

/// <summary>Small vector icons for the UI tests; the game's own live with the game.</summary>
public static class TestIcons
{
    public static VectorIcon Tick { get; } = new("Tick",
    [
        IconShape.Line(new(-0.7f, 0f), new(-0.2f, -0.5f), 0.3f, IconShade.Same),
        IconShape.Line(new(-0.2f, -0.5f), new(0.7f, 0.5f), 0.3f, IconShade.Same),
    ]);

    public static VectorIcon Arrow { get; } = new("Arrow",
    [
        IconShape.Polygon([new(-0.5f, -0.8f), new(0.8f, 0f), new(-0.5f, 0.8f)], IconShade.Same),
    ]);
}
