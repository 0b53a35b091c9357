namespace Lanestorm.Engine.Tweening;

/// <summary>Rotations take the shorter way (spherical interpolation); a relative end turns the start by the value.</summary>
internal readonly struct QuaternionMath : ITweenMath<Quaternion>
{
    public static Quaternion Lerp(Quaternion from, Quaternion to, float t) =>
        t == 0f ? from : t == 1f ? to : Quaternion.Normalize(Quaternion.Slerp(from, to, t));

    public static Quaternion Add(Quaternion start, Quaternion by) => Quaternion.Normalize(start * by);
}
