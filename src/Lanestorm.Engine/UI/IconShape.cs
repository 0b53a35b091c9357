namespace Lanestorm.Engine.UI;

/// <summary>
/// One shape of a <see cref="VectorIcon"/>, in the icon's square from -1 to 1 (y up), in a shade
/// of the icon's colour.
/// </summary>
public sealed class IconShape
{
    private IconShape(IconShapeKind kind, IconShade shade)
    {
        this.kind = kind;
        this.shade = shade;
    }

    private Vector2[] _points = [];

    public IconShapeKind kind { get; }

    public IconShade shade { get; }

    /// <summary>The box of a circle, ring, arc or rounded rectangle.</summary>
    public Rect rect { get; private init; }

    public float cornerRadius { get; private init; }

    /// <summary>The band of a ring or an arc, the width of a line.</summary>
    public float thickness { get; private init; }

    /// <summary>Where an arc starts, in degrees counter-clockwise from the right.</summary>
    public float fromDegrees { get; private init; }

    /// <summary>How far an arc turns counter-clockwise, in degrees.</summary>
    public float sweepDegrees { get; private init; }

    /// <summary>A polygon's or a fan's outline; a line's two ends.</summary>
    public ReadOnlySpan<Vector2> points => _points;

    /// <summary>The point a fan is filled from.</summary>
    public Vector2 center { get; private init; }

    public static IconShape Circle(Vector2 center, float radius, IconShade shade) =>
        new(IconShapeKind.Circle, shade) { rect = Around(center, radius), center = center };

    public static IconShape Ring(Vector2 center, float radius, float thickness, IconShade shade) =>
        new(IconShapeKind.Ring, shade) { rect = Around(center, radius), center = center, thickness = thickness };

    public static IconShape Arc(Vector2 center, float radius, float thickness, float fromDegrees, float sweepDegrees, IconShade shade) =>
        new(IconShapeKind.Arc, shade)
        {
            rect = Around(center, radius),
            center = center,
            thickness = thickness,
            fromDegrees = fromDegrees,
            sweepDegrees = sweepDegrees,
        };

    public static IconShape RoundedRect(float xMin, float yMin, float xMax, float yMax, float cornerRadius, IconShade shade) =>
        new(IconShapeKind.RoundedRect, shade) { rect = Rect.MinMax(xMin, yMin, xMax, yMax), cornerRadius = cornerRadius };

    public static IconShape Polygon(IReadOnlyList<Vector2> points, IconShade shade) =>
        new(IconShapeKind.Polygon, shade) { _points = points.ToArray() };

    public static IconShape Fan(Vector2 center, IReadOnlyList<Vector2> points, IconShade shade) =>
        new(IconShapeKind.Fan, shade) { center = center, _points = points.ToArray() };

    public static IconShape Line(Vector2 from, Vector2 to, float width, IconShade shade) =>
        new(IconShapeKind.Line, shade) { _points = [from, to], thickness = width };

    private static Rect Around(Vector2 center, float radius) =>
        new(center.X - radius, center.Y - radius, 2f * radius, 2f * radius);
}
