namespace Lanestorm.Engine.Rendering;

public enum ParticleSimulationSpace
{
    /// <summary>Particles move and turn with the emitter.</summary>
    Local,

    /// <summary>Particles stay where they were born; a moving emitter leaves a trail.</summary>
    World,
}
