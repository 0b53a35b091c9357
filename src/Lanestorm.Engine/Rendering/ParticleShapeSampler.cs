/*
 * Turns random draws into one particle's birth point and unit direction, chosen by the system's
 * shape. Both are in the emitter's frame; ParticleSystem.Spawn rotates them into world space only
 * for world simulation. The draws advance the system's generator, so changing their number or
 * order changes the particles that follow.
 */
using Lanestorm.Engine.Core;

namespace Lanestorm.Engine.Rendering;

/// <summary>Birth points and directions of the emission shapes, in the emitter's own frame (+z forward).</summary>
internal static class ParticleShapeSampler
{
    public static void Sample(ParticleSystem ps, RngState rng, out Vector3 point, out Vector3 direction)
    {
        switch (ps.shape)
        {
            case ParticleShape.Sphere:
                point = InsideUnitSphere(rng) * ps.shapeRadius;
                // A point almost at the centre, as with a zero radius, has no usable outward
                // direction, so a random one replaces it.
                direction = point.LengthSquared() > 1e-10f ? Vector3.Normalize(point) : OnUnitSphere(rng);
                break;
            case ParticleShape.Box:
                Vector3 half = ps.shapeBoxSize * 0.5f;
                point = new Vector3(rng.Float(-half.X, half.X), rng.Float(-half.Y, half.Y), rng.Float(-half.Z, half.Z));
                direction = Vector3.UnitZ;
                break;
            default:
                Cone(ps, rng, out point, out direction);
                break;
        }
    }

    private static void Cone(ParticleSystem ps, RngState rng, out Vector3 point, out Vector3 direction)
    {
        float turn = rng.Float(0f, MathF.Tau);
        // The square root spreads points evenly by area: a draw of 0.25 gives u = 0.5, and half
        // the radius encloses a quarter of the disc.
        float u = MathF.Sqrt(rng.Float(0f, 1f));
        float radius = ps.shapeRadius * u;
        point = new Vector3(MathF.Cos(turn) * radius, MathF.Sin(turn) * radius, 0f);
        // A point further out on the disc leans further out, so the spray opens like a cone.
        float lean = Math.Clamp(ps.shapeAngle, 0f, 90f) * Rotation.Deg2Rad * (ps.shapeRadius > 0f ? u : MathF.Sqrt(rng.Float(0f, 1f)));
        float sin = MathF.Sin(lean);
        direction = new Vector3(MathF.Cos(turn) * sin, MathF.Sin(turn) * sin, MathF.Cos(lean));
    }

    private static Vector3 InsideUnitSphere(RngState rng)
    {
        // Redraws until a point of the enclosing cube falls inside the ball, so the number of
        // draws varies.
        while (true)
        {
            var v = new Vector3(rng.Float(-1f, 1f), rng.Float(-1f, 1f), rng.Float(-1f, 1f));
            if (v.LengthSquared() <= 1f)
            {
                return v;
            }
        }
    }

    public static Vector3 OnUnitSphere(RngState rng)
    {
        // An even z with an even turn covers the sphere evenly, without crowding at the poles.
        float z = rng.Float(-1f, 1f);
        float turn = rng.Float(0f, MathF.Tau);
        float r = MathF.Sqrt(MathF.Max(0f, 1f - (z * z)));
        return new Vector3(MathF.Cos(turn) * r, MathF.Sin(turn) * r, z);
    }
}
