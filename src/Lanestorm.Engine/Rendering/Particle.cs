using Lanestorm.Engine.Core;

namespace Lanestorm.Engine.Rendering;

/// <summary>One live particle. Position and velocity are in the system's simulation space.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float age;
    public float lifetime;
    public float startSize;
    public Color startColor;

    /// <summary>Degrees: a billboard's spin, or a cube's turn about its own axis.</summary>
    public float rotation;
    public float rotationSpeed;

    /// <summary>A cube's tumbling axis.</summary>
    public Vector3 axis;

    public readonly float normalizedAge => lifetime <= 0f ? 1f : age / lifetime;
}
