/*
 * Holds colours parsed from hex once, when the class is initialised, and read directly by the
 * models and the game icon. A change here reaches each reader that names the colour. Shade derives
 * variants by scaling and clamping each channel: gold at 1.2 keeps its red at 1 while green rises
 * from 0.79 to about 0.95.
 */
using Lanestorm.Engine.Core;

namespace Lanestorm.Content;

/// <summary>The colours that the models share, so that pieces made apart still fit together.</summary>
public static class Palette
{
    /// <summary>
    /// Also paints the strip of road on the game's icon.
    /// </summary>
    public static readonly Color asphalt = Color.Hex("#3A3D44");
    public static readonly Color laneLine = Color.Hex("#F2F2F2");
    public static readonly Color shoulder = Color.Hex("#6B6E75");
    public static readonly Color bossPurple = Color.Hex("#B14DFF");
    public static readonly Color bossPink = Color.Hex("#FF3DA8");
    /// <summary>
    /// PropGeometry takes its main gold from here, so the key, the coin's face and the chest's
    /// bands change together.
    /// </summary>
    public static readonly Color gold = Color.Hex("#FFC93C");
    public static readonly Color money = Color.Hex("#3DDC84");

    public static readonly Color glass = Color.Hex("#1B2431");
    public static readonly Color tyre = Color.Hex("#1D1E21");
    public static readonly Color plastic = Color.Hex("#2A2C31");
    public static readonly Color chrome = Color.Hex("#D5DAE1");
    public static readonly Color rimSilver = Color.Hex("#BFC5CE");
    public static readonly Color lens = Color.Hex("#F4F0DC");
    public static readonly Color archShadow = Color.Hex("#16171A");
    public static readonly Color interior = Color.Hex("#30323A");
    public static readonly Color brakeRed = Color.Hex("#D0202C");
    public static readonly Color headlightBeam = Color.Hex("#FFF1C9");
    public static readonly Color concrete = Color.Hex("#A7A39B");
    public static readonly Color barrierSteel = Color.Hex("#B9BEC6");
    public static readonly Color windowDark = Color.Hex("#2C3A4F");
    public static readonly Color windowLit = Color.Hex("#FFD98A");

    /// <summary>The same hue lighter (k above 1) or darker (below 1), alpha kept.</summary>
    public static Color Shade(Color c, float k) =>
        new(Math.Clamp(c.r * k, 0f, 1f), Math.Clamp(c.g * k, 0f, 1f), Math.Clamp(c.b * k, 0f, 1f), c.a);
}
