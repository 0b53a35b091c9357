using Lanestorm.Engine.Core;

namespace Lanestorm.Engine.Rendering;

/// <summary>Exhaust puffs, sparks, confetti, the turbo warp. (Simulation filled in by the rendering module.)</summary>
public sealed class ParticleSystem : Behaviour
{
    protected internal override void OnEnable() => World.Current.Rendering.particleSystems.Add(this);

    protected internal override void OnDisable() => World.Current.Rendering.particleSystems.Remove(this);
}
