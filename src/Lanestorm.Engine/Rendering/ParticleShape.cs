namespace Lanestorm.Engine.Rendering;

/// <summary>Where particles are born and which way they fly; every shape points along the object's +z.</summary>
public enum ParticleShape
{
    /// <summary>From a disc of the shape radius, spreading up to the shape angle from +z.</summary>
    Cone,

    /// <summary>From inside a ball of the shape radius, outward.</summary>
    Sphere,

    /// <summary>From inside a box of the shape size, along +z.</summary>
    Box,
}
