/*
 * Packs layer numbers 0 to 31 into the bits of one int, so that testing for a layer takes a single
 * AND.
 */
namespace Lanestorm.Engine.Core;

/// <summary>A set of the 32 layers, one bit each.</summary>
public readonly record struct LayerMask(int value)
{
    public static LayerMask Everything => new(~0);

    public static LayerMask Of(params int[] layers)
    {
        int bits = 0;
        foreach (int layer in layers)
        {
            // Layers 0 and 3 give 1 | 8 = 9; a repeated layer changes nothing.
            bits |= 1 << layer;
        }
        return new LayerMask(bits);
    }

    public bool Contains(int layer) => (value & (1 << layer)) != 0;

    public static implicit operator int(LayerMask mask) => mask.value;
}
