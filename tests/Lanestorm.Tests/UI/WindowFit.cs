using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.UI;

namespace Lanestorm.Tests.UI;

/// <summary>
/// A window of a chosen size on the headless host, and the screen-space graphics of the scene
/// that leave it: what a player at that size would see cut off at an edge.
/// </summary>
public static class WindowFit
{
    /// <summary>
    /// The key counter waits beyond the right edge until a key arrives, and its backing runs on
    /// past the edge while it is in view, so that only its rounded left side shows.
    /// </summary>
    private static readonly string[] MeantToLeaveTheWindow = ["Key Counter"];

    /// <summary>Half a pixel of rounding either way.</summary>
    private const float Tolerance = 0.5f;

    /// <summary>A host with the game's scenes registered whose window is <paramref name="width"/> by <paramref name="height"/>.</summary>
    public static EngineHost Host(int width, int height)
    {
        EngineHost host = GameHost.Create();
        ((HeadlessBackend)host.Backend).ScreenSize = new Vector2(width, height);
        return host;
    }

    /// <summary>Every shown graphic of a screen-space canvas that is not wholly inside the window, named with its path and rectangle.</summary>
    public static List<string> Misfits(EngineHost host, string screen)
    {
        Vector2 window = ((HeadlessBackend)host.Backend).ScreenSize;
        var misfits = new List<string>();
        foreach (Graphic graphic in Object.FindObjectsOfType<Graphic>())
        {
            if (!Shown(graphic) || IsMeantToLeave(graphic.transform))
            {
                continue;
            }
            Rect r = graphic.rectTransform.GetScreenRect();
            if (r.xMin < -Tolerance || r.yMin < -Tolerance || r.xMax > window.X + Tolerance || r.yMax > window.Y + Tolerance)
            {
                misfits.Add($"{screen} at {window.X}x{window.Y}: {PathOf(graphic.transform)} spans x {r.xMin:F0}..{r.xMax:F0}, y {r.yMin:F0}..{r.yMax:F0}");
            }
        }
        return misfits;
    }

    private static bool Shown(Graphic graphic)
    {
        if (!graphic.enabled || !graphic.gameObject.activeInHierarchy || graphic.alpha <= 0f)
        {
            return false;
        }
        Canvas? canvas = graphic.canvas;
        return canvas is not null && canvas.rootCanvas.renderMode == CanvasRenderMode.ScreenSpaceOverlay;
    }

    private static bool IsMeantToLeave(Transform? t)
    {
        for (; t is not null; t = t.parent)
        {
            if (MeantToLeaveTheWindow.Contains(t.gameObject.name))
            {
                return true;
            }
        }
        return false;
    }

    private static string PathOf(Transform t) => t.parent is null ? t.gameObject.name : PathOf(t.parent) + "/" + t.gameObject.name;
}
