using Lanestorm.Engine.Core;
using Lanestorm.Engine.Hosting;
using Lanestorm.Engine.UI;

namespace Lanestorm.Tests.UI;

/// <summary>Taps on UI elements of the running scene, where the window shows them.</summary>
public static class UiTaps
{
    /// <summary>The middle of an element in window pixels, y up, as laid out now.</summary>
    public static Vector2 CentreOf(GameObject element) => element.GetComponent<RectTransform>()!.GetScreenRect().center;

    /// <summary>Presses and releases on an element: two frames.</summary>
    public static void Tap(EngineHost host, GameObject element)
    {
        Vector2 at = CentreOf(element);
        host.Input.Click(at.X, at.Y);
        host.Step();
        host.Step();
    }
}
