namespace Lanestorm.Platform;

/// <summary>Haptics for tests: remembers every preset that passed the switch, in order.</summary>
public sealed class ScriptedHaptics : HapticsBase
{
    public List<HapticPreset> played { get; } = new();

    /// <summary>Installs a fresh one as the running host's haptics service.</summary>
    public static ScriptedHaptics Install()
    {
        var haptics = new ScriptedHaptics();
        Haptics.service = haptics;
        return haptics;
    }

    protected override void Play(HapticPreset preset) => played.Add(preset);
}
