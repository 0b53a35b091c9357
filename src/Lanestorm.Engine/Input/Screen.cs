/*
 * Reads the current world's polled screenSize at each access, dropping any fraction of a pixel.
 */
using Lanestorm.Engine.Core;

namespace Lanestorm.Engine.Input;

/// <summary>The window's size in pixels.</summary>
public static class Screen
{
    public static int width => (int)World.Current.Input.screenSize.X;

    public static int height => (int)World.Current.Input.screenSize.Y;
}
