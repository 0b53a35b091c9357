namespace Lanestorm.Platform;

/// <summary>The five haptic patterns the game plays.</summary>
public enum HapticPreset
{
    LightImpact,
    RigidImpact,
    Selection,
    Success,
    Failure,
}
