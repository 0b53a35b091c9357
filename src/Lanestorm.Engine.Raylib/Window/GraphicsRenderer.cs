namespace Lanestorm.Engine.Raylib.Window;

/// <summary>
/// What draws the window. Software rasterisers shade every sample of a multisampled frame on the
/// CPU, which about doubles the cost of a frame for a little smoothing, so they get a window
/// without it. Multisampling is fixed when the window is created, before the driver can be asked,
/// so the choice rests on the driver named last time, else on what the system shows of a GPU.
/// </summary>
public static class GraphicsRenderer
{
    private const string Marker = "> Renderer:";

    private static readonly string[] SoftwareNames =
    [
        "llvmpipe", "softpipe", "swrast", "swiftshader", "software rasterizer", "gdi generic", "microsoft basic render",
    ];

    /// <summary>The renderer's name from the last window opened, or null before raylib has reported it.</summary>
    public static string? Name { get; private set; }

    /// <summary>Whether a renderer of this name draws on the CPU.</summary>
    public static bool IsSoftware(string? name)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            return false;
        }
        foreach (string software in SoftwareNames)
        {
            if (name.Contains(software, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Whether the next window will be drawn in software: as the renderer remembered from the last
    /// run says, else as the environment forces, else (on Linux) when no GPU device is present.
    /// </summary>
    public static bool ExpectSoftware(string? remembered, Func<string, string?> environment, bool linuxWithoutGpuDevice)
    {
        if (!string.IsNullOrWhiteSpace(remembered))
        {
            return IsSoftware(remembered);
        }
        string? forced = environment("LIBGL_ALWAYS_SOFTWARE");
        if (forced is "1" or "true" or "yes")
        {
            return true;
        }
        return IsSoftware(environment("GALLIUM_DRIVER")) || linuxWithoutGpuDevice;
    }

    /// <summary>On Linux: neither a DRM device nor a proprietary driver's device node exists.</summary>
    public static bool LinuxWithoutGpuDevice()
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }
        try
        {
            bool dri = Directory.Exists("/dev/dri") && Directory.EnumerateFileSystemEntries("/dev/dri").Any();
            bool nvidia = File.Exists("/dev/nvidia0") || File.Exists("/dev/nvidiactl");
            return !dri && !nvidia;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A device folder we may not read is still a device: assume the GPU draws.
            return false;
        }
    }

    /// <summary>Picks the renderer's name out of one of raylib's messages, if it is the one that names it.</summary>
    internal static void Notice(ReadOnlySpan<char> message)
    {
        int at = message.IndexOf(Marker, StringComparison.Ordinal);
        if (at >= 0)
        {
            Name = message[(at + Marker.Length)..].Trim().ToString();
        }
    }
}
