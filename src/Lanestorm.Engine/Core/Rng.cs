namespace Lanestorm.Engine.Core;

/// <summary>The game's one source of randomness. Both ends of every range are included.</summary>
public static class Rng
{
    public static int Int(int min, int max) => World.Current.Rng.Int(min, max);

    public static float Float(float min, float max) => World.Current.Rng.Float(min, max);

    /// <summary>A uniform integer in [min, max): for picking an index.</summary>
    public static int Index(int count) => count <= 0 ? 0 : World.Current.Rng.Int(0, count - 1);

    public static float Value => World.Current.Rng.Float(0f, 1f);

    public static Vector3 InsideUnitSphere()
    {
        RngState rng = World.Current.Rng;
        while (true)
        {
            var v = new Vector3(rng.Float(-1f, 1f), rng.Float(-1f, 1f), rng.Float(-1f, 1f));
            if (v.LengthSquared() <= 1f)
            {
                return v;
            }
        }
    }

    public static void Seed(int seed) => World.Current.Rng.Reseed(seed);
}
