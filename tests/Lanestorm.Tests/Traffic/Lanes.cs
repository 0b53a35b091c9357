namespace Lanestorm.Tests.Traffic;

/// <summary>Lane centres by lane count: 6 apart, centred on x = 0.</summary>
public static class Lanes
{
    public static float[] Centres(int lanes) => lanes switch
    {
        3 => [-6f, 0f, 6f],
        4 => [-9f, -3f, 3f, 9f],
        5 => [-12f, -6f, 0f, 6f, 12f],
        _ => [],
    };

    public static bool IsCentre(int lanes, float x) => Centres(lanes).Any(c => MathF.Abs(c - x) < 1e-3f);
}
