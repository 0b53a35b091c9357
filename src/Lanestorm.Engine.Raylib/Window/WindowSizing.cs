namespace Lanestorm.Engine.Raylib.Window;

/// <summary>Chooses the window's size before it opens.</summary>
public static class WindowSizing
{
    /// <summary>Room left for a title bar and a task bar when the window must shrink to fit.</summary>
    public const int MonitorMargin = 64;

    /// <summary>
    /// The size to open at: the requested one, else the remembered one, else 540×960; scaled
    /// down, keeping its shape, to fit a monitor of <paramref name="monitor"/> pixels (when known),
    /// and never below the minimum size.
    /// </summary>
    public static (int Width, int Height) Choose((int Width, int Height)? requested, WindowSettings? remembered, (int Width, int Height) monitor)
    {
        (int w, int h) = requested ?? (remembered is WindowSettings r ? (r.Width, r.Height) : (RaylibOptions.DefaultWidth, RaylibOptions.DefaultHeight));
        w = Math.Max(w, 1);
        h = Math.Max(h, 1);
        if (monitor.Width > 0 && monitor.Height > 0)
        {
            float room = MathF.Min((monitor.Width - MonitorMargin) / (float)w, (monitor.Height - MonitorMargin) / (float)h);
            if (room < 1f)
            {
                w = (int)MathF.Floor(w * room);
                h = (int)MathF.Floor(h * room);
            }
        }
        return (Math.Max(w, RaylibOptions.MinimumWidth), Math.Max(h, RaylibOptions.MinimumHeight));
    }
}
