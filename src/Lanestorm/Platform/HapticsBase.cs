namespace Lanestorm.Platform;

/// <summary>The global switch in front of the presets: while it is off, no preset reaches <see cref="Play"/>.</summary>
public abstract class HapticsBase : IHaptics
{
    public bool enabled { get; set; } = true;

    public void LightImpact() => Request(HapticPreset.LightImpact);

    public void RigidImpact() => Request(HapticPreset.RigidImpact);

    public void Selection() => Request(HapticPreset.Selection);

    public void Success() => Request(HapticPreset.Success);

    public void Failure() => Request(HapticPreset.Failure);

    /// <summary>Plays one preset; only called while the switch is on.</summary>
    protected abstract void Play(HapticPreset preset);

    private void Request(HapticPreset preset)
    {
        if (enabled)
        {
            Play(preset);
        }
    }
}
