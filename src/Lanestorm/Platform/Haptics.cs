/*
 * Forwards the on/off switch and each preset call to the IHaptics held in a host-local slot, which
 * stays null until something assigns service.
 */
using Lanestorm.Core;

namespace Lanestorm.Platform;

/// <summary>What the game calls for haptics. The service belongs to the running host; without one, nothing happens.</summary>
public static class Haptics
{
    private static readonly HostLocal<IHaptics?> Service = new(static () => null);

    public static IHaptics? service
    {
        get => Service.Value;
        set => Service.Value = value;
    }

    public static bool enabled
    {
        get => service?.enabled ?? false;
        // A value set while no service is installed is dropped, not remembered for one installed
        // later.
        set
        {
            if (service is { } haptics)
            {
                haptics.enabled = value;
            }
        }
    }

    public static void LightImpact() => service?.LightImpact();

    public static void RigidImpact() => service?.RigidImpact();

    public static void Selection() => service?.Selection();

    public static void Success() => service?.Success();

    public static void Failure() => service?.Failure();
}
