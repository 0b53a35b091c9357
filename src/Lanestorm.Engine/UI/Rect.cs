namespace Lanestorm.Engine.UI;

/// <summary>An axis-aligned rectangle: x and y are its lower-left corner (y up).</summary>
public readonly record struct Rect(float x, float y, float width, float height)
{
    public float xMin => x;

    public float yMin => y;

    public float xMax => x + width;

    public float yMax => y + height;

    public Vector2 min => new(x, y);

    public Vector2 max => new(x + width, y + height);

    public Vector2 size => new(width, height);

    public Vector2 center => new(x + (width * 0.5f), y + (height * 0.5f));

    public static Rect MinMax(float xMin, float yMin, float xMax, float yMax) => new(xMin, yMin, xMax - xMin, yMax - yMin);

    public bool Contains(Vector2 point) => point.X >= x && point.X <= x + width && point.Y >= y && point.Y <= y + height;

    /// <summary>The point at fractions (0..1) of the width and height.</summary>
    public Vector2 PointAt(Vector2 fraction) => new(x + (width * fraction.X), y + (height * fraction.Y));
}
