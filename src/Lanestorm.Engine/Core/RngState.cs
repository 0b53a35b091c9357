/*
 * Produces a repeatable pseudo-random sequence from a 32-bit seed. Reseed expands the seed into
 * four state words through SplitMix, NextUInt advances them, and Int and Float each consume one
 * draw, so adding or reordering calls changes later results.
 */
namespace Lanestorm.Engine.Core;

/// <summary>A small, fast, seedable generator (xoshiro128**). One per host.</summary>
public sealed class RngState
{
    private uint _s0, _s1, _s2, _s3;

    public RngState(int seed) => Reseed(seed);

    public void Reseed(int seed)
    {
        // Casting through uint keeps a negative seed from being sign-extended.
        ulong x = (ulong)(uint)seed + 0x9E3779B97F4A7C15UL;
        _s0 = (uint)SplitMix(ref x);
        _s1 = (uint)SplitMix(ref x);
        _s2 = (uint)SplitMix(ref x);
        _s3 = (uint)SplitMix(ref x);
    }

    public uint NextUInt()
    {
        uint result = BitOperations.RotateLeft(_s1 * 5, 7) * 9;
        // Taken before _s1 changes; the XORs below also depend on their order.
        uint t = _s1 << 9;
        _s2 ^= _s0;
        _s3 ^= _s1;
        _s1 ^= _s2;
        _s0 ^= _s3;
        _s2 ^= t;
        _s3 = BitOperations.RotateLeft(_s3, 11);
        return result;
    }

    /// <summary>A uniform integer in [min, max], both ends included.</summary>
    public int Int(int min, int max)
    {
        if (max < min)
        {
            (min, max) = (max, min);
        }
        // Widening to long keeps the full int range from overflowing; Int(1, 6) has span 6.
        ulong span = (ulong)((long)max - min + 1);
        return (int)(min + (long)(NextUInt() % span));
    }

    /// <summary>A uniform float in [min, max], both ends included.</summary>
    public float Float(float min, float max)
    {
        // The top 24 bits fit a float exactly, and dividing by their maximum makes both 0 and 1
        // reachable.
        float u = (NextUInt() >> 8) / 16777215f;
        return min + ((max - min) * u);
    }

    private static ulong SplitMix(ref ulong x)
    {
        ulong z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
