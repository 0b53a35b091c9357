using Lanestorm.Core;

namespace Lanestorm.DevTools;

/// <summary>
/// The keyboard shortcuts kept for building levels and checking the game (arrows, B, M, U,
/// Space's preview) work only when the run was started with --dev.
/// </summary>
public static class DevShortcuts
{
    private static readonly HostLocal<bool> Enabled = new(static () => false);

    public static bool enabled
    {
        get => Enabled.Value;
        set => Enabled.Value = value;
    }
}
