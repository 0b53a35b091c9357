/*
 * Stores a box as centre and full size, deriving half-size and corners on each read; joining goes
 * through the corners, while transforming and distance work from centre and half-size.
 */
namespace Lanestorm.Engine.Rendering;

/// <summary>An axis-aligned box.</summary>
public readonly record struct Bounds(Vector3 center, Vector3 size)
{
    public Vector3 extents => size * 0.5f;

    public Vector3 min => center - extents;

    public Vector3 max => center + extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    public Bounds Encapsulate(Bounds other) => FromMinMax(Vector3.Min(min, other.min), Vector3.Max(max, other.max));

    /// <summary>The axis-aligned box around this box carried by <paramref name="matrix"/>.</summary>
    public Bounds Transformed(in Matrix4x4 matrix)
    {
        Vector3 c = Vector3.Transform(center, matrix);
        Vector3 e = extents;
        // Absolute values keep rotated half-sizes from cancelling: extents (1, 1, 1) turned 45°
        // about y give about (1.41, 1, 1.41).
        var ex = new Vector3(
            (MathF.Abs(matrix.M11) * e.X) + (MathF.Abs(matrix.M21) * e.Y) + (MathF.Abs(matrix.M31) * e.Z),
            (MathF.Abs(matrix.M12) * e.X) + (MathF.Abs(matrix.M22) * e.Y) + (MathF.Abs(matrix.M32) * e.Z),
            (MathF.Abs(matrix.M13) * e.X) + (MathF.Abs(matrix.M23) * e.Y) + (MathF.Abs(matrix.M33) * e.Z));
        return new Bounds(c, ex * 2f);
    }

    /// <summary>Distance from <paramref name="point"/> to the nearest point of the box (0 inside).</summary>
    public float DistanceTo(Vector3 point)
    {
        // Axes on which the point lies within the box clamp to zero: half-size 1 and offset (4, 0,
        // 5) leave (3, 0, 4), distance 5.
        Vector3 d = Vector3.Max(Vector3.Abs(point - center) - extents, Vector3.Zero);
        return d.Length();
    }
}
