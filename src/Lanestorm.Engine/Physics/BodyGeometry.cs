using Jitter2.LinearMath;
using Lanestorm.Engine.Core;

namespace Lanestorm.Engine.Physics;

/// <summary>Where colliders sit inside their body, and the mass properties that follow.</summary>
internal static class BodyGeometry
{
    /// <summary>
    /// The collider's box in the space of <paramref name="frame"/> (its position and rotation,
    /// with the frame's scale applied). False when the collider is not at or below the frame.
    /// Non-uniform scale under a rotated child is taken along the box's own axes.
    /// </summary>
    public static bool TryPoseIn(Collider c, Transform frame, out ShapePose pose)
    {
        c.LocalBox(out Vector3 center, out Vector3 size);
        Vector3 p = center;
        Quaternion r = Quaternion.Identity;
        for (Transform? t = c.transform; t != frame; t = t.parent)
        {
            if (t is null)
            {
                pose = default;
                return false;
            }
            Vector3 s = t.localScale;
            p = t.localPosition + Vector3.Transform(p * s, t.localRotation);
            size *= Vector3.Abs(s);
            r = t.localRotation * r;
        }
        Vector3 frameScale = frame.lossyScale;
        pose = new ShapePose(p * frameScale, r, size * Vector3.Abs(frameScale));
        return true;
    }

    /// <summary>
    /// Whether the collider's pose in <paramref name="frame"/> may differ from what it was at
    /// <paramref name="since"/> (a count of <see cref="Transform.localChanges"/>): a transform
    /// from the collider up to the frame changed its own values, or the frame or one above it
    /// changed its scale or parent, or the collider is no longer below the frame.
    /// </summary>
    public static bool MayHaveMoved(Collider c, Transform frame, long since)
    {
        Transform? t = c.transform;
        for (; t != frame; t = t.parent)
        {
            if (t is null || t.localChangedAt > since)
            {
                return true;
            }
        }
        for (; t is not null; t = t.parent)
        {
            if (t.scaleChangedAt > since)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The volume centre of the solid (non-trigger) colliders; zero when there are none.</summary>
    public static Vector3 CenterOfVolume(List<Collider> colliders)
    {
        Vector3 sum = Vector3.Zero;
        float volume = 0f;
        foreach (Collider c in colliders)
        {
            if (c.isTrigger)
            {
                continue;
            }
            float v = Volume(c.pose);
            sum += c.pose.center * v;
            volume += v;
        }
        return volume > 0f ? sum / volume : Vector3.Zero;
    }

    /// <summary>
    /// The inertia of one unit of mass spread over the solid colliders by volume, about
    /// <paramref name="centerOfMass"/>; a unit sphere-like tensor when there are none.
    /// </summary>
    public static JSymmetricMatrix InertiaPerMass(List<Collider> colliders, Vector3 centerOfMass)
    {
        float total = 0f;
        foreach (Collider c in colliders)
        {
            if (!c.isTrigger)
            {
                total += Volume(c.pose);
            }
        }
        if (total <= 0f)
        {
            return JSymmetricMatrix.Identity;
        }
        float xx = 0, xy = 0, xz = 0, yy = 0, yz = 0, zz = 0;
        foreach (Collider c in colliders)
        {
            if (c.isTrigger)
            {
                continue;
            }
            float w = Volume(c.pose) / total;
            Vector3 s = c.pose.size;
            Vector3 box = new((s.Y * s.Y + s.Z * s.Z) / 12f, (s.X * s.X + s.Z * s.Z) / 12f, (s.X * s.X + s.Y * s.Y) / 12f);
            Matrix4x4 m = Matrix4x4.CreateFromQuaternion(c.pose.rotation);
            Vector3 a = new(m.M11, m.M12, m.M13);
            Vector3 b = new(m.M21, m.M22, m.M23);
            Vector3 e = new(m.M31, m.M32, m.M33);
            Vector3 d = c.pose.center - centerOfMass;
            float d2 = d.LengthSquared();
            // R·diag(box)·Rᵀ, the columns of R being the turned box axes a, b, e; plus the parallel-axis term.
            xx += w * (box.X * a.X * a.X + box.Y * b.X * b.X + box.Z * e.X * e.X + d2 - d.X * d.X);
            yy += w * (box.X * a.Y * a.Y + box.Y * b.Y * b.Y + box.Z * e.Y * e.Y + d2 - d.Y * d.Y);
            zz += w * (box.X * a.Z * a.Z + box.Y * b.Z * b.Z + box.Z * e.Z * e.Z + d2 - d.Z * d.Z);
            xy += w * (box.X * a.X * a.Y + box.Y * b.X * b.Y + box.Z * e.X * e.Y - d.X * d.Y);
            xz += w * (box.X * a.X * a.Z + box.Y * b.X * b.Z + box.Z * e.X * e.Z - d.X * d.Z);
            yz += w * (box.X * a.Y * a.Z + box.Y * b.Y * b.Z + box.Z * e.Y * e.Z - d.Y * d.Z);
        }
        const float floor = 1e-6f;
        return new JSymmetricMatrix(MathF.Max(xx, floor), xy, xz, MathF.Max(yy, floor), yz, MathF.Max(zz, floor));
    }

    private static float Volume(ShapePose pose) => MathF.Max(pose.size.X * pose.size.Y * pose.size.Z, 1e-9f);
}
