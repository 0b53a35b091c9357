namespace Lanestorm.TestSupport;

/// <summary>A fact that needs a display to open a window; skipped, with the reason, on a Linux machine without one.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (OperatingSystem.IsLinux()
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Skip = "No display (DISPLAY is empty): run under xvfb-run to open the window.";
        }
    }
}
