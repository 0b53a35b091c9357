using Lanestorm.Engine.Core;

namespace Lanestorm.Platform;

/// <summary>The car's engine sound, synthesised from an engine speed, a gas-pedal flag and a master volume.</summary>
public sealed class EngineSound : Behaviour
{
    /// <summary>Current engine speed in revolutions per minute.</summary>
    public float engineRpm;

    public bool gas;
    public float masterVolume;
}
