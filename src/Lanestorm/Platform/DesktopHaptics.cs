using Lanestorm.Engine.Core;

namespace Lanestorm.Platform;

/// <summary>
/// Haptics on the desktop: a line at debug level per preset. The raylib builds that Raylib-cs ships
/// use the GLFW platform, whose gamepad vibration call only logs that it is unavailable, so no pad
/// is rumbled.
/// </summary>
public sealed class DesktopHaptics : HapticsBase
{
    protected override void Play(HapticPreset preset) => Log.Debug(LogLine(preset));

    /// <summary>Fixed texts, so a wall scrape that plays a preset every physics step builds no strings.</summary>
    private static string LogLine(HapticPreset preset) => preset switch
    {
        HapticPreset.LightImpact => "Haptic: light impact",
        HapticPreset.RigidImpact => "Haptic: rigid impact",
        HapticPreset.Selection => "Haptic: selection",
        HapticPreset.Success => "Haptic: success",
        _ => "Haptic: failure",
    };
}
