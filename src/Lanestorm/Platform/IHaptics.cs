namespace Lanestorm.Platform;

/// <summary>The haptics service: one global switch and five presets.</summary>
public interface IHaptics
{
    /// <summary>While false every preset does nothing.</summary>
    bool enabled { get; set; }

    void LightImpact();

    void RigidImpact();

    void Selection();

    void Success();

    void Failure();
}
