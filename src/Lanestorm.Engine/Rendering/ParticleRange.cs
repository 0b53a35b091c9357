using Lanestorm.Engine.Core;

namespace Lanestorm.Engine.Rendering;

/// <summary>A value picked at random between two ends for each particle; a single number means both ends.</summary>
public readonly record struct ParticleRange(float min, float max)
{
    public static implicit operator ParticleRange(float value) => new(value, value);

    public float Pick(RngState rng) => min == max ? min : rng.Float(min, max);
}
